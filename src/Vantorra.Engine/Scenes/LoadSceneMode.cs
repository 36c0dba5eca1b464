namespace Vantorra.Engine;

public enum LoadSceneMode
{
    /// <summary>Unloads every scene but the persistent one, then loads.</summary>
    Single,

    /// <summary>Adds the scene beside the loaded ones.</summary>
    Additive,
}
