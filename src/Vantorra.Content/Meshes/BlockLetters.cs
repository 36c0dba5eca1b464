using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>Writes short capital-letter signs as raised blocks (3 by 5 cells per letter) for name boards.</summary>
public static class BlockLetters
{
    // Rows top to bottom, three bits each (4 = left column).
    private static readonly Dictionary<char, int[]> Glyphs = new()
    {
        ['A'] = new[] { 2, 5, 7, 5, 5 }, ['B'] = new[] { 6, 5, 6, 5, 6 }, ['C'] = new[] { 3, 4, 4, 4, 3 },
        ['D'] = new[] { 6, 5, 5, 5, 6 }, ['E'] = new[] { 7, 4, 6, 4, 7 }, ['F'] = new[] { 7, 4, 6, 4, 4 },
        ['G'] = new[] { 3, 4, 5, 5, 3 }, ['H'] = new[] { 5, 5, 7, 5, 5 }, ['I'] = new[] { 7, 2, 2, 2, 7 },
        ['J'] = new[] { 1, 1, 1, 5, 2 }, ['K'] = new[] { 5, 5, 6, 5, 5 }, ['L'] = new[] { 4, 4, 4, 4, 7 },
        ['M'] = new[] { 5, 7, 7, 5, 5 }, ['N'] = new[] { 6, 5, 5, 5, 5 }, ['O'] = new[] { 2, 5, 5, 5, 2 },
        ['P'] = new[] { 6, 5, 6, 4, 4 }, ['Q'] = new[] { 2, 5, 5, 6, 3 }, ['R'] = new[] { 6, 5, 6, 5, 5 },
        ['S'] = new[] { 3, 4, 2, 1, 6 }, ['T'] = new[] { 7, 2, 2, 2, 2 }, ['U'] = new[] { 5, 5, 5, 5, 7 },
        ['V'] = new[] { 5, 5, 5, 5, 2 }, ['W'] = new[] { 5, 5, 7, 7, 5 }, ['X'] = new[] { 5, 5, 2, 5, 5 },
        ['Y'] = new[] { 5, 5, 2, 2, 2 }, ['Z'] = new[] { 7, 1, 2, 4, 7 },
    };

    /// <summary>Width of <paramref name="text"/> in cells (a letter is 3 wide plus 1 of spacing).</summary>
    public static int WidthInCells(string text) => Math.Max(0, text.Length * 4 - 1);

    /// <summary>
    /// Writes <paramref name="text"/> centred on <paramref name="center"/> in the XY plane of the current
    /// placement, raised towards -Z (the reader stands on the -Z side). Unknown characters leave a gap.
    /// </summary>
    public static void Write(MeshBuilder b, string text, Vector3 center, float cell, Color color)
    {
        float width = WidthInCells(text) * cell;
        float x0 = center.X - width * 0.5f;
        float y0 = center.Y + cell * 2.5f;
        var size = new Vector3(cell, cell, cell * 0.4f);
        for (int i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(char.ToUpperInvariant(text[i]), out var rows)) continue;
            for (int row = 0; row < 5; row++)
            {
                for (int col = 0; col < 3; col++)
                {
                    if ((rows[row] & (4 >> col)) == 0) continue;
                    // The reader looks along +Z, so +X is on their right: write left to right along +X.
                    var c = new Vector3(x0 + (i * 4 + col + 0.5f) * cell, y0 - (row + 0.5f) * cell, center.Z - size.Z * 0.5f);
                    b.AddBox(c, size, color, BoxFaces.AllButBottom & ~BoxFaces.Front);
                }
            }
        }
    }
}
