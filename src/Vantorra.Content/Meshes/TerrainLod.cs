using System.Numerics;

namespace Vantorra.Content.Meshes;

/// <summary>
/// Coarser ground away from the track: the terrain is cut into square blocks of about
/// <paramref name="BlockSize"/>; a block for which <paramref name="IsFine"/> (block centre, half side) is
/// false is built <paramref name="CoarseStep"/> cells to a facet. The predicate must depend on the block
/// alone, so that neighbouring tiles agree on where the coarse ground starts and no crack opens.
/// </summary>
public sealed record TerrainLod(float BlockSize, int CoarseStep, Func<Vector3, float, bool> IsFine);
