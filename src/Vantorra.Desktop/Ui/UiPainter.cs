/*
 * Paint works out the canvas-to-pixel scale, gets fonts and atlas ready for it, points raylib's
 * shape drawing at the atlas and walks each active canvas with PaintNode. PaintNode recurses
 * through the transforms, handing opacity and greying down as arguments, while the pressed-widget
 * shrink lives in fields it saves and restores around each subtree. Images go on to PaintImage,
 * which picks shadow, fill, shape and outline, and labels to PaintText; both work in pixels from
 * ToPixels. The helpers rely on the scale Paint has set, so they are of use only during a Paint.
 */
using System.Numerics;
using Rectangle = Raylib_cs.Rectangle;
using Texture2D = Raylib_cs.Texture2D;
using Vantorra.Engine;
using static Raylib_cs.Raylib;
using Image = Vantorra.Engine.Image;
using RlColor = Raylib_cs.Color;

namespace Vantorra.Desktop.Ui;

/// <summary>
/// Draws every UI canvas of a runtime over the 3D frame: canvases in sorting order, each object
/// before its children. Keeps <see cref="InputState.ScreenSize"/> in step with the size it paints at,
/// so layout and pointer mapping agree with the picture. Allocates nothing per frame.
/// </summary>
public sealed class UiPainter : IDisposable
{
    private const float PressedScale = 0.96f;
    private readonly ILog _log;
    private readonly UiAtlas _atlas = new();
    private readonly UiShapes _shapes;
    private readonly UiIcons _icons;
    private readonly UiTextDrawer _text = new();
    private readonly UiFonts _fonts;
    private float _scale;
    /// <summary>
    /// In canvas units, so ToPixels multiplies it by the scale. It matters only while the press
    /// scale differs from 1.
    /// </summary>
    private Vector2 _pressCentre;
    private float _pressScale = 1f;

    public UiPainter(ILog log)
    {
        _log = log;
        // The icons draw through this same UiShapes, so their calls land in the one counter Paint
        // reports.
        _shapes = new UiShapes(_atlas);
        _icons = new UiIcons(_shapes);
        _fonts = new UiFonts(log);
    }

    /// <summary>
    /// Draws the round shapes as raylib does, in fans of slivers, and every shadow under a translucent shape
    /// whole, then the shape over it: the drawing before the disc images and the shared layer, for the render
    /// bench to weigh against.
    /// </summary>
    public bool PlainShapes
    {
        get => _shapes.Plain;
        set => _shapes.Plain = value;
    }

