namespace Vantorra.Game.Train;

/// <summary>One group of passengers shown at a stop; each has an animator with the state "Default" in its children.</summary>
public sealed class TrainPassengers
{
    public GameObject[] passengers = Array.Empty<GameObject>();
}
