/*
 * Writes an ordered list of named values to a file as a flat, indented JSON object, replacing any
 * existing file and creating its folder if needed.
 */
using System.Text.Json;

namespace Vantorra.RenderBench;

/// <summary>Writes the bench's figures as one JSON object, numbers rounded to what the clock can tell.</summary>
internal static class BenchJson
{
    public static void Write(string path, IReadOnlyList<(string Key, object? Value)> fields)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = File.Create(path);
        // Disposed before the stream, in reverse order of declaration, which flushes the buffered
        // JSON while the file is still open.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (key, value) in fields)
        {
            switch (value)
            {
                case null: json.WriteNull(key); break;
                case string s: json.WriteString(key, s); break;
                case bool b: json.WriteBoolean(key, b); break;
                case int i: json.WriteNumber(key, i); break;
                case long l: json.WriteNumber(key, l); break;
                // 16.66667 becomes 16.667. NaN and infinity make the writer throw, as JSON has no
                // such numbers.
                case double d: json.WriteNumber(key, Math.Round(d, 3)); break;
                default: json.WriteString(key, value.ToString()); break;
            }
        }
        json.WriteEndObject();
    }
}
