using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.Splash;

/// <summary>
/// The picture behind the splash: a night sky with stars and a moon, a glow low over the line, hills, the
/// depot's sheds with lit windows, a signal by the track, the ground and the track itself.
/// </summary>
public static class SplashBackdrop
{
    private const float Overhang = 1200f;

    private static readonly Color Glow = Color.Rgb(40, 56, 88);
    private static readonly Color FarHills = Color.Rgb(23, 31, 48);
    private static readonly Color Hills = Color.Rgb(19, 26, 40);
    private static readonly Color Shed = Color.Rgb(27, 35, 52);
    private static readonly Color ShedRoof = Color.Rgb(34, 43, 62);
    private static readonly Color Window = Color.Rgb(255, 200, 110).WithAlpha(0.55f);
    private static readonly Color Ground = Color.Rgb(16, 22, 33);
    private static readonly Color Ballast = Color.Rgb(38, 44, 58);
    private static readonly Color Sleeper = Color.Rgb(28, 32, 41);
    private static readonly Color Rail = Color.Rgb(150, 158, 172);
    private static readonly Color Mast = Color.Rgb(48, 54, 66);

    // Stars at fixed places, so every start looks the same: x, y, size.
    private static readonly Vector3[] Stars =
    {
        new(120f, 90f, 6f), new(310f, 210f, 4f), new(480f, 60f, 5f), new(690f, 150f, 3f), new(1240f, 70f, 5f),
        new(1420f, 190f, 4f), new(1610f, 300f, 4f), new(1790f, 240f, 4f), new(220f, 380f, 3f), new(1700f, 420f, 3f),
        new(880f, 40f, 3f), new(1050f, 130f, 4f), new(1880f, 60f, 3f), new(60f, 290f, 4f), new(560f, 330f, 3f),
    };

    // The depot's sheds along the horizon: left edge, width, height, window rows.
    private static readonly Vector4[] Sheds =
    {
        new(40f, 300f, 150f, 2f), new(330f, 180f, 100f, 1f), new(1420f, 220f, 120f, 1f), new(1630f, 330f, 170f, 2f),
    };

    /// <summary>Builds the sky and the line in the 1920 by 1080 stage <paramref name="t"/>; gives back the signal's two lamps.</summary>
    public static (Image Stop, Image Go) Build(Transform t, float horizon, Color night)
    {
        // The night only down to the line, where the ground takes over: every pixel painted once, not twice.
        var sky = PanelKit.Rect(t, "Sky", Vector2.Zero, new Vector2(-Overhang, -Overhang), new Vector2(1920f + 2f * Overhang, horizon + Overhang))
            .GameObject.AddComponent<Image>();
        sky.Color = night;
        sky.RaycastTarget = false;
        foreach (var s in Stars) PanelKit.Dot(t, "Star", s.X, s.Y, s.Z, new Color(1f, 1f, 1f, 0.18f + s.Z * 0.05f));
        var moon = PanelKit.Dot(t, "Moon", 1500f, 120f, 96f, Color.Rgb(250, 228, 170));
        moon.DropShadow = true;
        moon.ShadowColor = Color.Rgb(250, 228, 170).WithAlpha(0.2f);
        moon.ShadowOffset = Vector2.Zero;
        moon.ShadowSoftness = 24f;
        // A soft glow over the line: one band whose pre-blurred shadow carries the fade, a single layer deep.
        var glow = PanelKit.Shape(t, "Glow", -20f, horizon - 150f, 1960f, 200f, Glow.WithAlpha(0.13f), 100f);
        glow.DropShadow = true;
        glow.ShadowColor = Glow;
        glow.ShadowOffset = Vector2.Zero;
        glow.ShadowSoftness = 260f;
        PanelKit.Dot(t, "Far Hill", -260f, horizon - 200f, 1000f, FarHills);
        PanelKit.Dot(t, "Far Hill", 1100f, horizon - 240f, 1200f, FarHills);
        PanelKit.Dot(t, "Hill", 420f, horizon - 120f, 900f, Hills);
        foreach (var s in Sheds) BuildShed(t, s, horizon);
        var lamps = BuildSignal(t, 1330f, horizon);

        // The line runs on past the picture's edges, for windows wider or taller than it.
        var ground = PanelKit.Rect(t, "Ground", Vector2.Zero, new Vector2(-Overhang, horizon), new Vector2(1920f + 2f * Overhang, 1080f - horizon + Overhang))
            .GameObject.AddComponent<Image>();
        ground.Color = Ground;
        ground.RaycastTarget = false;
        PanelKit.Shape(t, "Ballast", -Overhang, horizon - 2f, 1920f + 2f * Overhang, 26f, Ballast, 6f);
        for (float x = 12f - Overhang; x < 1920f + Overhang; x += 52f) PanelKit.Shape(t, "Sleeper", x, horizon + 2f, 30f, 14f, Sleeper, 3f);
        PanelKit.Shape(t, "Rail", -Overhang, horizon - 4f, 1920f + 2f * Overhang, 8f, Rail, 3f);
        return lamps;
    }

    private static void BuildShed(Transform t, Vector4 s, float horizon)
    {
        float top = horizon - s.Z;
        PanelKit.Shape(t, "Shed Roof", s.X - 10f, top - 14f, s.Y + 20f, 24f, ShedRoof, 6f);
        PanelKit.Shape(t, "Shed", s.X, top, s.Y, s.Z, Shed, 4f);
        int columns = (int)((s.Y - 30f) / 44f);
        for (int row = 0; row < (int)s.W; row++)
        {
            for (int c = 0; c < columns; c++)
            {
                // Some windows dark, in a fixed pattern.
                if ((c * 7 + row * 3) % 5 == 0) continue;
                PanelKit.Shape(t, "Window", s.X + 24f + c * 44f, top + 26f + row * 56f, 22f, 28f, Window, 3f);
            }
        }
    }

    // A mast with a two-lamp head: red over green.
    private static (Image Stop, Image Go) BuildSignal(Transform t, float x, float horizon)
    {
        PanelKit.Shape(t, "Signal Mast", x, horizon - 190f, 10f, 190f, Mast, 3f);
        PanelKit.Shape(t, "Signal Head", x - 18f, horizon - 250f, 46f, 92f, Color.Rgb(20, 22, 28), 14f);
        return (Lamp(t, "Stop Lamp", x - 6f, horizon - 240f), Lamp(t, "Go Lamp", x - 6f, horizon - 194f));
    }

    private static Image Lamp(Transform t, string name, float x, float y)
    {
        var lamp = PanelKit.Dot(t, name, x, y, 22f, SplashTrainRun.Unlit);
        lamp.ShadowOffset = Vector2.Zero;
        lamp.ShadowSoftness = 18f;
        return lamp;
    }
}
