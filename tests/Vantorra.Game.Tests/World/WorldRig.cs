/*
 * Gives world tests a headless runtime and helpers that build scene objects in a controlled order.
 * The constructor clears the process-wide game state, starts a runtime with in-memory preferences
 * and log, and then sets the device level. Disposal clears the same state again, so a test should
 * dispose its rig before another is made.
 */
using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.Flow;
using Vantorra.Game.Startup;
using Vantorra.Game.Train;
using Vantorra.Game.World;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.World;

/// <summary>A headless runtime with the game's static singletons cleared before and after each test.</summary>
public sealed class WorldRig : IDisposable
{
    public WorldRig(int tier = 5)
    {
        Clear();
        Host = new HeadlessHost(new Runtime(new HeadlessPlatform(), new MemoryPreferenceStore(), Log));
        // Has to follow Clear, which puts the level back to 5; in the other order a caller's tier
        // would be lost.
        deviceinfo.deviceLevel = tier;
    }

    public MemoryLog Log { get; } = new();

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    /// <summary>Builds inside one batch, so fields are set before Awake as a scene builder would.</summary>
    public T Build<T>(Func<T> build)
    {
        Runtime.Lifecycle.BeginBatch();
        try
        {
            return build();
        }
        finally
        {
            // The batch is closed even when the callback throws, so a failed build does not leave
            // it open.
            Runtime.Lifecycle.EndBatch();
        }
    }

    public static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Numbers are added from zero: "car" with a count of 3 gives car0, car1 and car2.
    /// </summary>
    public static GameObject[] InactiveSet(string name, int count)
    {
        var set = new GameObject[count];
        for (int i = 0; i < count; i++) set[i] = Inactive(name + i);
        return set;
    }

    /// <summary>An audio manager whose three ambience sources can really play.</summary>
    public AudioManager Audio()
    {
        var manager = new GameObject("audio").AddComponent<AudioManager>();
        var clip = new AudioClip("hum", new float[4410], 1);
        AudioSource Source(string name)
        {
            var s = new GameObject(name, manager.Transform).AddComponent<AudioSource>();
            s.Clip = clip;
            s.Loop = true;
            return s;
        }
        manager.forestAmbiance = Source("forest");
        manager.cityAmbiance = Source("city");
        manager.desertAmbiance = Source("desert");
        AudioManager._instance = manager;
        return manager;
    }

    public void Dispose() => Clear();

    private static void Clear()
    {
        GameStatics.Clear();
        deviceinfo.deviceLevel = 5;
        // The constructor calls this before it makes its own runtime, so there may be none
        // current; the pause flag is then left alone.
        if (Runtime.HasCurrent) GameManager.isGamePaused = false;
    }
}
