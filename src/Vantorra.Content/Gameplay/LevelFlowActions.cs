using Vantorra.Engine;
using Vantorra.Game.Cameras;
using Vantorra.Game.Menus;
using Vantorra.Game.World;

namespace Vantorra.Content.Gameplay;

/// <summary>The intro's end, by its skip button or its own: the driving view back, play handed over, the countdown started.</summary>
public sealed class LevelFlowActions : Component
{
    // The modes the camera button cycles through.
    private static readonly int[] RingOrder = { 0, 1, 2, 4 };

    public GameplayUi? ui;

    public void SkipIntro()
    {
        if (ui == null || !ui.SkipPanel.ActiveSelf) return;
        ui.SkipPanel.SetActive(false);
        PlaceCameraRing();
        var scene = SceneController._instance;
        if (scene.Exists()) scene!.SkipStartTimeline();
        StartCountdown();
    }

    // The countdown starts once play starts, not during the intro.
    private void StartCountdown()
    {
        if (ui == null) return;
        ui.Countdown.Reset();
        ui.Countdown.stepEveryFrame = true;
    }

    // The end of the intro steps the camera ring three times (passing over mode 3); start it where
    // those steps land on the driving view the run asked for.
    private static void PlaceCameraRing()
    {
        var cams = CamManager._instance;
        if (!cams.Exists()) return;
        int target = Array.IndexOf(RingOrder, cams!.defaultCamIndex);
        if (target < 0) return;
        int from = RingOrder[(target + 1) % RingOrder.Length];
        var rigs = cams.allCameras;
        for (int i = 0; i < rigs.Length; i++) rigs[i]?.SetActive(i == from);
        if (from >= rigs.Length || !rigs[from].Exists()) return;
        cams.currentCamIndex = from;
        cams.currentCamera = rigs[from];
    }
}
