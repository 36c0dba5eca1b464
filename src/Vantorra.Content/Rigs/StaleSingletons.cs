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
    public static void Forget(Runtime runtime) => ForgetWhere(runtime, everything: false);

    /// <summary>
    /// Drops everything that outlives scene loads in this runtime too: the persistent objects go at the end
    /// of the frame and the registrations at once, so that a scene that starts the game afresh builds its own.
    /// </summary>
    public static void ForgetEverything(Runtime runtime)
    {
        var persistent = runtime.Scenes.PersistentScene.RootObjects;
        for (int i = persistent.Count - 1; i >= 0; i--) GameObject.Destroy(persistent[i]);
        ForgetWhere(runtime, everything: true);
    }

    private static void ForgetWhere(Runtime runtime, bool everything)
    {
        if (Stale(GameManager._instance, runtime, everything)) GameManager.ClearStatics();
        if (Stale(MenuManager._instance, runtime, everything)) MenuManager._instance = null;
        if (Stale(AudioManager._instance, runtime, everything)) AudioManager._instance = null;
        if (Stale(CamManager._instance, runtime, everything)) CamManager._instance = null;
        if (Stale(TimeManager.instance, runtime, everything)) TimeManager.instance = null;
        if (Stale(TutorialManager.instance, runtime, everything)) TutorialManager.instance = null;
        if (Stale(LevelManager._instance, runtime, everything)) LevelManager._instance = null;
        if (Stale(TrainSelectionManager._instance, runtime, everything)) TrainSelectionManager._instance = null;
        if (Stale(ScriptReferenceHolder.Instance, runtime, everything)) ScriptReferenceHolder.Instance = null;
        if (Stale(TrainMainController.instance, runtime, everything)) TrainMainController.instance = null;
        if (Stale(SceneController._instance, runtime, everything)) SceneController._instance = null;
    }

    private static bool Stale(Component? registered, Runtime runtime, bool everything) =>
        registered != null && (everything || !ReferenceEquals(registered.Runtime, runtime));
}
