namespace Vantorra.Game.World;

/// <summary>Switches the level's weather effects on and off and starts the gameplay music.</summary>
public class WeatherController : Component
{
    public static WeatherController? _instance;
    public GameObject?[] rainParticles = Array.Empty<GameObject?>();
    public GameObject?[] snowParticles = Array.Empty<GameObject?>();
    public GameObject?[] HailParticles = Array.Empty<GameObject?>();
    public GameObject?[] SandStormParticles = Array.Empty<GameObject?>();

    /// <summary>Weak machines get no weather at all, so there is nothing to switch or clear there.</summary>
    private static bool CanShowWeather => deviceinfo.deviceLevel >= 3;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        var audio = AudioManager._instance;
        if (audio.Exists()) audio!.GameplayMusic_Play();
    }

    public void RainMethod() => Switch(rainParticles, true);

    public void SnowMethod() => Switch(snowParticles, true);

    public void HailMethod() => Switch(HailParticles, true);

    public void SandStormMethod() => Switch(SandStormParticles, true);

    /// <summary>Called before a level is left, so the next one starts dry.</summary>
    public void ClearWeatherEffects()
    {
        Switch(rainParticles, false);
        Switch(snowParticles, false);
        Switch(HailParticles, false);
        Switch(SandStormParticles, false);
    }

    private static void Switch(GameObject?[] effects, bool on)
    {
        if (!CanShowWeather) return;
        for (int i = 0; i < effects.Length; i++)
        {
            if (effects[i].Exists()) effects[i]!.SetActive(on);
        }
    }
}
