using Vantorra.Engine;
using Vantorra.Game.Cameras;

namespace Vantorra.Content.Rigs;

/// <summary>The camera rigs around the train by mode index, the camera object inside each, and the main camera.</summary>
public sealed class CameraRigs
{
    public required GameObject[] Rigs { get; init; }

    public required GameObject[] Holders { get; init; }

    /// <summary>The rigs used while the locomotive is in a tunnel, by mode; the cab, cabin and passed-over ones are shared.</summary>
    public required GameObject[] TunnelRigs { get; init; }

    public required GameObject[] TunnelHolders { get; init; }

    /// <summary>Per garage train, where the cab view's camera sits.</summary>
    public required GameObject[] CabReferences { get; init; }

    /// <summary>The default orientations the orbit components return to: cabin, shoulder pivot, top.</summary>
    public required Transform CabinOrbitReference { get; init; }

    public required Transform ShoulderOrbitReference { get; init; }

    public required Transform TopOrbitReference { get; init; }

    /// <summary>The orbit component of the shoulder view, on the grandparent of its rig.</summary>
    public required CustomCamOrbit ShoulderOrbit { get; init; }

    /// <summary>The tunnels the cameras keep out of; filled by the scene's builder once its tunnels stand.</summary>
    public List<CameraBore> Bores { get; } = new();

    public required Camera MainCamera { get; init; }
}
