using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.Cameras;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;
using Vantorra.Game.World;

namespace Vantorra.Content.Rigs;

/// <summary>
/// Forgets the registered managers of another runtime (an earlier game in the same process, as tests and
/// tools make), so that the managers built for this one register instead of giving way to dead ones.
/// </summary>
public static class StaleSingletons
{
    public static void Forget(Runtime runtime)
    {
        if (Stale(GameManager._instance, runtime)) GameManager.ClearStatics();
        if (Stale(MenuManager._instance, runtime)) MenuManager._instance = null;
        if (Stale(AudioManager._instance, runtime)) AudioManager._instance = null;
        if (Stale(CamManager._instance, runtime)) CamManager._instance = null;
        if (Stale(TimeManager.instance, runtime)) TimeManager.instance = null;
        if (Stale(TutorialManager.instance, runtime)) TutorialManager.instance = null;
        if (Stale(LevelManager._instance, runtime)) LevelManager._instance = null;
        if (Stale(TrainSelectionManager._instance, runtime)) TrainSelectionManager._instance = null;
        if (Stale(ScriptReferenceHolder.Instance, runtime)) ScriptReferenceHolder.Instance = null;
        if (Stale(TrainMainController.instance, runtime)) TrainMainController.instance = null;
        if (Stale(SceneController._instance, runtime)) SceneController._instance = null;
    }

    private static bool Stale(Component? registered, Runtime runtime) =>
        registered != null && !ReferenceEquals(registered.Runtime, runtime);
}
