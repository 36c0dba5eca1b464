namespace Vantorra.Game.Train;

/// <summary>One group of door leaves; each object's animator has the states "doorOpen" and "doorClose".</summary>
public sealed class TrainDoors
{
    public GameObject[] train = Array.Empty<GameObject>();
}
