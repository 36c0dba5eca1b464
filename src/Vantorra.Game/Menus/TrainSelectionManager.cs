namespace Vantorra.Game.Menus;

/// <summary>The garage's train choice as the driving code sees it.</summary>
public class TrainSelectionManager : Component
{
    public static TrainSelectionManager? _instance;
    public static int currentTrainIndex;
    public TrainsAndParts[] allTrains = Array.Empty<TrainsAndParts>();
    public GameObject? engineCabinInternalView;
    public GameObject? trainSelectionPanel;
    public GameObject? stationAssistanceUI;

    public void engineCabinInternalViewActive(bool active) { }
}
