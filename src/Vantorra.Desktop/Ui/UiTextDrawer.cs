/*
 * Draws a possibly multi-line label glyph by glyph, without building substrings. Each Draw first
 * runs Layout, which records every line's character range and width through Store, then places and
 * draws the lines from those records. The line arrays are shared scratch that the next Draw
 * overwrites, so one instance can't serve overlapping calls.
 */
using System.Numerics;
using Raylib_cs;
using Vantorra.Engine;
using RlColor = Raylib_cs.Color;

namespace Vantorra.Desktop.Ui;

/// <summary>Lays out and draws a label straight from its string: line breaks, wrapping at spaces, alignment.</summary>
internal sealed class UiTextDrawer
{
    private int[] _lineStart = new int[16];
    /// <summary>
    /// Exclusive end: the newline or space a line broke at lies outside its range.
    /// </summary>
    private int[] _lineEnd = new int[16];
    private float[] _lineWidth = new float[16];

    /// <summary>Draws <paramref name="text"/>; returns the pixel position just after the last glyph (for a caret).</summary>
    public Vector2 Draw(UiFont font, string text, Rectangle r, float size, TextAnchor anchor, bool wrap,
        float lineSpacing, RlColor color, bool shadow, RlColor shadowColor)
    {
        int lines = Layout(font, text, size, wrap ? r.Width : float.MaxValue);
        float lineHeight = size * lineSpacing;
        // The last line adds only its glyph size: three lines at size 20 and spacing 1.5 make 20 +
        // 30 * 2 = 80.
        float blockHeight = size + lineHeight * (lines - 1);
        // Anchors count row by row in threes, so 5 gives row 1, column 2: middle right.
        int row = (int)anchor / 3, col = (int)anchor % 3;
        float y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - blockHeight) * 0.5f, _ => r.Y + r.Height - blockHeight };
        var end = new Vector2(r.X, y);
        float shadowOffset = MathF.Max(1f, size * 0.06f);
        for (int line = 0; line < lines; line++)
        {
            float w = _lineWidth[line];
            float x = col switch { 0 => r.X, 1 => r.X + (r.Width - w) * 0.5f, _ => r.X + r.Width - w };
            // Drawn first, so the text lands on top of its shadow.
            if (shadow) DrawLine(font, text, line, x + shadowOffset * 0.5f, y + shadowOffset, size, shadowColor);
            end = new Vector2(DrawLine(font, text, line, x, y, size, color), y);
            y += lineHeight;
        }
        return end;
    }

    private float DrawLine(UiFont font, string text, int line, float x, float y, float size, RlColor color)
    {
        for (int i = _lineStart[line]; i < _lineEnd[line]; i++)
        {
            char c = text[i];
            font.Draw(c, new Vector2(x, y), size, color);
            x += font.Advance(c, size);
        }
        return x;
    }

    private int Layout(UiFont font, string text, float size, float maxWidth)
    {
        int lines = 0;
        int start = 0;
        while (true)
        {
            int end = start;
            float width = 0f;
            int lastSpace = -1;
            float widthAtSpace = 0f;
            int skip = 1;
            while (end < text.Length && text[end] != '\n')
            {
                float adv = font.Advance(text[end], size);
                if (text[end] == ' ') { lastSpace = end; widthAtSpace = width; }
                // Requiring end > start puts at least one character on a line, so a too narrow
                // width can't loop forever.
                if (width + adv > maxWidth && end > start)
                {
                    // With advances of 10 and a width of 40, "ab cd" overflows at d and goes back
                    // to the space: "ab", width 20, then "cd".
                    if (lastSpace > start) { end = lastSpace; width = widthAtSpace; }
                    else skip = 0;
                    break;
                }
                width += adv;
                end++;
            }
            Store(lines++, start, end, width);
            // Tested after storing, so empty text gives one empty line, and a final newline adds
            // one.
            if (end >= text.Length) break;
            start = end + skip; // past the newline or the space the line broke at
        }
        return lines;
    }

    private void Store(int line, int start, int end, float width)
    {
        // Lines arrive in order, so line equals the length here and doubling makes room.
        if (line >= _lineStart.Length)
        {
            Array.Resize(ref _lineStart, line * 2);
            Array.Resize(ref _lineEnd, line * 2);
            Array.Resize(ref _lineWidth, line * 2);
        }
        _lineStart[line] = start;
        _lineEnd[line] = end;
        _lineWidth[line] = width;
    }
}
