using Vantorra.Engine;

namespace Vantorra.Content.Rigs;

/// <summary>The player's train as built: the layout root, its head, and the parts other builders attach to.</summary>
public sealed class TrainRig
{
    /// <summary>Root object with the train layout (the level's train object).</summary>
    public required GameObject Root { get; init; }

    public required TrainLayout Layout { get; init; }

    public required SplineFollower Head { get; init; }

    /// <summary>The leading car's object: the head follower, the body and the trigger collider live here.</summary>
    public required GameObject Locomotive { get; init; }

    /// <summary>The locomotive's visible model, hidden while the cabin interior is shown.</summary>
    public required GameObject LocomotiveModel { get; init; }

    public required GameObject CabinInterior { get; init; }

    /// <summary>The windscreen material that the camera modes darken or clear.</summary>
    public required Material Glass { get; init; }

    public required IReadOnlyList<GameObject> Coaches { get; init; }
}
