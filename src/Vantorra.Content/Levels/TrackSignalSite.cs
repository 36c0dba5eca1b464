using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Levels;

/// <summary>
/// A signal built at junction <paramref name="Junction"/>: red (<paramref name="Stop"/>) beside a dead-end branch,
/// green beside the main track. <paramref name="Distance"/> is where it stands along <paramref name="Track"/>.
/// </summary>
public sealed record TrackSignalSite(int Junction, bool Stop, Spline Track, float Distance, Vector3 Position, GameObject Root);
