namespace Vantorra.Content.Levels;

/// <summary>What the land around a level's track looks like.</summary>
public enum SceneryKind
{
    Forest,
    City,
    Desert,
}
