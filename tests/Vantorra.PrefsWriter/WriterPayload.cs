namespace Vantorra.PrefsWriter;

/// <summary>What write number n stores, so a reader can tell a complete write from a mixed one.</summary>
public static class WriterPayload
{
    public const string CounterKey = "counter";
    public const string TextKey = "payload";
    public const string HalfKey = "half";

    /// <summary>Sizes vary from a few bytes to about 64 KB so that kills land inside writes of every length.</summary>
    public static string Text(int n) => n + ":" + new string((char)('a' + n % 26), n * 7919 % 65000);

    public static float Half(int n) => n * 0.5f;
}
