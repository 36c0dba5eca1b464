using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.MainMenu;

/// <summary>When the menu opens, the train the player will drive stands at the platform; the garage swaps it from then on.</summary>
public sealed class PlatformTrain : Component
{
    public TrainsAndParts[] Trains { get; set; } = Array.Empty<TrainsAndParts>();

    protected override void Start()
    {
        int current = TrainSelectionManager.PlayableTrain(TrainSelectionManager.currentTrainIndex, Trains.Length);
        for (int i = 0; i < Trains.Length; i++)
        {
            var parts = Trains[i].train;
            for (int j = 0; j < parts.Length; j++) parts[j].SetActive(i == current);
        }
    }
}
