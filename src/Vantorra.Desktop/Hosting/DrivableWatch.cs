using Vantorra.Content.Gameplay;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;

namespace Vantorra.Desktop.Hosting;

/// <summary>
/// Tells the run report when the player could first drive: the throttle lever takes input and, in a level,
/// its environment is in, the loading cover has gone and the intro has handed over (the level clock runs).
/// Until then the frames belong to loading and the intro.
/// </summary>
public static class DrivableWatch
{
    private const string GameplayPrefix = "Gameplay_";
    private const string EnvironmentPrefix = "Environment_";

    public static void Check(RunReport report, Runtime runtime)
    {
        if (report.DrivableFrame >= 0) return;
        var menu = MenuManager._instance;
        var throttle = menu.Exists() ? menu!.speedHandleSlider : null;
        if (!throttle.Exists() || !throttle!.IsUsable || CoverShown(runtime)) return;
        // The intro hides the driving panel and shows its skip panel until it hands over.
        if (!Shown(menu!.gamePlayPanel) || Shown(menu.startSkipPanel)) return;
        if (runtime.Scenes.ActiveScene.Name.StartsWith(GameplayPrefix, StringComparison.Ordinal) && !(EnvironmentLoaded(runtime) && ClockRuns())) return;
        report.MarkDrivable();
    }

    private static bool Shown(GameObject? panel) => panel.Exists() && panel!.ActiveInHierarchy;

    private static bool ClockRuns()
    {
        var clock = TimeManager.instance;
        return clock.Exists() && clock!.countDownCroroutine is { IsRunning: true };
    }

    private static bool EnvironmentLoaded(Runtime runtime)
    {
        var scenes = runtime.Scenes.LoadedScenes;
        for (int i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].Name.StartsWith(EnvironmentPrefix, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>True while a loading cover hides the view.</summary>
    public static bool CoverShown(Runtime runtime)
    {
        var canvases = runtime.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.SortingOrder != LoadingCoverBuilder.SortingOrder || !canvas.IsActiveAndEnabled) continue;
            var t = canvas.Transform;
            for (int c = 0; c < t.ChildCount; c++)
            {
                if (t.GetChild(c).GameObject.ActiveInHierarchy) return true;
            }
        }
        return false;
    }
}
