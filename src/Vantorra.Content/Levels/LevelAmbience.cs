namespace Vantorra.Content.Levels;

/// <summary>The ambient sound bed a level starts with.</summary>
public enum LevelAmbience
{
    None,
    Forest,
    City,
    Desert,
}
