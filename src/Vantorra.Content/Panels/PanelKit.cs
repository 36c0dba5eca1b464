using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>Small builders for the panels' pieces: rectangles, rounded cards, labels, icons and buttons.</summary>
public static class PanelKit
{
    /// <summary>A rounded shape whose short sides are half circles: the fill of a bar in a pill-shaped track.</summary>
    public static readonly Sprite RoundEnds = new(SpriteShape.RoundedRect, "Round Ends") { Roundness = 0.5f };

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);

    /// <summary>A rectangle placed by one anchor point, which is also its pivot.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.SetAnchor(anchor);
        rt.Pivot = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.Stretch(inset);
        return rt;
    }

    /// <summary>A rounded panel; with a shadow unless told otherwise.</summary>
    public static Image Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        float radius = PanelStyle.CardRadius, bool shadow = true)
    {
        var image = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        Round(image, color, radius, shadow);
        return image;
    }

    public static void Round(Image image, Color color, float radius, bool shadow)
    {
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.CornerRadius = radius;
        image.DropShadow = shadow;
        if (!shadow) return;
        image.ShadowOffset = new Vector2(0f, 10f);
        image.ShadowSoftness = 26f;
        image.ShadowColor = new Color(0f, 0f, 0f, 0.45f);
    }

    /// <summary>A label; it does not catch the pointer.</summary>
    public static Text Label(Transform parent, string name, string content, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var text = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Alignment = alignment;
        text.Color = color ?? PanelStyle.Ink;
        return text;
    }

    /// <summary>A vector icon; it does not catch the pointer.</summary>
    public static Image Icon(Transform parent, string name, SpriteShape shape, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var image = Rect(parent, name, anchor, position, new Vector2(size, size)).GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Get(shape);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded button with an optional icon left of its caption.</summary>
    public static Button Pill(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        string caption, SpriteShape? icon = null, Color? ink = null)
    {
        var face = Card(parent, name, anchor, position, size, color, PanelStyle.ButtonRadius);
        face.ShadowOffset = new Vector2(0f, 6f);
        face.ShadowSoftness = 14f;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var colour = ink ?? PanelStyle.Ink;
        float iconSize = size.Y * 0.46f;
        float shift = icon == null ? 0f : iconSize * 0.5f + 8f;
        var label = Label(face.Transform, "Caption", caption, Centre, new Vector2(shift, 0f), new Vector2(size.X - 2f * shift, size.Y),
            PanelStyle.BodyText, bold: true, color: colour);
        if (icon != null)
        {
            float textHalf = MathF.Min(caption.Length * PanelStyle.BodyText * 0.33f, (size.X - 2f * shift) * 0.5f);
            Icon(face.Transform, "Icon", icon.Value, Centre, new Vector2(-textHalf - 8f, 0f), iconSize, colour);
        }
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>A round button carrying one icon, with a small caption under it (none when null).</summary>
    public static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color,
        SpriteShape icon, string? caption)
    {
        var face = Rect(parent, name, anchor, position, new Vector2(diameter, diameter)).GameObject.AddComponent<Image>();
        face.Sprite = Sprite.Get(SpriteShape.Circle);
        face.Color = color;
        face.DropShadow = true;
        face.ShadowOffset = new Vector2(0f, 6f);
        face.ShadowSoftness = 14f;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Icon(face.Transform, "Icon", icon, Centre, Vector2.Zero, diameter * 0.48f, PanelStyle.Ink);
        if (caption == null) return button;
        Label(face.Transform, "Caption", caption, BottomCentre, new Vector2(0f, 46f), new Vector2(diameter + 80f, 36f),
            PanelStyle.SmallText, color: PanelStyle.Muted);
        return button;
    }

    /// <summary>A flat round dot placed by its top-left corner; it does not catch the pointer (drawn pictures).</summary>
    public static Image Dot(Transform parent, string name, float x, float y, float diameter, Color color)
    {
        var image = Rect(parent, name, Vector2.Zero, new Vector2(x, y), new Vector2(diameter, diameter)).GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Get(SpriteShape.Circle);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A flat rounded shape placed by its top-left corner; it does not catch the pointer (drawn pictures).</summary>
    public static Image Shape(Transform parent, string name, float x, float y, float width, float height, Color color, float radius)
    {
        var image = Card(parent, name, Vector2.Zero, new Vector2(x, y), new Vector2(width, height), color, radius, shadow: false);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A thin horizontal rule.</summary>
    public static Image Rule(Transform parent, string name, Vector2 anchor, Vector2 position, float width)
    {
        var image = Rect(parent, name, anchor, position, new Vector2(width, 3f)).GameObject.AddComponent<Image>();
        image.Color = PanelStyle.Divider;
        image.RaycastTarget = false;
        return image;
    }
}
