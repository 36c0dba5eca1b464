using Vantorra.Engine;

namespace Vantorra.Game.Tests.World;

/// <summary>Fixture helpers for components whose own start-up must stay out of a test.</summary>
internal static class GameSingletons
{
    /// <summary>
    /// A component on an inactive object: its fields can be read and written, but it never wakes or updates,
    /// so the owner's own start-up logic stays out of these tests.
    /// </summary>
    public static T Dormant<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go.AddComponent<T>();
    }
}
