namespace Vantorra.Content.Levels;

/// <summary>The weather a level starts with.</summary>
public enum LevelWeather
{
    None,
    Rain,
    Hail,
    SandStorm,
}
