/*
 * Cuts a line into words and remembers which of them were quoted, then hands them out through
 * typed accessors. TrySplit must succeed first, and each call replaces the words of the line
 * before, so one instance serves a whole file but only one line at a time. The Try methods and
 * IsWord check index and quoting themselves and return false on a mismatch, so callers can chain
 * them with &&.
 */
using System.Globalization;
using System.Text.Json;

namespace Vantorra.Desktop.Input;

/// <summary>
/// Splits one line of a recording into words separated by single spaces; a word in double quotes is a
/// JSON string literal and may hold spaces. Numbers read as invariant text only.
/// </summary>
internal sealed class ReplayTokens
{
    private readonly List<string> _words = new();
    /// <summary>
    /// Runs parallel to _words: both lists must be added to and cleared together.
    /// </summary>
    private readonly List<bool> _quoted = new();

    public int Count => _words.Count;

    public string this[int index] => _words[index];

    /// <summary>Reads <paramref name="line"/>; false with a reason when it is not words, strings and single spaces.</summary>
    public bool TrySplit(string line, out string error)
    {
        _words.Clear();
        _quoted.Clear();
        error = "";
        if (line.Length == 0)
        {
            error = "the line is empty";
            return false;
        }
        int i = 0;
        while (true)
        {
            int start = i;
            if (i < line.Length && line[i] == '"')
            {
                // A backslash skips the character after it, so the inner quote in "a\"b" does not
                // end the string. A backslash at the very end carries i past the length, which is
                // why the check below uses >=.
                i++;
                while (i < line.Length && line[i] != '"') i += line[i] == '\\' ? 2 : 1;
                if (i >= line.Length)
                {
                    error = "a string is not closed";
                    return false;
                }
                i++;
                // The slice keeps both quotes, since the JSON parser needs them to see a string
                // literal.
                string literal = line[start..i];
                string? text;
                try
                {
                    text = JsonSerializer.Deserialize(literal, ReplayJsonContext.Default.String);
                }
                catch (JsonException)
                {
                    text = null;
                }
                if (text == null)
                {
                    error = "a string is not a valid JSON string";
                    return false;
                }
                _words.Add(text);
                _quoted.Add(true);
            }
            else
            {
                while (i < line.Length && line[i] != ' ') i++;
                // Nothing was consumed, so there is a space where a word should start: a doubled
                // space, or one at the start of the line.
                if (i == start)
                {
                    error = "words are separated by more than one space";
                    return false;
                }
                _words.Add(line[start..i]);
                _quoted.Add(false);
            }
            if (i == line.Length) return true;
            // Only a quoted word can get here, as in "a"b, because a bare word stops just at a
            // space or the line's end.
            if (line[i] != ' ')
            {
                error = "a string runs into the next word";
                return false;
            }
            i++;
            if (i == line.Length)
            {
                error = "the line ends in a space";
                return false;
            }
        }
    }

    /// <summary>
    /// A quoted "end" does not match, so text can't pass for a keyword here.
    /// </summary>
    public bool IsWord(int index, string word) => index < Count && !_quoted[index] && _words[index] == word;

    public bool TryString(int index, out string text)
    {
        bool ok = index < Count && _quoted[index];
        text = ok ? _words[index] : "";
        return ok;
    }

    public bool TryInt(int index, int min, int max, out int value)
    {
        // Only a leading sign is allowed, so spaces and group separators fail, as does a number
        // that overflows.
        value = 0;
        return index < Count && !_quoted[index]
            && int.TryParse(_words[index], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
            && value >= min && value <= max;
    }

    /// <summary>A finite float within ±<paramref name="limit"/>.</summary>
    public bool TryFloat(int index, float limit, out float value)
    {
        // "NaN" parses as a float, hence the finite check. With a limit of 1, "-1" passes and
        // "1.5" does not.
        value = 0;
        return index < Count && !_quoted[index]
            && float.TryParse(_words[index], NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
                CultureInfo.InvariantCulture, out value)
            && float.IsFinite(value) && MathF.Abs(value) <= limit;
    }
}
