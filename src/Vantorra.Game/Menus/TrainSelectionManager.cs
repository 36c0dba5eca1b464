namespace Vantorra.Game.Menus;

/// <summary>The garage's train choice as the driving code sees it.</summary>
public class TrainSelectionManager : Component
{
    public static TrainSelectionManager? _instance;
    // Stays 5 until the garage first starts and reads the stored choice.
    public static int currentTrainIndex = 5;
    public TrainsAndParts[] allTrains = Array.Empty<TrainsAndParts>();
    public GameObject? engineCabinInternalView;
    public GameObject? trainSelectionPanel;
    public GameObject? stationAssistanceUI;

    protected override void Awake()
    {
        if (!_instance.Exists()) _instance = this;
    }

    /// <summary>Shows the cabin interior in place of the train model's first object, or the reverse.</summary>
    public void engineCabinInternalViewActive(bool active)
    {
        if (engineCabinInternalView.Exists()) engineCabinInternalView!.SetActive(active);
        int i = currentTrainIndex;
        if (i < 0 || i >= allTrains.Length || allTrains[i] == null) return;
        var parts = allTrains[i].train;
        if (parts.Length > 0 && parts[0].Exists()) parts[0].SetActive(!active);
    }
}
