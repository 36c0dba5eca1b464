/*
 * Gives each audio test a fresh headless host, a root object and an AudioManager built under it.
 * Tests act on Audio, advance time through Host, and read results through Peak or AllSources.
 */
using Vantorra.Content.Audio;
using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.Startup;
using Vantorra.Game.Tests.World;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Audio;

/// <summary>A headless runtime with a built audio rig at a chosen device tier.</summary>
internal sealed class AudioRig : IDisposable
{
    private readonly float[] _buffer = new float[2 * 512];

    public AudioRig(int tier = 4, AudioRigClips? clips = null)
    {
        // Order matters: clearing first means it cannot undo the tier set below, and the tier is
        // in place before the manager is built.
        GameStatics.Clear();
        Host = new HeadlessHost();
        deviceinfo.deviceLevel = tier;
        Root = new GameObject("audio root");
        Audio = AudioRigBuilder.Build(Root.Transform, clips ?? TestClips.Constant());
    }

    public HeadlessHost Host { get; }

    public GameObject Root { get; }

    public AudioManager Audio { get; }

    public IPreferenceStore Preferences => Host.Runtime.Preferences;

    /// <summary>Peak of the next stretch of the mix.</summary>
    public float Peak()
    {
        // Each call overwrites the shared buffer, so nothing from an earlier reading carries over.
        Host.Runtime.Audio.Mix(_buffer, AudioClip.StandardSampleRate);
        float peak = 0f;
        for (int i = 0; i < _buffer.Length; i++) peak = MathF.Max(peak, MathF.Abs(_buffer[i]));
        return peak;
    }

    public List<AudioSource> AllSources()
    {
        var list = new List<AudioSource>();
        // Inactive objects are included so that checks on every source cannot miss one that is
        // switched off.
        Root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    public void StopEverything()
    {
        foreach (var s in AllSources()) s.Stop();
    }

    public void Dispose() => GameStatics.Clear();
}
