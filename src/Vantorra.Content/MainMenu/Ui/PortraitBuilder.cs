/*
 * Composes a driver portrait from a disc and four shapes laid over it, all scaled from one size so
 * the same drawing works as a large picture or a small button. Build picks a colour set from Looks
 * by index, and Part adds the rounded pieces.
 */
using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>Driver portraits drawn from shapes: a coloured disc with a head, shoulders and a cap in the driver's colours.</summary>
public static class PortraitBuilder
{
    /// <summary>
    /// The length of this table also sets how many portraits the profile editor offers.
    /// </summary>
    public static readonly (Color Back, Color Jacket, Color Cap)[] Looks =
    {
        (Color.Rgb(66, 133, 230), Color.Rgb(30, 44, 84), Color.Rgb(226, 64, 52)),
        (Color.Rgb(64, 184, 104), Color.Rgb(34, 60, 44), Color.Rgb(255, 186, 48)),
        (Color.Rgb(255, 186, 48), Color.Rgb(96, 52, 20), Color.Rgb(40, 40, 46)),
        (Color.Rgb(226, 64, 52), Color.Rgb(60, 28, 30), Color.Rgb(236, 232, 220)),
        (Color.Rgb(150, 92, 220), Color.Rgb(44, 30, 70), Color.Rgb(64, 184, 104)),
        (Color.Rgb(40, 170, 190), Color.Rgb(20, 56, 64), Color.Rgb(30, 32, 40)),
    };

    private static readonly Color Skin = Color.Rgb(236, 196, 160);

    /// <summary>Portrait <paramref name="index"/> on a disc of <paramref name="size"/>; the disc image carries the look's colour.</summary>
    public static Image Build(Transform parent, string name, Vector2 anchor, Vector2 position, float size, int index)
    {
        // The index wraps, so 7 gives look 1 of the six; a negative index would still throw,
        // because the remainder keeps its sign.
        var look = Looks[index % Looks.Length];
        var disc = PanelKit.Rect(parent, name, anchor, position, new Vector2(size, size)).GameObject.AddComponent<Image>();
        disc.Sprite = Sprite.Get(SpriteShape.Circle);
        disc.Color = look.Back;
        var t = disc.Transform;
        // Offsets run from the disc's centre with positive y downwards. At size 100 the shoulders
        // span 13 to 47 and the head -21 to 13, so the two just meet.
        Part(t, "Shoulders", new Vector2(0f, size * 0.3f), new Vector2(size * 0.62f, size * 0.34f), look.Jacket, size * 0.16f);
        var head = PanelKit.Rect(t, "Head", PanelKit.Centre, new Vector2(0f, -size * 0.04f), new Vector2(size * 0.34f, size * 0.34f))
            .GameObject.AddComponent<Image>();
        head.Sprite = Sprite.Get(SpriteShape.Circle);
        head.Color = Skin;
        head.RaycastTarget = false;
        // At size 100 the cap spans -26 to -14 and so overlaps the top of the head.
        Part(t, "Cap", new Vector2(0f, -size * 0.2f), new Vector2(size * 0.38f, size * 0.12f), look.Cap, size * 0.05f);
        Part(t, "Peak", new Vector2(size * 0.08f, -size * 0.14f), new Vector2(size * 0.3f, size * 0.05f), look.Cap.Scale(0.8f), size * 0.02f);
        // The disc's own RaycastTarget is left alone: the profile editor turns it off for the big
        // portrait and uses the small ones as button faces.
        return disc;
    }

    private static void Part(Transform parent, string name, Vector2 position, Vector2 size, Color color, float radius)
    {
        var image = PanelKit.Card(parent, name, PanelKit.Centre, position, size, color, radius, shadow: false);
        image.RaycastTarget = false;
    }
}
