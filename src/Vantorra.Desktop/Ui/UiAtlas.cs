using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Vantorra.Desktop.Ui;

/// <summary>
/// One texture for the whole UI: every loaded font's glyphs, a white block the shapes are drawn with, the
/// panel shadow, and the disc and ring coverage images round shapes are drawn from. Raylib starts a new draw
/// call whenever the texture changes, and a software rasteriser pays dearly for each; with one texture a
/// screen of panels, labels and shadows goes out in a few calls.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    // Clear texels around each piece, beyond a glyph's own padding, so filtering never pulls in a neighbour.
    private const int Gap = 4;
    private const int WhiteSize = 16;
    private const int WhiteInset = 4;
    // Pieces that are not glyphs are told apart by a negative font index; the discs count down from here.
    private const int DiscPiece = -10;
    private const int RingPiece = -100;

    /// <summary>Frames running a ring shape is asked for before it is given a place.</summary>
    private const int SteadyFrames = 3;

    private readonly float[] _ringRatios = new float[UiRingMask.MaxRatios];
    private readonly Asked[] _asked = new Asked[8];
    // One ring image in the texture's format, to write a new ring shape's place with.
    private readonly byte[] _ringPixels = new byte[(UiDiscMask.Radii[^1] + 1) * (UiDiscMask.Radii[^1] + 1) * 2];
    private Texture2D _texture;
    private bool _loaded;
    private int _ringCount;
    private long _frame = 10;

    /// <summary>The atlas texture; valid after <see cref="Build"/>.</summary>
    public Texture2D Texture => _texture;

    public bool IsReady => _loaded;

    /// <summary>Texels inside the white block, clear of its edges: what shapes sample.</summary>
    public Rectangle White { get; private set; }

    /// <summary>Where the shadow image sits, in texels.</summary>
    public Rectangle Shadow { get; private set; }

    /// <summary>Where each of <see cref="UiDiscMask.Radii"/>' disc images sits, in texels.</summary>
    public Rectangle[] Discs { get; } = new Rectangle[UiDiscMask.Radii.Length];

    /// <summary>Where each ring image sits, in texels: ring <c>i</c>'s at radius level <c>l</c> at <c>i × levels + l</c>.</summary>
    public Rectangle[] Rings { get; } = new Rectangle[UiRingMask.MaxRatios * UiDiscMask.Radii.Length];

    /// <summary>Starts a frame: ring shapes are told apart from passing ones by being asked for frame after frame.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>
    /// The ring image of inner radius <paramref name="ratio"/> of the outer, or -1 while the texture does not
    /// hold it. A shape asked for in <see cref="SteadyFrames"/> frames running gets one of the reserved places,
    /// written into the texture then and there (a few thousand texels, nothing allocated); one whose proportions
    /// change from frame to frame, as a pill growing from a dot, is never given one and stays a fan.
    /// </summary>
    public int RingFor(float ratio)
    {
        float q = UiRingMask.Quantise(ratio);
        for (int i = 0; i < _ringCount; i++)
        {
            if (_ringRatios[i] == q) return i;
        }
        if (!_loaded || _ringCount == UiRingMask.MaxRatios) return -1;
        int free = 0;
        for (int i = 0; i < _asked.Length; i++)
        {
            if (_asked[i].Ratio == q && _asked[i].Frame >= _frame - 1)
            {
                if (_asked[i].Frame == _frame - 1) _asked[i] = _asked[i] with { Frame = _frame, Runs = _asked[i].Runs + 1 };
                if (_asked[i].Runs < SteadyFrames) return -1;
                _asked[i] = default;
                _ringRatios[_ringCount] = q;
                WriteRing(_ringCount);
                return _ringCount++;
            }
            if (_asked[i].Frame < _asked[free].Frame) free = i;
        }
        _asked[free] = new Asked(q, _frame, 1);
        return -1;
    }

    /// <summary>Packs <paramref name="fonts"/>' glyphs, the white block and the shadow, and points each font at the result.</summary>
    public void Build(IReadOnlyList<UiFont> fonts)
    {
        Dispose();
        var pieces = new List<Piece>();
        pieces.Add(new Piece(-1, -1, WhiteSize, WhiteSize, 0));
        pieces.Add(new Piece(-2, -1, UiShadowTexture.Size, UiShadowTexture.Size, 0));
        for (int k = 0; k < UiDiscMask.Radii.Length; k++)
        {
            pieces.Add(new Piece(DiscPiece - k, -1, 2 * UiDiscMask.Radii[k], 2 * UiDiscMask.Radii[k], 0));
        }
        int levels = UiDiscMask.Radii.Length;
        // Every ring shape's place is kept from the start, so a new one is written in without packing again.
        for (int i = 0; i < UiRingMask.MaxRatios; i++)
        for (int k = 0; k < levels; k++)
            pieces.Add(new Piece(RingPiece - (i * levels + k), -1, UiDiscMask.Radii[k] + 1, UiDiscMask.Radii[k] + 1, 0));
        // Left clear: where glyphs without pixels point, so their padded corner draws nothing.
        pieces.Add(new Piece(-3, -1, 1, 1, MaxPadding(fonts)));
        for (int f = 0; f < fonts.Count; f++)
        {
            var font = fonts[f].Font;
            for (int g = 0; g < font.GlyphCount; g++)
            {
                var image = font.Glyphs[g].Image;
                if (image.Width > 0 && image.Height > 0) pieces.Add(new Piece(f, g, image.Width, image.Height, font.GlyphPadding));
            }
        }
        int width = Pack(pieces, out int height);
        var pixels = new byte[width * height * 2];
        // Clear texels are white too, at no coverage, so filtering at a glyph's edge never darkens it.
        for (int i = 0; i < pixels.Length; i += 2) pixels[i] = 255;
        var placed = new Rectangle[fonts.Count][];
        for (int f = 0; f < fonts.Count; f++) placed[f] = new Rectangle[fonts[f].Font.GlyphCount];
        var blank = new Rectangle();
        foreach (var p in pieces)
        {
            if (p.Font == -3) blank = new Rectangle(p.X, p.Y, 0, 0);
            else if (p.Font == -1)
            {
                Fill(pixels, width, p.X, p.Y, WhiteSize, WhiteSize);
                White = new Rectangle(p.X + WhiteInset, p.Y + WhiteInset, WhiteSize - 2 * WhiteInset, WhiteSize - 2 * WhiteInset);
            }
            else if (p.Font == -2)
            {
                for (int y = 0; y < UiShadowTexture.Size; y++)
                for (int x = 0; x < UiShadowTexture.Size; x++)
                    Put(pixels, width, p.X + x, p.Y + y, UiShadowTexture.Alpha(x, y));
                Shadow = new Rectangle(p.X, p.Y, UiShadowTexture.Size, UiShadowTexture.Size);
            }
            else if (p.Font <= RingPiece)
            {
                int slot = RingPiece - p.Font, radius = UiDiscMask.Radii[slot % levels];
                if (slot / levels < _ringCount)
                {
                    float ratio = _ringRatios[slot / levels];
                    for (int y = 0; y <= radius; y++)
                    for (int x = 0; x <= radius; x++)
                        Put(pixels, width, p.X + x, p.Y + y, UiRingMask.Alpha(radius, ratio, x, y));
                }
                Rings[slot] = new Rectangle(p.X, p.Y, radius + 1, radius + 1);
            }
            else if (p.Font <= DiscPiece)
            {
                int k = DiscPiece - p.Font, radius = UiDiscMask.Radii[k];
                for (int y = 0; y < 2 * radius; y++)
                for (int x = 0; x < 2 * radius; x++)
                    Put(pixels, width, p.X + x, p.Y + y, UiDiscMask.Alpha(radius, x, y));
                Discs[k] = new Rectangle(p.X, p.Y, 2 * radius, 2 * radius);
            }
            else
            {
                CopyGlyph(fonts[p.Font].Font.Glyphs[p.Glyph].Image, pixels, width, p.X, p.Y);
                placed[p.Font][p.Glyph] = new Rectangle(p.X, p.Y, p.Width, p.Height);
            }
        }
        for (int f = 0; f < fonts.Count; f++)
        {
            var font = fonts[f].Font;
            for (int g = 0; g < placed[f].Length; g++)
            {
                if (font.Glyphs[g].Image.Width <= 0 || font.Glyphs[g].Image.Height <= 0) placed[f][g] = blank;
            }
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            _texture = LoadTextureFromImage(image);
        }
        // Text is drawn from the atlas size nearest above its own, so it is never shrunk enough to need mip levels.
        SetTextureFilter(_texture, TextureFilter.Bilinear);
        SetTextureWrap(_texture, TextureWrap.Clamp);
        _loaded = true;
        for (int f = 0; f < fonts.Count; f++) fonts[f].UseAtlas(_texture, placed[f]);
    }

    public void Dispose()
    {
        if (!_loaded) return;
        UnloadTexture(_texture);
        _texture = default;
        _loaded = false;
    }

    private void WriteRing(int ring)
    {
        float ratio = _ringRatios[ring];
        int levels = UiDiscMask.Radii.Length;
        for (int k = 0; k < levels; k++)
        {
            int radius = UiDiscMask.Radii[k], side = radius + 1;
            for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                int i = (y * side + x) * 2;
                _ringPixels[i] = 255;
                _ringPixels[i + 1] = UiRingMask.Alpha(radius, ratio, x, y);
            }
            fixed (byte* data = _ringPixels) UpdateTextureRec(_texture, Rings[ring * levels + k], data);
        }
    }

    private static int MaxPadding(IReadOnlyList<UiFont> fonts)
    {
        int padding = 0;
        for (int f = 0; f < fonts.Count; f++) padding = Math.Max(padding, fonts[f].Font.GlyphPadding);
        return padding;
    }

    /// <summary>Shelf packing, tallest first; returns the width and sets <paramref name="height"/>.</summary>
    private static int Pack(List<Piece> pieces, out int height)
    {
        long area = 0;
        foreach (var p in pieces) area += (long)(p.Width + 2 * p.Margin) * (p.Height + 2 * p.Margin);
        int width = 256;
        while ((long)width * width < area * 5 / 4 && width < 8192) width *= 2;
        pieces.Sort((a, b) => b.Height.CompareTo(a.Height));
        int x = 0, y = 0, shelf = 0;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            int w = p.Width + 2 * p.Margin, h = p.Height + 2 * p.Margin;
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            pieces[i] = p with { X = x + p.Margin, Y = y + p.Margin };
            x += w;
            shelf = Math.Max(shelf, h);
        }
        height = y + shelf;
        return width;
    }

    private static void CopyGlyph(Image glyph, byte[] pixels, int width, int x0, int y0)
    {
        bool converted = glyph.Format != PixelFormat.UncompressedGrayAlpha;
        var source = glyph;
        if (converted)
        {
            source = ImageCopy(glyph);
            ImageFormat(ref source, PixelFormat.UncompressedGrayAlpha);
        }
        var data = (byte*)source.Data;
        for (int y = 0; y < source.Height; y++)
        for (int x = 0; x < source.Width; x++)
            Put(pixels, width, x0 + x, y0 + y, data[(y * source.Width + x) * 2 + 1]);
        if (converted) UnloadImage(source);
    }

    private static void Fill(byte[] pixels, int width, int x0, int y0, int w, int h)
    {
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
            Put(pixels, width, x0 + x, y0 + y, 255);
    }

    // White at the given coverage: the colour comes from the vertex tint.
    private static void Put(byte[] pixels, int width, int x, int y, byte alpha)
    {
        int i = (y * width + x) * 2;
        pixels[i] = 255;
        pixels[i + 1] = alpha;
    }

    private readonly record struct Asked(float Ratio, long Frame, int Runs);

    private readonly record struct Piece(int Font, int Glyph, int Width, int Height, int PaddingOfGlyph)
    {
        public int Margin => PaddingOfGlyph + Gap;
        public int X { get; init; }
        public int Y { get; init; }
    }
}
