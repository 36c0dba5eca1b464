/*
 * Turns a recording's bytes into a ReplayScript, or into one reason for refusing them. TryLoad
 * gets the bytes from a path and hands them to TryRead, which decodes them as UTF-8 and runs a
 * fresh ParseState over the text. That state pulls one line at a time, splits it with a shared
 * ReplayTokens, and sends it to the start-of-run or the input branch by its first character.
 * Values gather in its fields and become a script only after the end of the file has been reached
 * and the whole has been checked, so a caller never sees a partial result.
 */
using System.Text;
using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Platform;
using Vantorra.Engine;

namespace Vantorra.Desktop.Input;

/// <summary>
/// Reads a recording strictly: any line the recorder would not write, a wrong version or a missing end
/// refuses the whole file with one reason. The file is only ever data; nothing in it names another file.
/// </summary>
public static class ReplayReader
{
    /// <summary>Loads <paramref name="path"/>; false with a one-line reason naming the file.</summary>
    public static bool TryLoad(string path, out ReplayScript? script, out string error)
    {
        script = null;
        // Only an ordinary file is read, and never by waiting on a pipe: the same reader as the saves use.
        var outcome = RegularFile.TryRead(path, ReplayFormat.MaxFileBytes, out byte[] data, out string reason);
        if (outcome == FileReadOutcome.Read)
        {
            using var stream = new MemoryStream(data, writable: false);
            if (TryRead(stream, out script, out error)) return true;
        }
        else
        {
            error = path + " " + reason;
        }
        error = "recording " + path + " refused: " + error;
        return false;
    }

    public static bool TryRead(Stream stream, out ReplayScript? script, out string error)
    {
        script = null;
        // The encoding throws on bad bytes instead of putting in replacement characters, which
        // would quietly change a preference string. It has no preamble and detection is off, so a
        // byte order mark stays in the text and fails the magic word check.
        var encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        using var reader = new StreamReader(stream, encoding, detectEncodingFromByteOrderMarks: false, leaveOpen: true);
        var state = new ParseState();
        try
        {
            script = state.Read(reader, out error);
        }
        catch (DecoderFallbackException)
        {
            // The exception leaves Read before script is assigned, so script is still null and the
            // method returns false.
            error = $"line {state.LineNumber}: not UTF-8 text";
        }
        return script != null;
    }

    /// <summary>
    /// Holds everything gathered from one recording. The fields only ever fill up and are not
    /// reset, so each read needs a new instance.
    /// </summary>
    private sealed class ParseState
    {
        private readonly StringBuilder _line = new();
        private readonly ReplayTokens _tokens = new();
        private readonly List<ReplayEvent> _events = new();
        private readonly List<KeyValuePair<string, PreferenceValue>> _preferences = new();
        /// <summary>
        /// Start words met so far, which is how a second "seed" or "start" line is refused; "pref"
        /// is left out because it may repeat.
        /// </summary>
        private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
        /// <summary>
        /// Characters read over the whole input, line ends included, so the size limit also holds
        /// for a stream given straight to TryRead.
        /// </summary>
        private long _chars;
        private int? _seed;
        private DeviceFacts? _device;
        private int? _tier;
        private int? _level;
        /// <summary>
        /// Null until a "start menu" or "start drive-range" line is read; menu stores false, which
        /// still counts as a start having been given.
        /// </summary>
        private bool? _driveRange;
        private bool _autoplay;
        private int? _camera;

        public int LineNumber { get; private set; }

