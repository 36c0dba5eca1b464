namespace Vantorra.Game.Menus;

/// <summary>Puts one marker where another object is: in canvas space for interface rectangles, in the world otherwise.</summary>
public static class UiPlacement
{
    /// <summary>The gap from <paramref name="marker"/> to <paramref name="target"/>, in the space the marker is placed in.</summary>
    public static System.Numerics.Vector3 Gap(Transform marker, Transform target)
    {
        var rect = marker.GameObject.GetComponent<RectTransform>();
        var goal = target.GameObject.GetComponent<RectTransform>();
        if (rect == null || goal == null) return target.Position - marker.Position;
        var gap = goal.WorldRect.Center - rect.WorldRect.Center;
        return new System.Numerics.Vector3(gap.X, gap.Y, 0f);
    }

    /// <summary>Moves <paramref name="marker"/> by <paramref name="step"/>, a part of its gap as given by <see cref="Gap"/>.</summary>
    public static void Move(Transform marker, System.Numerics.Vector3 step)
    {
        var rect = marker.GameObject.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition += new System.Numerics.Vector2(step.X, step.Y);
        else marker.Position += step;
    }
}
