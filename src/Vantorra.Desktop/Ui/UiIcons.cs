/*
 * Turns a sprite shape into a handful of circles, rings, lines, boxes and triangles issued through
 * UiShapes. Draw fits a square into the given rectangle and keeps its corner, size and turn in
 * fields; the icon methods then work in unit coordinates, which P turns into pixel points, L into
 * pixel lengths and R into pixel rectangles. Those fields hold only for the icon being drawn, so
 * the helpers give meaningful results only after Draw has set them. Later pieces of an icon paint
 * over earlier ones, which is how the dark details end up on top.
 */
using System.Numerics;
using Raylib_cs;
using Vantorra.Engine;
using RlColor = Raylib_cs.Color;

namespace Vantorra.Desktop.Ui;

/// <summary>The vector icons, laid out in a unit square that is fitted, centred, into the image rectangle.</summary>
internal sealed class UiIcons
{
    private readonly UiShapes _s;
    private Vector2 _origin;
    private float _size;
    /// <summary>
    /// Quarter turns P applies to points. Only Arrow makes it non-zero, and it goes back to 0
    /// before Arrow returns.
    /// </summary>
    private int _turn;

    public UiIcons(UiShapes shapes) => _s = shapes;

    /// <summary>
    /// The square's side is the rectangle's shorter one, so a 40 × 20 rectangle at (0, 0) gives
    /// size 20 and origin (10, 0). A shape without a case below draws nothing.
    /// </summary>
    public void Draw(SpriteShape shape, Rectangle r, RlColor c)
    {
        _size = MathF.Min(r.Width, r.Height);
        _origin = new Vector2(r.X + (r.Width - _size) * 0.5f, r.Y + (r.Height - _size) * 0.5f);
        _turn = 0;
        var dark = Shade(c, 0.72f);
        switch (shape)
        {
            case SpriteShape.ArrowRight: Arrow(0, c); break;
            case SpriteShape.ArrowDown: Arrow(1, c); break;
            case SpriteShape.ArrowLeft: Arrow(2, c); break;
            case SpriteShape.ArrowUp: Arrow(3, c); break;
            case SpriteShape.Pause:
                Bar(0.24f, 0.16f, 0.42f, 0.84f, c);
                Bar(0.58f, 0.16f, 0.76f, 0.84f, c);
                break;
            case SpriteShape.Play:
                Tri(0.3f, 0.14f, 0.86f, 0.5f, 0.3f, 0.86f, c);
                break;
            case SpriteShape.Horn: Horn(c); break;
            case SpriteShape.Camera: Camera(c); break;
            case SpriteShape.Door: Door(c); break;
            case SpriteShape.Coin:
                _s.Circle(P(0.5f, 0.5f), L(0.46f), c);
                _s.Ring(P(0.5f, 0.5f), L(0.3f), L(0.36f), 0f, 360f, dark);
                Bar(0.45f, 0.34f, 0.55f, 0.66f, dark);
                break;
            case SpriteShape.Lock:
                // With y pointing down, 180 to 360 degrees is the upper half. The two boxes below
                // continue the arc's ends as legs: 0.5 − 0.23 = 0.27 and 0.5 − 0.14 = 0.36 are the
                // left one's sides.
                _s.Ring(P(0.5f, 0.4f), L(0.14f), L(0.23f), 180f, 360f, c);
                Box(0.27f, 0.4f, 0.36f, 0.5f, c);
                Box(0.64f, 0.4f, 0.73f, 0.5f, c);
                Bar(0.18f, 0.46f, 0.82f, 0.9f, c, 0.12f);
                _s.Circle(P(0.5f, 0.63f), L(0.07f), dark);
                Box(0.47f, 0.63f, 0.53f, 0.77f, dark);
                break;
            case SpriteShape.Star: Star(c); break;
            case SpriteShape.Gear: Gear(c); break;
            case SpriteShape.Home:
                Tri(0.06f, 0.5f, 0.5f, 0.1f, 0.94f, 0.5f, c);
                Box(0.2f, 0.46f, 0.8f, 0.9f, c);
                Bar(0.41f, 0.62f, 0.59f, 0.9f, dark, 0.04f);
                break;
            case SpriteShape.Restart:
                // The arc stops at 270 degrees, straight up, leaving a 60 degree gap before −30.
                // The triangle is the arrowhead at that end, pointing right into the gap.
                _s.Ring(P(0.5f, 0.54f), L(0.25f), L(0.36f), -30f, 270f, c);
                Tri(0.44f, 0.04f, 0.44f, 0.32f, 0.66f, 0.18f, c);
                break;
            case SpriteShape.Check:
                _s.Line(P(0.18f, 0.52f), P(0.41f, 0.75f), L(0.14f), c);
                _s.Line(P(0.41f, 0.75f), P(0.84f, 0.28f), L(0.14f), c);
                break;
            case SpriteShape.Close:
                _s.Line(P(0.24f, 0.24f), P(0.76f, 0.76f), L(0.13f), c);
                _s.Line(P(0.76f, 0.24f), P(0.24f, 0.76f), L(0.13f), c);
                break;
        }
    }

