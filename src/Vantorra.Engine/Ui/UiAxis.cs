using System.Numerics;

namespace Vantorra.Engine;

/// <summary>Shared geometry of sliders and scrollbars along their direction.</summary>
internal static class UiAxis
{
    public static bool IsVertical(SliderDirection d) => d is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    /// <summary>Where <paramref name="p"/> lies along <paramref name="area"/> in the value's direction, 0..1.</summary>
    public static float Normalized(UiRect area, SliderDirection d, Vector2 p)
    {
        float t = IsVertical(d)
            ? (area.Height > 0f ? (p.Y - area.Y) / area.Height : 0f)
            : (area.Width > 0f ? (p.X - area.X) / area.Width : 0f);
        t = MathUtil.Clamp01(t);
        return d is SliderDirection.RightToLeft or SliderDirection.BottomToTop ? 1f - t : t;
    }

    /// <summary>Offset of <paramref name="p"/> from <paramref name="center"/> along the axis, in canvas units.</summary>
    public static float Along(SliderDirection d, Vector2 p) => IsVertical(d) ? p.Y : p.X;

    /// <summary>Sets anchors so that <paramref name="rt"/> spans [lo, hi] of its parent along the value's direction.</summary>
    public static void Span(RectTransform rt, SliderDirection d, float lo, float hi)
    {
        switch (d)
        {
            case SliderDirection.LeftToRight:
                rt.AnchorMin = new Vector2(lo, 0f); rt.AnchorMax = new Vector2(hi, 1f); break;
            case SliderDirection.RightToLeft:
                rt.AnchorMin = new Vector2(1f - hi, 0f); rt.AnchorMax = new Vector2(1f - lo, 1f); break;
            case SliderDirection.TopToBottom:
                rt.AnchorMin = new Vector2(0f, lo); rt.AnchorMax = new Vector2(1f, hi); break;
            default:
                rt.AnchorMin = new Vector2(0f, 1f - hi); rt.AnchorMax = new Vector2(1f, 1f - lo); break;
        }
    }

    /// <summary>The rectangle a handle or fill slides in: its parent's, or the widget's own.</summary>
    public static UiRect SlideArea(RectTransform? handle, RectTransform? fill, RectTransform own)
    {
        var part = handle ?? fill;
        var parent = part?.ParentRect();
        return (parent ?? own).WorldRect;
    }
}
