/*
 * Turns a store's whole key-value table into UTF-8 JSON bytes and back, holding no state between
 * calls. Write sends the entries through the Put helpers into one growing buffer. TryRead walks
 * the tokens once, hands each entry to TryReadEntry and fills the caller's dictionary, which Fail
 * empties at the first problem. Neither touches the disk: the file store calls TryRead at load and
 * Write at each save. The two sides must change together, since a kind that only Write knows would
 * make the next load reject every preference.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vantorra.Engine;

/// <summary>
/// The preference file: one JSON object mapping each key to {"type": "int"|"float"|"string", "value": ...}.
/// Reading is strict: anything our own writer would not produce makes the whole file unreadable,
/// because a file with one wrong entry is likely damaged elsewhere in ways no check can see.
/// </summary>
internal static class PreferenceFileFormat
{
    /// <summary>Larger files are not ours; reading them would only cost memory. The writer keeps to it too.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// A valid file needs two levels, the outer object and an entry. The spare room lets
    /// TryReadEntry refuse a nested value with its own reason before the reader throws over depth.
    /// </summary>
    private const int MaxDepth = 8;

    /// <summary>
    /// The file for <paramref name="values"/>: compact, strings as plain UTF-8 with only the escapes JSON
    /// requires, so a file read back is never written larger than it came (numbers aside).
    /// Null when it would be larger than a start reads: such a file is never written.
    /// </summary>
    public static byte[]? Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var keys = new List<string>(values.Keys);
        // Ordinal order makes the bytes independent of the order in which keys were set and of the
        // machine's culture.
        keys.Sort(StringComparer.Ordinal);
        // Only a starting guess at the size; the buffer grows when entries run longer.
        var output = new ArrayBufferWriter<byte>(256 + keys.Count * 48);
        Put(output, "{"u8);
        for (int i = 0; i < keys.Count; i++)
        {
            if (i > 0) Put(output, ","u8);
            var v = values[keys[i]];
            PutString(output, keys[i]);
            switch (v.Kind)
            {
                case PreferenceKind.Int:
                    Put(output, ":{\"type\":\"int\",\"value\":"u8);
                    PutText(output, v.Int.ToString(CultureInfo.InvariantCulture));
                    break;
                // The "R" text parses back to the same float (0.1f gives 0.1), and the invariant
                // culture keeps the decimal separator a dot, as JSON demands.
                case PreferenceKind.Float:
                    Put(output, ":{\"type\":\"float\",\"value\":"u8);
                    // JSON has no NaN or infinity; store what a reader can get back.
                    PutText(output, (float.IsFinite(v.Float) ? v.Float : 0f).ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    Put(output, ":{\"type\":\"string\",\"value\":"u8);
                    PutString(output, v.String ?? string.Empty);
                    break;
            }
            Put(output, "}"u8);
            // Checking after each entry stops an oversized table early; the check after the loop
            // also counts the closing brace.
            if (output.WrittenCount > MaxFileBytes) return null;
        }
        Put(output, "}"u8);
        return output.WrittenCount > MaxFileBytes ? null : output.WrittenSpan.ToArray();
    }

    private static void Put(ArrayBufferWriter<byte> output, ReadOnlySpan<byte> bytes) => output.Write(bytes);

    private static void PutText(ArrayBufferWriter<byte> output, string ascii) => output.Write(Encoding.UTF8.GetBytes(ascii));

    /// <summary>
    /// Copies runs of plain characters in one go and breaks them only at a character that needs an
    /// escape. plainFrom marks the start of the run not yet written: for a"b the loop writes a,
    /// then \", and the line after the loop writes b. Runs break only at ASCII characters, so a
    /// surrogate pair is never split.
    /// </summary>
    private static void PutString(ArrayBufferWriter<byte> output, string text)
    {
        Put(output, "\""u8);
        int plainFrom = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c >= 0x20 && c != '"' && c != '\\') continue;
            output.Write(Encoding.UTF8.GetBytes(text, plainFrom, i - plainFrom));
            plainFrom = i + 1;
            switch (c)
            {
                case '"': Put(output, "\\\""u8); break;
                case '\\': Put(output, "\\\\"u8); break;
                case '\n': Put(output, "\\n"u8); break;
                case '\r': Put(output, "\\r"u8); break;
                case '\t': Put(output, "\\t"u8); break;
                case '\b': Put(output, "\\b"u8); break;
                case '\f': Put(output, "\\f"u8); break;
                default: PutText(output, "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
            }
        }
        output.Write(Encoding.UTF8.GetBytes(text, plainFrom, text.Length - plainFrom));
        Put(output, "\""u8);
    }

    /// <summary>Parses a whole file; on failure returns false with a short reason and no values.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, Dictionary<string, PreferenceValue> into, out string reason)
    {
        into.Clear();
        if (data.IsEmpty)
        {
            reason = "the file is empty";
            return false;
        }
        if (data.Length > MaxFileBytes)
        {
            reason = "the file is too large";
            return false;
        }
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        // The JSON reader does not accept a byte order mark, so one at the start is skipped.
        if (data.StartsWith(bom)) data = data[bom.Length..];
        try
        {
            var reader = new Utf8JsonReader(data, new JsonReaderOptions { MaxDepth = MaxDepth });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return Fail("the top level is not an object", into, out reason);
            while (true)
            {
                if (!reader.Read()) return Fail("the file ends early", into, out reason);
                if (reader.TokenType == JsonTokenType.EndObject) break;
                string key = reader.GetString()!;
                // The message is built before Fail assigns reason, so the entry's own reason
                // survives inside it.
                if (!TryReadEntry(ref reader, out var value, out reason)) return Fail($"entry \"{Shorten(key)}\": {reason}", into, out reason);
                // Keys are compared after unescaping, so two spellings of one key count as a
                // repeat.
                if (!into.TryAdd(key, value)) return Fail($"key \"{Shorten(key)}\" appears twice", into, out reason);
            }
            // Trailing whitespace yields no token and passes; other content fails here or through
            // the exception below.
            if (reader.Read()) return Fail("there is data after the top-level object", into, out reason);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Malformed JSON makes the reader throw rather than return false; turning that into a
            // reason lets the caller treat it like other damage.
            return Fail("it is not valid JSON (" + e.Message + ")", into, out reason);
        }
        reason = string.Empty;
        return true;
    }

    /// <summary>
    /// Reads one entry, with the reader standing on its key. The reader is a struct, so it goes by
    /// ref; a copy would leave the caller's position behind. On success it stands on the entry's
    /// closing brace.
    /// </summary>
    private static bool TryReadEntry(ref Utf8JsonReader reader, out PreferenceValue value, out string reason)
    {
        value = default;
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            reason = "not an object";
            return false;
        }
        string? type = null;
        bool hasValue = false;
        JsonTokenType valueToken = JsonTokenType.None;
        int intValue = 0;
        float floatValue = 0f;
        string? stringValue = null;
        bool intFits = false, floatFits = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // The null test sends a second "type" to the last branch, which refuses it; hasValue
            // does the same for "value".
            if (reader.ValueTextEquals("type"u8) && type == null)
            {
                reader.Read();
                if (reader.TokenType != JsonTokenType.String)
                {
                    reason = "\"type\" is not a string";
                    return false;
                }
                type = reader.GetString();
            }
            else if (reader.ValueTextEquals("value"u8) && !hasValue)
            {
                reader.Read();
                hasValue = true;
                valueToken = reader.TokenType;
                if (valueToken == JsonTokenType.Number)
                {
                    // The fields may come in either order, so the type may still be unknown here.
                    // Both readings are tried and the switch below picks one: 5 fits both, 0.7
                    // only float.
                    intFits = reader.TryGetInt32(out intValue);
                    // A number beyond the float range can parse as infinity, which Write never
                    // stores.
                    floatFits = reader.TryGetSingle(out floatValue) && float.IsFinite(floatValue);
                }
                else if (valueToken == JsonTokenType.String)
                {
                    stringValue = reader.GetString();
                }
                else
                {
                    reason = "\"value\" is neither a number nor a string";
                    return false;
                }
            }
            else
            {
                reason = "unexpected or repeated field";
                return false;
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject || type == null || !hasValue)
        {
            reason = "\"type\" or \"value\" missing";
            return false;
        }
        switch (type)
        {
            case "int" when valueToken == JsonTokenType.Number && intFits:
                value = PreferenceValue.Of(intValue);
                break;
            case "float" when valueToken == JsonTokenType.Number && floatFits:
                value = PreferenceValue.Of(floatValue);
                break;
            case "string" when valueToken == JsonTokenType.String:
                value = PreferenceValue.Of(stringValue ?? string.Empty);
                break;
            default:
                reason = $"a value that does not fit type \"{Shorten(type)}\"";
                return false;
        }
        reason = string.Empty;
        return true;
    }

    /// <summary>
    /// Drops the entries read so far, so a caller never sees part of a file, and returns false so
    /// that callers can leave in one statement.
    /// </summary>
    private static bool Fail(string why, Dictionary<string, PreferenceValue> into, out string reason)
    {
        into.Clear();
        reason = why;
        return false;
    }

    /// <summary>
    /// Keeps a long key or type from flooding the log line that carries the reason.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
