using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.Rigs;

/// <summary>
/// Sits on a light that several garage trains share. The one locomotive carries every train's model, so as
/// the light comes on it shows only the driven train's parts of it, and with them the parts kept under the
/// cabin interior (those show whenever that view does).
/// </summary>
public sealed class TrainLightChoice : Component
{
    /// <summary>Per garage train, its parts of this light; null for a train the light is not for.</summary>
    public GameObject?[] byTrain = Array.Empty<GameObject?>();

    /// <summary>Parts elsewhere in the train that go on and off with this light.</summary>
    public GameObject?[] withLight = Array.Empty<GameObject?>();

    protected override void OnEnable()
    {
        int t = TrainSelectionManager.currentTrainIndex;
        for (int i = 0; i < byTrain.Length; i++)
        {
            if (byTrain[i].Exists()) byTrain[i]!.SetActive(i == t);
        }
        Show(true);
    }

    protected override void OnDisable() => Show(false);

    private void Show(bool on)
    {
        for (int i = 0; i < withLight.Length; i++)
        {
            if (withLight[i].Exists()) withLight[i]!.SetActive(on);
        }
    }
}
