/*
 * Hands out level layouts by index, building each on first request and keeping it in a static
 * cache, so later calls return the same instance.
 */
namespace Vantorra.Content.Levels;

/// <summary>The ten levels' routes, by 0-based level index.</summary>
public static class LevelCatalog
{
    public const int Count = 10;

    private static readonly LevelLayout?[] Cache = new LevelLayout?[Count];

    /// <summary>The layout of level <paramref name="levelIndex"/> (0 to 9).</summary>
    public static LevelLayout Get(int levelIndex)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both ends.
        if ((uint)levelIndex >= Count) throw new ArgumentOutOfRangeException(nameof(levelIndex), levelIndex, "Levels run from 0 to 9.");
        return Cache[levelIndex] ??= Create(levelIndex);
    }

    /// <summary>
    /// Out of range gives false and a null layout despite the non-nullable type, so check the
    /// result first.
    /// </summary>
    public static bool TryGet(int levelIndex, out LevelLayout layout)
    {
        bool ok = (uint)levelIndex < Count;
        layout = ok ? Get(levelIndex) : null!;
        return ok;
    }

    /// <summary>
    /// The last arm stands for 9 only because Get has already checked the range.
    /// </summary>
    private static LevelLayout Create(int index) => index switch
    {
        0 => PinecrestLine.Create(),
        1 => NightwoodLine.Create(),
        2 => StormridgeLine.Create(),
        3 => HarbourgateLine.Create(),
        4 => LanternRowLine.Create(),
        5 => IronbridgeLine.Create(),
        6 => HailstoneLine.Create(),
        7 => SandreachLine.Create(),
        8 => RedMesaLine.Create(),
        _ => DustwindLine.Create(),
    };
}
