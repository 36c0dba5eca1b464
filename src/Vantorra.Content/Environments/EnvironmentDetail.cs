namespace Vantorra.Content.Environments;

/// <summary>How much an environment scene builds: the low tier keeps the same land with fewer props.</summary>
public sealed record EnvironmentDetail(
    bool High,
    float TerrainCell,
    float CorridorHalfWidth,
    int TreesPerTile,
    int CityRows,
    bool FineWindows,
    float PropSpacing)
{
    /// <summary>Side of one terrain tile (one ground mesh and one scenery mesh each).</summary>
    public const float TileSize = 400f;

    public static readonly EnvironmentDetail Low = new(false, 16f, 420f, 110, 2, false, 1.8f);

    public static readonly EnvironmentDetail HighDetail = new(true, 11f, 560f, 300, 4, true, 1f);

    public static EnvironmentDetail For(bool high) => high ? HighDetail : Low;
}
