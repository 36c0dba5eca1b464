/*
 * Builds the sheet in memory as a grid with one line per row of picture files, then exports it
 * once.
 */
using System.Numerics;
using Raylib_cs;

namespace Vantorra.CameraTour;

/// <summary>Lays the tour's pictures out in rows on one PNG, half size, for a person to look over.</summary>
public static class ContactSheet
{
    public static void Write(string path, IReadOnlyList<IReadOnlyList<string>> rows, int width, int height)
    {
        int w = width / 2, h = height / 2;
        int columns = 0;
        // The longest row sets the sheet's width; shorter rows leave black cells at their right.
        foreach (var row in rows) columns = Math.Max(columns, row.Count);
        var sheet = Raylib.GenImageColor(columns * w, rows.Count * h, Raylib_cs.Color.Black);
        for (int r = 0; r < rows.Count; r++)
        {
            for (int c = 0; c < rows[r].Count; c++)
            {
                var shot = Raylib.LoadImage(rows[r][c]);
                Raylib.ImageResize(ref shot, w, h);
                Raylib.ImageDraw(ref sheet, shot, new Rectangle(0, 0, w, h), new Rectangle(c * w, r * h, w, h), Raylib_cs.Color.White);
                // Raylib images live in unmanaged memory, so each picture is released before the
                // next is loaded.
                Raylib.UnloadImage(shot);
            }
        }
        Raylib.ExportImage(sheet, path);
        Raylib.UnloadImage(sheet);
    }
}