        public ReplayScript? Read(TextReader reader, out string error)
        {
            // NextLine has already put the line number into its error, so null is returned without
            // going through Fail again.
            if (!NextLine(reader, out string? first, out error)) return null;
            if (first == null) return Fail("the file is empty", out error);
            if (!_tokens.TrySplit(first, out _) || !_tokens.IsWord(0, ReplayFormat.Magic))
                return Fail("not a Vantorra recording (it must start with '" + ReplayFormat.Magic + " " + ReplayFormat.Version + "')", out error);
            if (_tokens.Count != 2 || !_tokens.TryInt(1, 0, int.MaxValue, out int version))
                return Fail("the version line is malformed", out error);
            // Checked only once the number itself is well formed, so another version gets its own
            // message and none of its later lines are parsed.
            if (version != ReplayFormat.Version)
                return Fail($"it is a version {version} recording; this game plays version {ReplayFormat.Version} only", out error);

            // Stays null until the "end" line, so it serves both as the frame count and as the
            // sign that nothing may follow.
            int? end = null;
            while (true)
            {
                if (!NextLine(reader, out string? line, out error)) return null;
                if (line == null) break;
                // Tested before the line is split, so even a blank line after "end" is refused
                // with this reason.
                if (end != null) return Fail("there is more after the 'end' line", out error);
                // An empty line fails here, which is what makes reading line[0] below valid.
                if (!_tokens.TrySplit(line, out string reason)) return Fail(reason, out error);
                if (_tokens.IsWord(0, "end"))
                {
                    if (_tokens.Count != 2 || !_tokens.TryInt(1, 0, int.MaxValue, out int frames))
                        return Fail("'end' needs the number of frames", out error);
                    // Events are in frame order, so checking the last one covers them all. An
                    // event on the end frame itself is allowed: "end 10" accepts frame 10 and
                    // refuses frame 11.
                    if (_events.Count > 0 && _events[^1].Frame > frames)
                        return Fail("input after the last frame", out error);
                    end = frames;
                }
                else if (line[0] >= '0' && line[0] <= '9')
                {
                    if (!ReadEvent(out reason)) return Fail(reason, out error);
                }
                else
                {
                    if (_events.Count > 0) return Fail("start lines must come before the input", out error);
                    if (!ReadStart(out reason)) return Fail(reason, out error);
                }
            }

            // Tier, camera, autoplay and preferences may be missing; autoplay is then false. A
            // level start leaves _driveRange null and the other starts leave _level null, so
            // either one being set is enough.
            if (_seed == null || _device == null || (_level == null && _driveRange == null))
                return Fail("the start of the run is incomplete (seed, device and start are needed)", out error);
            if (end == null)
                return Fail("it has no 'end' line (the recorded run did not finish)", out error);
            // A delta lasts until the next one, so without one on frame 0 the first frames would
            // have no length. A run of zero frames needs none.
            if (end > 0 && (_events.Count == 0 || _events[0].Frame != 0 || FirstDelta() != 0))
                return Fail("the length of frame 0 is missing", out error);

            var header = new ReplayHeader
            {
                Seed = _seed.Value, Device = _device, Tier = _tier, Level = _level, DriveRange = _driveRange == true,
                Autoplay = _autoplay, Camera = _camera, Preferences = _preferences,
            };
            error = "";
            return new ReplayScript(header, _events.ToArray(), end.Value);
        }

        /// <summary>
        /// Gives the frame of the earliest delta, or -1 when there is none, which also fails the
        /// caller's comparison with 0.
        /// </summary>
        private int FirstDelta()
        {
            foreach (var e in _events) if (e.Kind == ReplayEventKind.Delta) return e.Frame;
            return -1;
        }

