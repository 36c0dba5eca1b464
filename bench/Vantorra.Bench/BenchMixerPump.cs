using Vantorra.Engine;

namespace Vantorra.Bench;

/// <summary>Mixes one frame's worth of audio every frame, as the desktop's sound output does.</summary>
public sealed class BenchMixerPump : Component
{
    private readonly float[] _buffer = new float[2 * 735];

    protected override void Update() => Runtime.Audio.Mix(_buffer, AudioClip.StandardSampleRate);
}
