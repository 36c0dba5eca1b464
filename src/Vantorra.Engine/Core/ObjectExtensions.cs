namespace Vantorra.Engine;

/// <summary>The one test for "this reference still points at a live object".</summary>
public static class ObjectExtensions
{
    /// <summary>False for null and for objects whose destroy has taken effect.</summary>
    public static bool Exists(this GameObject? target) => target is not null && !target.IsDestroyed;

    /// <summary>False for null, for destroyed components and for components of destroyed objects.</summary>
    public static bool Exists(this Component? target) => target is not null && !target.IsDestroyed;

    /// <summary>False for null and for transforms of destroyed objects.</summary>
    public static bool Exists(this Transform? target) => target is not null && !target.GameObject.IsDestroyed;
}
