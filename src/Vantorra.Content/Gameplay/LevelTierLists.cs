using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.World;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// Fills the scene controller's lists of heavy objects from the levels' people: the weakest machines lose
/// the passers-by and the walkers, the middle ones the walkers only; all of them go before the scene is left.
/// Also gives the scene its environment listener, which hushes the ambience while the game is paused.
/// </summary>
public static class LevelTierLists
{
    public static void Fill(Scene scene, SceneController controller, IReadOnlyList<LevelRig> levels)
    {
        var weakest = new List<GameObject?>();
        var middle = new List<GameObject?>();
        var props = new List<GameObject>();
        for (int i = 0; i < levels.Count; i++)
        {
            var life = levels[i].Life;
            weakest.Add(life.PassersBy);
            weakest.Add(life.TownWalkers);
            middle.Add(life.TownWalkers);
            props.Add(life.PassersBy);
            props.Add(life.TownWalkers);
        }
        controller.filteredHarmObjects = weakest.ToArray();
        controller.filteredHarmObjectsL2 = middle.ToArray();
        controller.envProps = props.ToArray();
        controller.envAudioListeners = BuildListener(scene);
    }

    private static GameObject BuildListener(Scene scene)
    {
        var go = new GameObject("Environment Listener", scene);
        var relay = go.AddComponent<DelayTriggerEvent>();
        relay.DisbaleEvent.AddListener(static () => Hush(true));
        relay.EnableEvent.AddListener(static () => Hush(false));
        return go;
    }

    private static void Hush(bool paused)
    {
        var audio = AudioManager._instance;
        if (!audio.Exists()) return;
        Hush(audio!.forestAmbiance, paused);
        Hush(audio.cityAmbiance, paused);
        Hush(audio.desertAmbiance, paused);
        Hush(audio.tunnelAmbiance, paused);
        Hush(audio.bridgeAmbiance, paused);
        Hush(audio.oceanAmbiance, paused);
        Hush(audio.shipAmbiance, paused);
        Hush(audio.trainCrossing, paused);
    }

    private static void Hush(AudioSource? source, bool paused)
    {
        if (!source.Exists()) return;
        if (paused) source!.Pause();
        else source!.UnPause();
    }
}
