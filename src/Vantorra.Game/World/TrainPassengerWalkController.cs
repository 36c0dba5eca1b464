namespace Vantorra.Game.World;

/// <summary>A passenger who walks between platform and door; the walk itself lives with the passengers' work.</summary>
public class TrainPassengerWalkController : Component
{
    public void EnablePassengers() { }

    public void InverseArrayIndexes() { }
}
