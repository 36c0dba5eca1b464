namespace Vantorra.Content.Meshes;

/// <summary>
/// One cross-section of a lofted vehicle body at <see cref="Z"/>: flat sides from <see cref="Bottom"/> to
/// <see cref="Shoulder"/>, split by a stripe band (<see cref="StripeLow"/> to <see cref="StripeHigh"/>),
/// a rounded shoulder and a flat top of half width <see cref="TopHalfWidth"/> at <see cref="Top"/>.
/// <see cref="Rake"/> leans the section back (towards −Z) by that much per metre above the bottom.
/// </summary>
public readonly record struct HullSection(float Z, float HalfWidth, float Bottom, float StripeLow, float StripeHigh, float Shoulder,
    float Top, float TopHalfWidth, float Rake = 0f)
{
    /// <summary>The same section moved to <paramref name="z"/>.</summary>
    public HullSection At(float z) => this with { Z = z };
}
