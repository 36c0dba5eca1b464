using System.Numerics;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace Vantorra.Desktop.Ui;

/// <summary>One loaded font atlas with a table of advances for fast measuring.</summary>
internal sealed unsafe class UiFont
{
    private const int TableSize = 0x2030;
    private readonly float[] _advance = new float[TableSize];
    private readonly int[] _glyph = new int[TableSize];

    public UiFont(RlFont font, bool owned)
    {
        _font = font;
        Owned = owned;
        for (int cp = 0; cp < TableSize; cp++)
        {
            int index = GetGlyphIndex(font, cp);
            _glyph[cp] = index;
            var info = font.Glyphs[index];
            _advance[cp] = info.AdvanceX != 0 ? info.AdvanceX : font.Recs[index].Width;
        }
    }

    private RlFont _font;
    private bool _inAtlas;

    public RlFont Font => _font;

    public bool Owned { get; }

    public int BaseSize => Font.BaseSize;

    /// <summary>Horizontal advance of <paramref name="c"/> at <paramref name="size"/> pixels.</summary>
    public float Advance(char c, float size)
    {
        float unit = c < TableSize ? _advance[c] : _advance['?'];
        return unit * size / Font.BaseSize;
    }

    public void Draw(char c, Vector2 position, float size, RlColor color)
    {
        if (c == ' ') return;
        DrawTextCodepoint(Font, c < TableSize ? c : '?', position, size, color);
    }

    /// <summary>Draws from <paramref name="atlas"/> from now on, its glyphs at <paramref name="recs"/>; drops the font's own texture.</summary>
    public void UseAtlas(Raylib_cs.Texture2D atlas, Raylib_cs.Rectangle[] recs)
    {
        if (!Owned) return;
        if (!_inAtlas) UnloadTexture(_font.Texture);
        for (int g = 0; g < recs.Length && g < _font.GlyphCount; g++) _font.Recs[g] = recs[g];
        _font.Texture = atlas;
        _inAtlas = true;
    }

    public void Unload()
    {
        if (!Owned) return;
        if (!_inAtlas)
        {
            UnloadFont(_font);
            return;
        }
        // The texture is the atlas's; free only what is the font's own.
        UnloadFontData(_font.Glyphs, _font.GlyphCount);
        MemFree(_font.Recs);
    }
}
