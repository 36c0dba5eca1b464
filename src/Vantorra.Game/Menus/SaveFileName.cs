namespace Vantorra.Game.Menus;

/// <summary>The rule for names of files in the data folder: one plain name, nothing that walks elsewhere.</summary>
public static class SaveFileName
{
    private const int MaxLength = 200;

    /// <summary>Throws <see cref="ArgumentException"/> with the reason when <paramref name="fileName"/> is not a plain name.</summary>
    public static void Validate(string? fileName)
    {
        string? why = Problem(fileName);
        if (why != null) throw new ArgumentException($"Bad save file name \"{fileName}\": {why}.", nameof(fileName));
    }

    public static bool IsValid(string? fileName) => Problem(fileName) == null;

    private static string? Problem(string? fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName)) return "it is empty";
        if (fileName.Length > MaxLength) return "it is too long";
        if (fileName is "." or "..") return "it names a folder";
        if (Path.IsPathRooted(fileName)) return "it is an absolute path";
        foreach (char c in fileName)
        {
            // Both separators everywhere, so a name is safe on every system the data folder may move to.
            if (c is '/' or '\\') return "it contains a folder separator";
            if (char.IsControl(c) || Array.IndexOf(Path.GetInvalidFileNameChars(), c) >= 0) return "it contains a character not allowed in file names";
        }
        if (fileName.EndsWith(".tmp", StringComparison.OrdinalIgnoreCase)) return "the .tmp ending is kept for files being written";
        return null;
    }
}