        private bool ReadStart(out string error)
        {
            var t = _tokens;
            string word = t[0];
            error = "";
            if (word != "pref" && !_seen.Add(word)) return Bad($"'{word}' is given twice", out error);
            // Each case takes its line only if the count and the values fit. A known word whose
            // guard fails drops to the "malformed" case near the end, and anything else is
            // reported as unknown, so a new start word has to be added in both places.
            switch (word)
            {
                case "seed" when t.Count == 2 && t.TryInt(1, int.MinValue, int.MaxValue, out int seed):
                    _seed = seed;
                    return true;
                case "device" when t.Count == 4 && t.TryInt(1, 0, int.MaxValue, out int memory)
                                   && t.TryString(2, out string model) && t.TryString(3, out string os):
                    _device = new DeviceFacts(memory, model, os);
                    return true;
                case "tier" when t.Count == 2 && t.TryInt(1, 0, LaunchCommand.MaxTier, out int tier):
                    _tier = tier;
                    return true;
                case "camera" when t.Count == 2 && t.TryInt(1, 0, LaunchCommand.MaxCamera, out int camera):
                    _camera = camera;
                    return true;
                case "autoplay" when t.Count == 2 && t.TryInt(1, 0, 1, out int autoplay):
                    _autoplay = autoplay == 1;
                    return true;
                case "start" when t.Count == 2 && (t.IsWord(1, "menu") || t.IsWord(1, "drive-range")):
                    _driveRange = t.IsWord(1, "drive-range");
                    return true;
                case "start" when t.Count == 3 && t.IsWord(1, "level") && t.TryInt(2, 1, LaunchCommand.LevelCount, out int level):
                    _level = level;
                    return true;
                case "pref":
                    return ReadPreference(out error);
                case "seed" or "device" or "tier" or "camera" or "autoplay" or "start":
                    return Bad($"'{word}' is malformed", out error);
                default:
                    return Bad($"unknown line '{Shorten(word)}'", out error);
            }
        }

        private bool ReadPreference(out string error)
        {
            var t = _tokens;
            error = "";
            if (t.Count == 4 && t.TryString(2, out string key))
            {
                // The type word picks the parser and the quoting must match: int "volume" 5 is
                // written with a bare 5, and a quoted "5" is accepted only after string.
                if (t.IsWord(1, "int") && t.TryInt(3, int.MinValue, int.MaxValue, out int i)) return AddPreference(key, PreferenceValue.Of(i), out error);
                if (t.IsWord(1, "float") && t.TryFloat(3, float.MaxValue, out float f)) return AddPreference(key, PreferenceValue.Of(f), out error);
                if (t.IsWord(1, "string") && t.TryString(3, out string s)) return AddPreference(key, PreferenceValue.Of(s), out error);
            }
            return Bad("'pref' is malformed", out error);
        }

        private bool AddPreference(string key, PreferenceValue value, out string error)
        {
            error = "";
            // Refusing a repeated key keeps the result from depending on which of two lines is
            // applied last.
            foreach (var p in _preferences)
                if (p.Key == key) return Bad($"preference \"{Shorten(key)}\" is given twice", out error);
            _preferences.Add(new(key, value));
            return true;
        }

        private bool ReadEvent(out string error)
        {
            var t = _tokens;
            error = "";
            // The caller looked only at the first digit, so a word like "12x" or a number too big
            // for an int is caught here.
            if (!t.TryInt(0, 0, int.MaxValue, out int frame)) return Bad("the frame number is malformed", out error);
            // Equal frames are fine: several changes can fall on one frame and they keep their
            // order in the file.
            if (_events.Count > 0 && frame < _events[^1].Frame) return Bad("frames are out of order", out error);
            if (t.Count < 2 || !ReplayFormat.TryKind(t[1], out var kind))
                return Bad(t.Count < 2 ? "the input is missing" : $"unknown input '{Shorten(t[1])}'", out error);
            // Whatever a kind does not use stays 0 in the stored event.
            int code = 0, pad = 0;
            float x = 0, y = 0;
            // Token counts include the frame and the word. "12 pad-down 0 RightFaceDown" has four:
            // the slot goes to pad and the name becomes code. A new kind needs an arm here, or it
            // ends in the last one and is refused.
            bool ok = kind switch
            {
                ReplayEventKind.Delta => t.Count == 3 && t.TryFloat(2, ReplayFormat.MaxDelta, out x) && x >= 0f,
                ReplayEventKind.Focus or ReplayEventKind.Minimised => t.Count == 3 && t.TryInt(2, 0, 1, out code),
                ReplayEventKind.KeyDown or ReplayEventKind.KeyUp or ReplayEventKind.KeyPress or ReplayEventKind.Tap =>
                    t.Count == 3 && InputNames.TryKey(t[2], out code),
                ReplayEventKind.ButtonDown or ReplayEventKind.ButtonUp or ReplayEventKind.ButtonPress =>
                    t.Count == 3 && InputNames.TryButton(t[2], out code),
                ReplayEventKind.Char => t.Count == 3 && t.TryInt(2, 1, 0x10FFFF, out code),
                ReplayEventKind.Pointer => t.Count == 4 && t.TryFloat(2, ReplayFormat.MaxCoordinate, out x) && t.TryFloat(3, ReplayFormat.MaxCoordinate, out y),
                ReplayEventKind.Wheel => t.Count == 3 && t.TryFloat(2, ReplayFormat.MaxCoordinate, out x),
                ReplayEventKind.Screen => t.Count == 4 && t.TryInt(2, 0, ReplayFormat.MaxScreenSide, out int w)
                    && t.TryInt(3, 0, ReplayFormat.MaxScreenSide, out int h) && Size(w, h, out x, out y),
                ReplayEventKind.ClickDown or ReplayEventKind.ClickUp => t.Count == 5 && InputNames.TryButton(t[2], out code)
                    && t.TryFloat(3, ReplayFormat.MaxCoordinate, out x) && t.TryFloat(4, ReplayFormat.MaxCoordinate, out y),
                ReplayEventKind.PadOn or ReplayEventKind.PadOff => t.Count == 3 && Slot(2, out pad),
                ReplayEventKind.PadButtonDown or ReplayEventKind.PadButtonUp => t.Count == 4 && Slot(2, out pad) && InputNames.TryPadButton(t[3], out code),
                ReplayEventKind.PadAxis => t.Count == 5 && Slot(2, out pad) && InputNames.TryPadAxis(t[3], out code)
                    && t.TryFloat(4, ReplayFormat.MaxPadAxis, out x),
                _ => false,
            };
            if (!ok) return Bad($"'{t[1]}' is malformed", out error);
            _events.Add(new ReplayEvent(frame, kind, code, x, y, pad));
            return true;
        }

