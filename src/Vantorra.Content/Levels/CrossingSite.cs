using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Levels;

/// <summary>
/// A built level crossing: where it is, its two barrier arms (pivots; raised) and its warning lamps, a
/// parent (off) over the two flash phases (off).
/// </summary>
public sealed record CrossingSite(LevelCrossingLayout Layout, Vector3 Point, GameObject Root, IReadOnlyList<Transform> Arms, GameObject Lamps,
    IReadOnlyList<GameObject> LampPhases)
{
    /// <summary>Arm pitch when raised (degrees about the pivot's X axis); 0 is lowered across the road.</summary>
    public const float RaisedPitch = -80f;
}
