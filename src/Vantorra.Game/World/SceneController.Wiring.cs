/*
 * Points each manager that exists at this scene's objects, and passes the menu's HUD objects on to
 * the train. Start calls SettingReferences before anything else, since it afterwards switches off
 * the levels found in LevelManager's array, which must by then be this scene's. Managers are
 * looked up once at the top, and a missing one skips only the steps that need it. The small
 * helpers below tolerate missing objects and short arrays, so a partly filled scene still gets the
 * rest of its links.
 */
namespace Vantorra.Game.World;

// The hand-over: the long-lived managers point into this gameplay scene only after these steps.
public partial class SceneController
{
    /// <summary>
    /// Slots in allCameras; RigAt checks them against the array's length, so a scene with four
    /// cameras has no top rig.
    /// </summary>
    private const int CabinRig = 1, ShoulderRig = 2, TopRig = 4;

    /// <summary>Hands the scene's level roots, cameras, trains, lights and HUD links to the managers.</summary>
    public void SettingReferences()
    {
        var game = GameManager._instance.Exists() ? GameManager._instance : null;
        var levels = LevelManager._instance.Exists() ? LevelManager._instance : null;
        var cams = CamManager._instance.Exists() ? CamManager._instance : null;
        var garage = TrainSelectionManager._instance.Exists() ? TrainSelectionManager._instance : null;
        var menu = MenuManager._instance.Exists() ? MenuManager._instance : null;
        var train = TrainMainController.instance.Exists() ? TrainMainController.instance : null;
        var holder = ScriptReferenceHolder.Instance.Exists() ? ScriptReferenceHolder.Instance : null;

        if (game?.sceneReloadLoadingPanel.Exists() == true) game.sceneReloadLoadingPanel!.SetActive(false);
        // The managers' arrays keep their own lengths; only their elements are replaced.
        if (levels != null) CopyInto(allLevels, levels.allLevels);
        if (cams != null) CopyInto(allCameras, cams.allCameras);
        if (garage != null)
        {
            // The shorter array sets the count: five scene trains and three garage slots copy
            // three. An empty scene slot is copied as null.
            int n = Math.Min(allTrains.Length, garage.allTrains.Length);
            for (int i = 0; i < n; i++) garage.allTrains[i] = allTrains[i]!;
            garage.engineCabinInternalView = cabinInternalObject;
        }
        // Without a main camera in the scene, the manager keeps the one it had.
        if (cams != null && mainCam.Exists()) cams.mainCamera = mainCam!.Transform;
        if (holder != null)
        {
            // trainpt must be set before the explicit Start call, so that Start runs with this
            // scene's parent in place.
            holder.trainpt = trainParent;
            holder.Start();
        }
        if (cams != null)
        {
            cams.pickAndDropActionCamera = picknDropCam;
            cams.allActualCameras = allActualCameras;
            cams.tunnelCameras = tunnelCams;
            cams.tunnelActualCameras = tunnelActualCams;
        }
        if (train != null && menu != null)
        {
            // A menu without these HUD buttons leaves the train's own in place rather than none.
            if (menu.doorsOpenButton.Exists()) train.doorsOpenButton = menu.doorsOpenButton;
            if (menu.reverseButton.Exists()) train.reverseButton = menu.reverseButton;
        }
        if (menu != null) SetOrbitReferences(menu);
        if (game != null) game.levelAnimationParents = levelAnimationParents;
        // StationDetector.TurnOffControlls switches these objects off when the train stands at a
        // stop.
        if (train != null && menu != null) train.doorOpenEffectiveObjects = menu.sceneEffectiveObjects;
        if (menu != null) menu.customCamOrbit = customCamOrbit;
        if (game != null)
        {
            // The light is handed over first, because the call below takes no argument.
            game.directionalLight = directionalLight;
            game.DirectionalLightSetting();
        }

        HideDrivingSigns(menu, game, garage);
        if (train != null && menu?.BrakeTrigger != null) train.BrakeTrigger = menu.BrakeTrigger;
    }

    // A rig without its orbit component ends this step; the rest of the hand-over goes on.
    private void SetOrbitReferences(MenuManager menu)
    {
        var cabin = OrbitOn(RigAt(CabinRig));
        if (cabin == null) return;
        cabin.defaultRotationReferance = menu.cabinCamRef;
        // The shoulder orbit is sought two levels above the camera. With fewer than two parents
        // the chain gives null, and the top rig is then skipped too.
        var shoulder = OrbitOn(RigAt(ShoulderRig)?.Transform.Parent?.Parent?.GameObject);
        if (shoulder == null) return;
        shoulder.defaultRotationReferance = menu.shoulderCamRef;
        var top = OrbitOn(RigAt(TopRig));
        if (top == null) return;
        top.defaultRotationReferance = menu.topCamRef;
    }

    private static void HideDrivingSigns(MenuManager? menu, GameManager? game, TrainSelectionManager? garage)
    {
        Hide(menu?.leftIndicator);
        Hide(menu?.rightIndicator);
        Hide(game?.warningSign);
        Hide(game?.passengerPickupSign);
        Hide(garage?.stationAssistanceUI);
    }

    private GameObject? RigAt(int index) => index < allCameras.Length && allCameras[index].Exists() ? allCameras[index] : null;

    private static CustomCamOrbit? OrbitOn(GameObject? rig) => rig.Exists() ? rig!.GetComponent<CustomCamOrbit>() : null;

    private static void CopyInto(GameObject?[] source, GameObject?[] target)
    {
        // With 10 sources and 8 targets the first 8 are copied; a longer target keeps its
        // remaining entries. Null sources overwrite too.
        int n = Math.Min(source.Length, target.Length);
        for (int i = 0; i < n; i++) target[i] = source[i];
    }

    private static void Hide(GameObject? target)
    {
        if (target.Exists()) target!.SetActive(false);
    }
}
