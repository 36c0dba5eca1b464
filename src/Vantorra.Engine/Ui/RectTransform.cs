using System.Numerics;

namespace Vantorra.Engine;

/// <summary>
/// Places a UI object inside its parent's rectangle. Canvas units: the canvas is at least
/// 1920×1080 (see <see cref="UiSystem"/>), origin at the top-left, Y downwards; so anchor (0,0) is
/// the parent's top-left corner and (1,1) its bottom-right, and a positive AnchoredPosition.Y moves down.
/// The object's Transform.LocalScale (X, Y) scales the rectangle and its children around the pivot;
/// rotation is not applied to UI.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>Point of the rectangle (0..1 each axis) that AnchoredPosition places and scaling keeps fixed.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors, in canvas units.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Anchors the rectangle to fill its parent, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>Size of the rectangle before any scaling, in canvas units.</summary>
    public Vector2 LocalSize
    {
        get
        {
            var parent = ParentSize();
            return (AnchorMax - AnchorMin) * parent + SizeDelta;
        }
    }

    /// <summary>The rectangle on the canvas, through every parent rectangle and scale.</summary>
    public UiRect WorldRect
    {
        get
        {
            GetWorldFrame(out var rect, out _);
            return rect;
        }
    }

    /// <summary>The canvas rectangle and the accumulated scale (for corner radii and font sizes).</summary>
    public void GetWorldFrame(out UiRect rect, out Vector2 scale)
    {
        Frame(out var origin, out scale, out var size);
        var worldSize = size * scale;
        rect = new UiRect(origin.X, origin.Y, worldSize.X, worldSize.Y);
    }

    private void Frame(out Vector2 origin, out Vector2 scale, out Vector2 size)
    {
        var parentRt = ParentRect();
        Vector2 parentOrigin, parentScale, parentSize;
        if (parentRt == null)
        {
            parentOrigin = Vector2.Zero;
            parentScale = Vector2.One;
            parentSize = CanvasSize();
        }
        else
        {
            parentRt.Frame(out parentOrigin, out parentScale, out parentSize);
        }
        size = (AnchorMax - AnchorMin) * parentSize + SizeDelta;
        var anchorLo = AnchorMin * parentSize;
        var anchorHi = AnchorMax * parentSize;
        var pivotLocal = anchorLo + (anchorHi - anchorLo) * Pivot + AnchoredPosition;
        var ls = Transform.LocalScale;
        scale = parentScale * new Vector2(ls.X, ls.Y);
        origin = parentOrigin + pivotLocal * parentScale - Pivot * size * scale;
    }

    /// <summary>The nearest parent's RectTransform, stopping at a canvas (its children lay out against the screen).</summary>
    internal RectTransform? ParentRect()
    {
        if (GetComponent<Canvas>() != null) return null;
        var p = Transform.Parent;
        if (p == null) return null;
        var go = p.GameObject;
        if (go.GetComponent<Canvas>() != null) return null;
        return go.GetComponent<RectTransform>();
    }

    private Vector2 ParentSize()
    {
        var p = ParentRect();
        return p == null ? CanvasSize() : p.LocalSize;
    }

    private Vector2 CanvasSize() => Runtime.Ui.CanvasSize;
}
