namespace Vantorra.Game.Menus;

// What the garage gives up on weaker machines, and the level map's scroller positions.
public partial class TrainSelectionManager
{
    private static readonly float[] ScrollerValues = { 0f, 0.02f, 0.1f, 0.23f, 0.36f, 0.48f, 0.63f, 0.76f, 0.91f, 1.0f };
    private readonly List<MeshRenderer> _renderers = new();

    /// <summary>The level map's scroller position for a level; the first level and any unknown one sit at the start.</summary>
    public static float ScrollerValue(int levelIndex) =>
        levelIndex >= 1 && levelIndex < ScrollerValues.Length ? ScrollerValues[levelIndex] : 0f;

    /// <summary>Below the top tier the parked garage trains go and only the shown display train is drawn.</summary>
    public void SwitchTrainMeshGarage()
    {
        if (deviceinfo.deviceLevel >= 5) return;
        for (int i = 0; i < trainsAtGarage.Length; i++)
        {
            if (trainsAtGarage[i].Exists()) trainsAtGarage[i]!.Enabled = false;
        }
        if (!trainSelectionPanel.Exists() || !trainSelectionPanel!.ActiveInHierarchy) return;
        var controller = TrainSelectionController.Instance;
        if (!controller.Exists() || selectedTrain < 0 || selectedTrain >= controller!.TrainsMainMenu.Length) return;
        var shown = controller.TrainsMainMenu[selectedTrain];
        if (!shown.Exists()) return;
        _renderers.Clear();
        shown!.GameObject.GetComponentsInChildren(_renderers, includeInactive: true);
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].Enabled = true;
        _renderers.Clear();
    }

    /// <summary>On the lowest tiers every train is framed from one spot.</summary>
    public void SetTrainsOnSingleTrack()
    {
        if (deviceinfo.deviceLevel >= 3 || !lowEndCamPos.Exists()) return;
        for (int i = 0; i < camPositionsTrainDisplay.Length; i++)
        {
            if (camPositionsTrainDisplay[i].Exists()) camPositionsTrainDisplay[i]!.Position = lowEndCamPos!.Position;
        }
        if (trainCameraDisplay.Exists()) trainCameraDisplay!.Rotation = lowEndCamPos!.Rotation;
    }
}