        /// <summary>
        /// Slots count from 0, so the highest one accepted is PadSlots - 1.
        /// </summary>
        private bool Slot(int index, out int pad) => _tokens.TryInt(index, 0, RawInputFrame.PadSlots - 1, out pad);

        /// <summary>
        /// Moves the two whole numbers into the event's float fields; "screen 1280 720" gives X
        /// 1280 and Y 720. It returns true so that it can close the &amp;&amp; chain.
        /// </summary>
        private static bool Size(int w, int h, out float x, out float y)
        {
            x = w;
            y = h;
            return true;
        }

        /// <summary>The next line without its end; null at the end of the file. False when a line or the file is too long.</summary>
        private bool NextLine(TextReader reader, out string? line, out string error)
        {
            _line.Clear();
            line = null;
            error = "";
            LineNumber++;
            int c;
            while ((c = reader.Read()) >= 0)
            {
                if (++_chars > ReplayFormat.MaxFileBytes) return Stop("the file is too large", out error);
                if (c == '\n')
                {
                    // Drops the carriage return of a Windows line end; one anywhere else stays in
                    // the line.
                    if (_line.Length > 0 && _line[^1] == '\r') _line.Length--;
                    line = _line.ToString();
                    return true;
                }
                if (_line.Length >= ReplayFormat.MaxLineChars) return Stop("the line is too long", out error);
                _line.Append((char)c);
            }
            // Text with no newline after it means the file was cut short, so even a final "end 10"
            // must be closed by one.
            if (_line.Length > 0) return Stop("the last line is cut off", out error);
            return true;
        }

        /// <summary>
        /// Adds the line number and returns null, letting Read refuse the file in a single return
        /// statement.
        /// </summary>
        private ReplayScript? Fail(string reason, out string error)
        {
            error = $"line {LineNumber}: {reason}";
            return null;
        }

        private bool Stop(string reason, out string error)
        {
            Fail(reason, out error);
            return false;
        }

        /// <summary>
        /// Gives the bare reason; Read passes it to Fail, which adds the line number.
        /// </summary>
        private static bool Bad(string reason, out string error)
        {
            error = reason;
            return false;
        }

        private static string Shorten(string text) => text.Length <= 24 ? text : text[..24] + "…";
    }
}