    /// <summary>
    /// The arrow is described once, pointing right, and P turns it clockwise: 1 is down, 2 left, 3
    /// up. The shaft runs on to 0.56, past the head's base at 0.48, so no seam shows between them.
    /// </summary>
    private void Arrow(int turn, RlColor c)
    {
        _turn = turn;
        Box(0.12f, 0.4f, 0.56f, 0.6f, c);
        Tri(0.48f, 0.14f, 0.9f, 0.5f, 0.48f, 0.86f, c);
        _turn = 0;
    }

    private void Horn(RlColor c)
    {
        Bar(0.06f, 0.41f, 0.3f, 0.59f, c, 0.04f);
        // The flare has four corners and is split into two triangles along the diagonal from
        // (0.28, 0.41) to (0.66, 0.84); moving either end means changing both calls.
        Tri(0.28f, 0.41f, 0.66f, 0.16f, 0.66f, 0.84f, c);
        Tri(0.28f, 0.41f, 0.66f, 0.84f, 0.28f, 0.59f, c);
        Bar(0.64f, 0.12f, 0.72f, 0.88f, c, 0.03f);
        _s.Ring(P(0.74f, 0.5f), L(0.12f), L(0.17f), -40f, 40f, c);
        _s.Ring(P(0.74f, 0.5f), L(0.23f), L(0.28f), -45f, 45f, c);
    }

    private void Camera(RlColor c)
    {
        Bar(0.33f, 0.16f, 0.64f, 0.3f, c, 0.04f);
        var body = R(0.06f, 0.26f, 0.94f, 0.84f);
        _s.RoundedOutline(body, L(0.12f), L(0.09f), c);
        _s.Ring(P(0.5f, 0.55f), L(0.12f), L(0.2f), 0f, 360f, c);
        _s.Circle(P(0.78f, 0.4f), L(0.04f), c);
    }

    private void Door(RlColor c)
    {
        var frame = R(0.18f, 0.06f, 0.82f, 0.94f);
        _s.RoundedOutline(frame, L(0.06f), L(0.08f), c);
        Box(0.47f, 0.08f, 0.53f, 0.92f, c);
        Bar(0.28f, 0.18f, 0.42f, 0.46f, c, 0.03f);
        Bar(0.58f, 0.18f, 0.72f, 0.46f, c, 0.03f);
    }

    private void Star(RlColor c)
    {
        var centre = P(0.5f, 0.53f);
        // Tips stand 72 degrees apart from straight up, with inner corners 36 degrees to each
        // side. Neighbours share those corners: the first point's right and the second's left are
        // both at −54 degrees. Each point is one triangle out to the tip and one back to the
        // centre.
        for (int i = 0; i < 5; i++)
        {
            float a = (-90f + i * 72f) * MathF.PI / 180f;
            float left = a - 36f * MathF.PI / 180f, right = a + 36f * MathF.PI / 180f;
            var tip = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * L(0.47f);
            var l = centre + new Vector2(MathF.Cos(left), MathF.Sin(left)) * L(0.2f);
            var r = centre + new Vector2(MathF.Cos(right), MathF.Sin(right)) * L(0.2f);
            _s.Triangle(tip, l, r, c);
            _s.Triangle(centre, l, r, c);
        }
    }

    private void Gear(RlColor c)
    {
        var centre = P(0.5f, 0.5f);
        float w = L(0.13f), h = L(0.47f);
        // Teeth are 0.47 long while the ring reaches 0.35, so the last 0.12 is what stands out of
        // the rim.
        for (int i = 0; i < 8; i++)
        {
            _s.Turned(centre, w, h, new Vector2(w * 0.5f, h), i * 45f, c);
        }
        _s.Ring(centre, L(0.14f), L(0.35f), 0f, 360f, c);
    }

    private void Box(float x0, float y0, float x1, float y1, RlColor c) => _s.Rect(R(x0, y0, x1, y1), c);

    private void Bar(float x0, float y0, float x1, float y1, RlColor c, float radius = 0.06f) =>
        _s.Rounded(R(x0, y0, x1, y1), L(radius), c);

    private void Tri(float ax, float ay, float bx, float by, float cx, float cy, RlColor c) =>
        _s.Triangle(P(ax, ay), P(bx, by), P(cx, cy), c);

    /// <summary>
    /// A turn can swap which corner is left or upper, hence the minimum and absolute values. Turned
    /// once, the arrow's shaft corners (0.12, 0.4) and (0.56, 0.6) become (0.6, 0.12) and (0.4,
    /// 0.56), giving a box 0.2 wide and 0.44 high.
    /// </summary>
    private Rectangle R(float x0, float y0, float x1, float y1)
    {
        var a = P(x0, y0);
        var b = P(x1, y1);
        return new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>A point of the unit square, turned by quarter turns (clockwise) for the arrows.</summary>
    private Vector2 P(float x, float y)
    {
        // One step takes the right-hand tip (0.9, 0.5) to (0.5, 0.9), the bottom, as y grows
        // downwards.
        for (int i = 0; i < _turn; i++) (x, y) = (1f - y, x);
        return _origin + new Vector2(x, y) * _size;
    }

    private float L(float units) => units * _size;

    /// <summary>
    /// Keeps alpha and cuts fractions off: 255 × 0.72 = 183.6 becomes 183. The factor must stay
    /// within 0 to 1 for the products to fit a byte.
    /// </summary>
    private static RlColor Shade(RlColor c, float k) =>
        new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
}