    /// <summary>Raylib draw calls issued by the last <see cref="Paint"/> (a label counts once).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Paints the canvases; call between BeginDrawing and EndDrawing, after the scene.</summary>
    public void Paint(Runtime runtime, int width, int height)
    {
        _shapes.Calls = 0;
        var screen = new Vector2(width, height);
        if (runtime.Input.ScreenSize != screen) runtime.Input.ScreenSize = screen;
        _scale = UiSystem.ScaleFor(screen);
        // Prepare comes first so that it runs each time. When it reloads, the new fonts are not in
        // the atlas yet, so the atlas must be rebuilt before any text is drawn. Fonts loaded at
        // scale 1 are kept at 1.1 and reloaded at 1.25.
        if (_fonts.Prepare(_scale) || !_atlas.IsReady) _atlas.Build(_fonts.Loaded);
        // Once per Paint and before any shape: the atlas gives a ring a place only if it was asked
        // for in consecutive frames, and this advances the frame count.
        _atlas.BeginFrame();
        // Shapes draw from the atlas's white block, so they batch with the text and shadows between them.
        SetShapesTexture(_atlas.Texture, _atlas.White);
        var canvases = runtime.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            _pressScale = 1f;
            // The root flag keeps the canvas from being skipped as a nested one.
            PaintNode(canvas.Transform, 1f, false, true);
        }
        // Hands raylib its default back, so shapes drawn after the UI do not sample the atlas.
        SetShapesTexture(DefaultShapesTexture, new Rectangle(0f, 0f, 1f, 1f));
        DrawCalls = _shapes.Calls;
    }

    /// <summary>
    /// The fonts free their glyph data but leave the shared texture to the atlas. Call this while
    /// raylib's window is open, as unloading textures needs its graphics context.
    /// </summary>
    public void Dispose()
    {
        _fonts.Dispose();
        _atlas.Dispose();
    }

    // Raylib's own: its 1×1 white default texture.
    private static Texture2D DefaultShapesTexture => new()
    {
        Id = Raylib_cs.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>
    /// Opacity and greying are passed by value, so what a node changes reaches its descendants but
    /// not its siblings. The early returns drop the whole subtree and come before the press fields
    /// are touched, so they leave nothing to restore.
    /// </summary>
    private void PaintNode(Transform t, float alpha, bool greyed, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (!isRoot)
        {
            var nested = go.GetComponent<Canvas>();
            if (nested != null && nested.IsActiveAndEnabled) return; // painted in its own turn
        }
        var group = go.GetComponent<CanvasGroup>();
        // Groups multiply: 0.5 inside 0.5 paints at 0.25. The cut-off below is less than one step
        // of an 8-bit alpha (1/255 ≈ 0.0039).
        if (group != null && group.Enabled) alpha *= group.Alpha;
        if (alpha <= 0.003f) return;

        var selectable = go.GetComponent<Selectable>();
        // Only ever switched on, so an interactable widget inside a greyed one is still painted
        // grey.
        if (selectable != null && selectable.DrawsGreyed) greyed = true;
        float savedScale = _pressScale;
        var savedCentre = _pressCentre;
        var graphic = go.GetComponent<Graphic>();
        // The test for 1 keeps a pressed widget inside another pressed one from shrinking twice;
        // the outer centre stays in force.
        if (selectable != null && selectable.IsPressed && _pressScale == 1f && graphic != null)
        {
            // Pressed widgets sink a little, children included.
            _pressCentre = graphic.RectTransform.WorldRect.Center;
            _pressScale = PressedScale;
        }

        if (graphic != null && graphic.IsActiveAndEnabled)
        {
            var tint = graphic.Color;
            if (selectable != null && selectable.TargetGraphic == graphic) tint = Multiply(tint, selectable.CurrentTint);
            else
            {
                // A selectable may tint a graphic on a direct child instead of its own object.
                // Only the immediate parent is looked at.
                var parentSel = t.Parent?.GameObject.GetComponent<Selectable>();
                if (parentSel != null && parentSel.TargetGraphic == graphic) tint = Multiply(tint, parentSel.CurrentTint);
            }
            if (greyed) tint = Grey(tint);
            graphic.RectTransform.GetWorldFrame(out var rect, out var frameScale);
            var px = ToPixels(rect);
            // Pixels per unit of the graphic's own lengths, such as font size, corner radius and
            // shadow offset. At scale 2, frame scale 1 and pressed, it is 1.92, so a radius of 10
            // becomes 19.2 pixels.
            float unit = _scale * frameScale.Y * (_pressScale);
            if (graphic is Image image) PaintImage(image, px, unit, tint, alpha);
            else if (graphic is Text text) PaintText(text, px, unit, tint, alpha, go.GetComponent<InputField>() ?? t.Parent?.GameObject.GetComponent<InputField>());
        }

        // Children are painted even when this object's graphic is missing or disabled.
        for (int i = 0; i < t.ChildCount; i++) PaintNode(t.GetChild(i), alpha, greyed, false);
        _pressScale = savedScale;
        _pressCentre = savedCentre;
    }

    private void PaintImage(Image image, Rectangle r, float unit, Engine.Color tint, float alpha)
    {
        var colour = UiShapes.Rl(tint, alpha);
        var shape = image.Sprite?.Shape ?? SpriteShape.Rectangle;
        float radius = ShapeRadius(image, shape, r, unit);
        bool roundish = image.Type == ImageType.Sliced || shape is SpriteShape.RoundedRect or SpriteShape.Circle;

        if (image.DropShadow && shape != SpriteShape.Ring && !(image.Sprite?.IsIcon ?? false))
        {
            // The shadow fades with the shape's own tint as well as with the groups, so a greyed
            // or faded widget does not keep a full-strength shadow.
            var shadow = UiShapes.Rl(image.ShadowColor, alpha * (tint.A));
            float shadowRadius = roundish ? radius : 0f;
            var offset = image.ShadowOffset * unit;
            float softness = image.ShadowSoftness * unit;
            if (!PlainShapes && image.Type != ImageType.Filled && colour.A < 255)
            {
                // A translucent shape shows its shadow through: the two go out together, one layer where both lie.
                _shapes.ShadowedPanel(r, shadowRadius, offset, softness, shadow, colour);
                // The panel's own colour has gone out with the shadow, so only the outline is
                // left; going on to PaintShape would blend the colour a second time.
                PaintOutline(image, r, radius, roundish, unit, alpha);
                return;
            }
            // An opaque, unfilled shape hides the shadow's middle.
            bool covers = colour.A == 255 && image.Type != ImageType.Filled;
            // The shadow takes the full rectangle, even for an image only partly filled.
            _shapes.Shadow(r, shadowRadius, offset, softness, shadow, covers);
        }

        if (image.Type == ImageType.Filled)
        {
            PaintFill(image, shape, r, radius, roundish, unit, colour);
            return;
        }
        PaintShape(image, shape, r, radius, roundish, unit, colour);
        PaintOutline(image, r, radius, roundish, unit, alpha);
    }

    /// <summary>
    /// Needs a rounded shape and a positive width. The outline follows the inherited opacity but
    /// keeps its own colour, untouched by the tint.
    /// </summary>
    private void PaintOutline(Image image, Rectangle r, float radius, bool roundish, float unit, float alpha)
    {
        if (image.OutlineWidth > 0f && roundish)
        {
            _shapes.RoundedOutline(r, radius, image.OutlineWidth * unit, UiShapes.Rl(image.OutlineColor, alpha));
        }
    }

    private void PaintShape(Image image, SpriteShape shape, Rectangle r, float radius, bool roundish, float unit, RlColor c)
    {
        if (image.Sprite != null && image.Sprite.IsIcon) { _icons.Draw(shape, r, c); return; }
        if (shape == SpriteShape.Ring)
        {
            // Thickness is a share of the outer radius: outer 50 and thickness 0.2 give an inner
            // radius of 40. The sprite cannot be null here, as an image without one counts as a
            // rectangle.
            float outer = MathF.Min(r.Width, r.Height) * 0.5f;
            _shapes.Ring(Centre(r), outer * (1f - image.Sprite!.Thickness), outer, 0f, 360f, c);
            return;
        }
        if (roundish) _shapes.Rounded(r, radius, c);
        else _shapes.Rect(r, c);
    }

    private void PaintFill(Image image, SpriteShape shape, Rectangle r, float radius, bool roundish, float unit, RlColor c)
    {
        float amount = image.FillAmount;
        if (amount <= 0f) return;
        if (image.FillMethod == FillMethod.Radial360)
        {
            // Origins 0 to 3 become −90, 0, 90 and 180 degrees: top, right, bottom and left. An
            // anticlockwise fill ends at the origin instead of starting there, so a quarter from
            // the top runs from −180 to −90.
            float origin = (image.FillOrigin & 3) * 90f - 90f;
            float sweep = 360f * amount;
            float start = image.FillClockwise ? origin : origin - sweep;
            float outer = MathF.Min(r.Width, r.Height) * 0.5f;
            if (shape == SpriteShape.Ring)
            {
                _shapes.Ring(Centre(r), outer * (1f - image.Sprite!.Thickness), outer, start, start + sweep, c);
            }
            else if (shape == SpriteShape.Circle) _shapes.Sector(Centre(r), outer, start, start + sweep, c);
            else
            {
                _shapes.BeginClip(r);
                // Half the diagonal is just enough for the sector to reach the corners, 25 for a
                // 30 × 40 rectangle; the clip cuts off what bulges past the sides.
                float reach = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) * 0.5f;
                _shapes.Sector(Centre(r), reach, start, start + sweep, c);
                _shapes.EndClip();
            }
            return;
        }

        var part = r;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            part.Width = r.Width * amount;
            if (image.FillOrigin == 1) part.X = r.X + r.Width - part.Width;
        }
        else
        {
            // Vertical fills grow from the bottom unless the origin is 1. At 0.3 of a height of
            // 100, the part starts 70 below the top and is 30 high.
            part.Height = r.Height * amount;
            if (image.FillOrigin != 1) part.Y = r.Y + r.Height - part.Height;
        }
        if (roundish && !(image.Sprite?.IsIcon ?? false))
        {
            // Bars keep round ends; a sliver shorter than the corners shrinks its radius.
            _shapes.Rounded(part, MathF.Min(radius, MathF.Min(part.Width, part.Height) * 0.5f), c);
            return;
        }
        // The shape is drawn at full size and only the filled part let through, so an icon is
        // uncovered rather than squashed.
        _shapes.BeginClip(part);
        PaintShape(image, shape, r, radius, roundish, unit, c);
        _shapes.EndClip();
    }

    private void PaintText(Text text, Rectangle r, float unit, Engine.Color tint, float alpha, InputField? field)
    {
        string content = text.Content;
        // Half a second on, half off: at 3.2 s the doubled time truncates to 6, even, and the
        // caret shows; at 3.7 s it gives 7 and hides. Comparing with the field's text component
        // keeps the caret off its other labels.
        bool caret = field != null && field.IsFocused && field.TextComponent == text && ((int)(GetTime() * 2.0) & 1) == 0;
        // Empty text goes on when a caret is due, because the caret's place comes from the text
        // drawer's result.
        if (content.Length == 0 && !caret) return;
        float size = text.FontSize * unit;
        var font = _fonts.Pick(size, text.Bold);
        var colour = UiShapes.Rl(tint, alpha);
        var shadow = UiShapes.Rl(text.ShadowColor, alpha * tint.A);
        var end = _text.Draw(font, content, r, size, text.Alignment, text.Wrap, text.LineSpacing, colour, text.DropShadow, shadow);
        _shapes.Calls++;
        // At least 2 pixels wide: size 20 would give 1.4, while size 40 gives 2.8.
        if (caret) _shapes.Rect(new Rectangle(end.X + size * 0.06f, end.Y + size * 0.08f, MathF.Max(2f, size * 0.07f), size * 0.9f), colour);
    }

    /// <summary>
    /// A circle takes half the short side, and an unsliced rounded rectangle a share of it, so both
    /// grow with the rectangle. Others keep a fixed corner, capped at half the short side: a corner
    /// of 8 at unit 1.5 is 12, but 10 on a rectangle 20 high.
    /// </summary>
    private float ShapeRadius(Image image, SpriteShape shape, Rectangle r, float unit)
    {
        float shortSide = MathF.Min(r.Width, r.Height);
        if (shape == SpriteShape.Circle) return shortSide * 0.5f;
        if (shape == SpriteShape.RoundedRect && image.Type != ImageType.Sliced) return shortSide * image.Sprite!.Roundness;
        return MathF.Min(image.CornerRadius * unit, shortSide * 0.5f);
    }

    private Rectangle ToPixels(UiRect rect)
    {
        float x0 = rect.X * _scale, y0 = rect.Y * _scale, x1 = rect.Right * _scale, y1 = rect.Bottom * _scale;
        if (_pressScale != 1f)
        {
            // Edges move towards the pressed widget's centre, not their own, so children keep
            // their places in it. With the centre at 100, edges at 50 and 150 go to 52 and 148.
            var c = _pressCentre * _scale;
            x0 = c.X + (x0 - c.X) * _pressScale; x1 = c.X + (x1 - c.X) * _pressScale;
            y0 = c.Y + (y0 - c.Y) * _pressScale; y1 = c.Y + (y1 - c.Y) * _pressScale;
        }
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    private static Engine.Color Multiply(Engine.Color a, Engine.Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The non-interactable look: mostly desaturated, lighter and half transparent.</summary>
    private static Engine.Color Grey(Engine.Color c)
    {
        // Weighted brightness, green counting most. It is then squeezed into 0.25 to 0.95 and
        // mixed in at four fifths, so black comes out at 0.2 and white at 0.96.
        float l = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        float g = l * 0.7f + 0.25f;
        return new Engine.Color(c.R * 0.2f + g * 0.8f, c.G * 0.2f + g * 0.8f, c.B * 0.2f + g * 0.8f, c.A * 0.6f);
    }
}
