using Vantorra.Engine;

namespace Vantorra.Content.Rigs;

/// <summary>The camera rigs around the train by mode index, the camera object inside each, and the main camera.</summary>
public sealed class CameraRigs
{
    public required GameObject[] Rigs { get; init; }

    public required GameObject[] Holders { get; init; }

    /// <summary>Per garage train, where the cab view's camera sits.</summary>
    public required GameObject[] CabReferences { get; init; }

    public required Camera MainCamera { get; init; }
}
