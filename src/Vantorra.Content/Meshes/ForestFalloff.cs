namespace Vantorra.Content.Meshes;

/// <summary>
/// How a forest thins out away from its track: full density up to <paramref name="DenseWidth"/>, falling
/// to <paramref name="SparseDensity"/> at <paramref name="SparseWidth"/> and beyond; trees past
/// <paramref name="FarTreesBeyond"/> are built as cheap far-field trees. Near conifers get
/// <paramref name="CrownLayers"/> stacked cones.
/// </summary>
public sealed record ForestFalloff(float DenseWidth, float SparseWidth, float SparseDensity, float FarTreesBeyond, int CrownLayers = 3)
{
    /// <summary>Share of the trees kept at <paramref name="lateral"/> from the track.</summary>
    public float DensityAt(float lateral)
    {
        if (lateral <= DenseWidth) return 1f;
        float t = Math.Clamp((lateral - DenseWidth) / MathF.Max(1f, SparseWidth - DenseWidth), 0f, 1f);
        return 1f + (SparseDensity - 1f) * t;
    }
}
