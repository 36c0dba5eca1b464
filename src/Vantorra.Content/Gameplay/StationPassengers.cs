using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Train;
using Vantorra.Game.World;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// One station's passengers: when the train enters the stop zone they become the train's walkers and
/// door leaves (only the platform side opens), and the paths to the doors follow the first coach until
/// the doors open, so people walk to where the train actually stands.
/// </summary>
public sealed class StationPassengers : Component
{
    public TrainPassengerWalkController[] walkers = Array.Empty<TrainPassengerWalkController>();
    public TrainPassengers[] groups = Array.Empty<TrainPassengers>();
    public TrainDoors[] doors = Array.Empty<TrainDoors>();

    /// <summary>Parent of the path points that belong to the train's side; follows <see cref="coach"/>.</summary>
    public Transform? anchor;
    public Transform? coach;

    /// <summary>The door cut scene's side pivot, turned to this platform's side.</summary>
    public Transform? cutSceneSide;

    /// <summary>+1 when the platform is on the right of the train, -1 on the left.</summary>
    public int side = 1;

    private bool _following;

    public bool IsFollowing => _following;

    /// <summary>Hands this station's walkers and doors to the train; a target of the stop zone's enter event.</summary>
    public void Arm()
    {
        var train = TrainMainController.instance;
        if (!train.Exists()) return;
        train!.WalkthroughPassenger = walkers;
        train.allPassengers = groups;
        train.doors = doors;
        if (cutSceneSide != null) cutSceneSide.LocalRotation = side > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        _following = true;
        Follow();
    }

    protected override void LateUpdate()
    {
        if (!_following) return;
        for (int i = 0; i < walkers.Length; i++)
        {
            if (walkers[i].canUpdate)
            {
                _following = false;
                return;
            }
        }
        Follow();
    }

    private void Follow()
    {
        if (anchor == null || !coach.Exists()) return;
        anchor.SetPositionAndRotation(coach!.Position, coach.Rotation);
    }
}
