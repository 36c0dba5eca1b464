using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Hud;

/// <summary>Round and pill-shaped HUD buttons with an icon or caption and a small key hint.</summary>
public static class HudButtons
{
    public static Button Round(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter,
        Color color, SpriteShape icon, string keyHint)
    {
        var face = HudKit.Disc(parent, name, anchor, position, diameter, color);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The hint comes first: some sequences hide a button's first child.
        KeyHint(face.Transform, keyHint, diameter);
        HudKit.Icon(face.Transform, "Icon", icon, diameter * 0.5f, HudKit.Ink);
        return button;
    }

    public static Button Pill(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, string caption)
    {
        var face = HudKit.Panel(parent, name, anchor, position, size, color, size.Y * 0.5f);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        HudKit.Caption(face.Transform, caption, HudKit.MediumText);
        return button;
    }

    public const string KeyHintName = "Key Hint";

    /// <summary>How wide the key tab is for a key's name.</summary>
    public static float KeyHintWidth(string key) => MathF.Max(44f, 18f * key.Length + 22f);

    /// <summary>A small dark tab at the button's lower edge naming its key.</summary>
    public static void KeyHint(Transform button, string key, float buttonSize)
    {
        float width = KeyHintWidth(key);
        var tab = HudKit.Panel(button, KeyHintName, new Vector2(0.5f, 1f), new Vector2(0f, 18f), new Vector2(width, 36f),
            new Color(0f, 0f, 0f, 0.55f), 12f, shadow: false);
        tab.RaycastTarget = false;
        HudKit.Caption(tab.Transform, key, HudKit.SmallText * 0.8f);
    }
}
