using System.Text;

namespace Vantorra.Game.Menus;

/// <summary>A driver or company name as the game keeps and shows it: no control characters, at most 20 characters.</summary>
public static class ProfileText
{
    public const int MaxLength = 20;

    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        var kept = new StringBuilder(Math.Min(text.Length, MaxLength));
        foreach (char c in text)
        {
            if (char.IsControl(c) || char.IsSurrogate(c)) continue;
            kept.Append(c);
            if (kept.Length == MaxLength) break;
        }
        return kept.ToString();
    }

    /// <summary>The name as the menu shows it: cleaned, in capitals that do not depend on the machine's language.</summary>
    public static string Shown(string? text) => Clean(text).ToUpperInvariant();
}
