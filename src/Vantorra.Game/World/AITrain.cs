namespace Vantorra.Game.World;

/// <summary>Sits on an AI train's template: the train models it can show, and the traffic volume that made it.</summary>
public class AITrain : Component
{
    /// <summary>The last AI train created.</summary>
    public static AITrain? _instance;

    public TrainsAndParts[] allAITrains = Array.Empty<TrainsAndParts>();
    public TrafficController? tc;

    protected override void Awake() => _instance = this;

    /// <summary>Shows every part of model <paramref name="index"/>; an index with no model shows nothing more.</summary>
    public void SelectTrain(int index)
    {
        if ((uint)index >= (uint)allAITrains.Length) return;
        var parts = allAITrains[index].train;
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Exists()) parts[i].SetActive(true);
        }
    }
}
