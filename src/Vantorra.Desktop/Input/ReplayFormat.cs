namespace Vantorra.Desktop.Input;

/// <summary>
/// The recording file: UTF-8 text, one item a line. A version line, then the start of the run (seed, machine,
/// where it starts, the saved preferences), then input lines "FRAME WORD ARGS" in frame order, then "end FRAMES".
/// Gamepad lines name the pad's slot first ("12 pad-down 0 RightFaceDown").
/// Strings are JSON string literals; numbers are invariant and round-trip exactly.
/// </summary>
public static class ReplayFormat
{
    public const string Magic = "vantorra-replay";
    public const int Version = 1;

    /// <summary>A larger file is refused before it is read: hours of play fit well below it.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    /// <summary>Long enough for any preference string the preference file can hold.</summary>
    public const int MaxLineChars = 5 * 1024 * 1024;

    /// <summary>The longest frame a recording holds; the recorder plays a longer one at this length.</summary>
    public const float MaxDelta = 3600f;

    /// <summary>Pointer and wheel values beyond this are noise, not input; neither side keeps them.</summary>
    public const float MaxCoordinate = 1e6f;

    public const int MaxScreenSide = 65535;

    /// <summary>A gamepad axis reads from -1 to 1; the recorder keeps it inside that.</summary>
    public const float MaxPadAxis = 1f;

    private static readonly string[] Words =
    {
        "dt", "focus", "minimised", "down", "up", "press", "tap", "char", "pointer",
        "button-down", "button-up", "button-press", "wheel", "screen",
        // Words added since the first recordings; a file without them reads as it always did.
        "click-down", "click-up", "pad-on", "pad-off", "pad-down", "pad-up", "pad-axis",
    };

    private static readonly Dictionary<string, ReplayEventKind> Kinds = BuildKinds();

    public static string Word(ReplayEventKind kind) => Words[(int)kind];

    public static bool TryKind(string word, out ReplayEventKind kind) => Kinds.TryGetValue(word, out kind);

    private static Dictionary<string, ReplayEventKind> BuildKinds()
    {
        var kinds = new Dictionary<string, ReplayEventKind>(StringComparer.Ordinal);
        for (int i = 0; i < Words.Length; i++) kinds[Words[i]] = (ReplayEventKind)i;
        return kinds;
    }
}
