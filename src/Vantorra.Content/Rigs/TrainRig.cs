using Vantorra.Engine;
using Vantorra.Game.Menus;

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

    /// <summary>
    /// Per garage train, the models it is drawn with: its locomotive under <see cref="Locomotive"/>, then
    /// its model under each of <see cref="Coaches"/>. Only the driven train's are shown.
    /// </summary>
    public required IReadOnlyList<GameObject[]> TrainModels { get; init; }

    /// <summary>The driven train's locomotive model, hidden while the cabin interior is shown.</summary>
    public GameObject LocomotiveModel => TrainModels[Math.Clamp(TrainSelectionManager.currentTrainIndex, 0, TrainModels.Count - 1)][0];

    public required GameObject CabinInterior { get; init; }

    /// <summary>The rear end of the last car; what rides along at the tail hangs here.</summary>
    public required Transform Tail { get; init; }

    /// <summary>The windscreen material that the camera modes darken or clear; every train's glass shares it.</summary>
    public required Material Glass { get; init; }

    /// <summary>The coach cars the layout moves; their door leaves sit directly under them.</summary>
    public required IReadOnlyList<GameObject> Coaches { get; init; }

    /// <summary>The diesels' exhaust smoke, one per garage train that has a stack; the train controller switches them by tier.</summary>
    public required IReadOnlyList<GameObject> Smoke { get; init; }

    /// <summary>Headlights and cab lights, all off until a night level switches them on.</summary>
    public required TrainLights Lights { get; init; }
}
