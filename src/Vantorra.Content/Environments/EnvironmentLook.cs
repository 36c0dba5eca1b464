using Vantorra.Content.Levels;
using Vantorra.Engine;
using Vantorra.Game.Flow;

namespace Vantorra.Content.Environments;

/// <summary>Sky, ambient light and fog for a level: day or night, closer fog in rain and sand.</summary>
public static class EnvironmentLook
{
    public static void Apply(RenderSettings settings, LevelLayout layout)
    {
        if (layout.Night)
        {
            settings.UseNightSky();
            settings.AmbientColor = LevelDaylight.NightAmbient;
        }
        else settings.UseDaySky();
        ApplyWeather(settings, layout);
    }

    /// <summary>
    /// The weather's part only, on top of the sky the level's settings chose: how far one sees, and a
    /// sand-coloured or overcast sky by day. Applied when the environment arrives, after those settings.
    /// </summary>
    public static void ApplyWeather(RenderSettings settings, LevelLayout layout)
    {
        settings.FogEnabled = true;
        (settings.FogStart, settings.FogEnd) = layout.Weather switch
        {
            LevelWeather.Rain => (120f, 700f),
            LevelWeather.Hail => (110f, 650f),
            LevelWeather.SandStorm => (60f, 420f),
            _ => (180f, 950f),
        };
        if (layout.Weather == LevelWeather.SandStorm)
        {
            settings.SkyTopColor = new Color(0.62f, 0.58f, 0.52f);
            settings.SkyHorizonColor = new Color(0.82f, 0.70f, 0.52f);
            settings.FogColor = settings.SkyHorizonColor;
        }
        else if (layout.Weather is LevelWeather.Rain or LevelWeather.Hail && !layout.Night)
        {
            settings.SkyTopColor = new Color(0.46f, 0.52f, 0.60f);
            settings.SkyHorizonColor = new Color(0.70f, 0.74f, 0.78f);
            settings.FogColor = settings.SkyHorizonColor;
        }
    }

    /// <summary>The sun's intensity: full by day, a faint moonlight at night.</summary>
    public static float SunIntensity(LevelLayout layout) => layout.Night ? 0.25f : 1.21f;
}
