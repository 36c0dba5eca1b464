using Vantorra.Content.Meshes;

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
    /// <summary>Facets of the open land away from the track span this many terrain cells a side.</summary>
    public int CoarseTerrainStep { get; init; } = 3;

    /// <summary>How the woods thin out and simplify away from the track.</summary>
    public ForestFalloff Forest { get; init; } = new(110f, 380f, 0.3f, 150f);

    /// <summary>Side of one terrain tile (one ground mesh and one scenery mesh each).</summary>
    public const float TileSize = 400f;

    // 24 cells a tile, so a third of a tile holds whole coarse facets.
    public static readonly EnvironmentDetail Low = new(false, TileSize / 24f, 420f, 110, 2, false, 1.8f)
    {
        CoarseTerrainStep = 4,
        Forest = new ForestFalloff(90f, 320f, 0.3f, 110f, CrownLayers: 2),
    };

    public static readonly EnvironmentDetail HighDetail = new(true, 11f, 560f, 300, 4, true, 1f);

    public static EnvironmentDetail For(bool high) => high ? HighDetail : Low;
}
