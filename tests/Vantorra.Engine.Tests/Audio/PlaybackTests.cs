/*
 * Exercises the life of a single AudioSource: starting, silencing, pausing, looping, ending and
 * pitch. The fixture's Mix is what moves playback forward, so tests mix a known number of seconds
 * and then read IsPlaying, PlaybackTime or the level of the output. Times are compared to two
 * decimals because playback is advanced in blocks and the values are floats.
 */
namespace Vantorra.Engine.Tests.Audio;

public class PlaybackTests
{
    /// <summary>
    /// Ways to silence a playing source, each with a label that is shown when the test fails. The
    /// last one leaves the source's own object active and turns off only its new parent, so the
    /// silence has to come through the hierarchy.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> SilencingActions => new()
    {
        { "stopped", s => s.Stop() },
        { "paused", s => s.Pause() },
        { "muted", s => s.Mute = true },
        { "volume zero", s => s.Volume = 0f },
        { "component disabled", s => s.Enabled = false },
        { "object deactivated", s => s.GameObject.SetActive(false) },
        { "parent deactivated", s => { var p = new GameObject("parent"); s.Transform.SetParent(p.Transform, false); p.SetActive(false); } },
    };

    [Theory]
    [MemberData(nameof(SilencingActions))]
    public void A_silenced_source_adds_nothing_to_the_mix(string why, Action<AudioSource> silence)
    {
        var f = new AudioFixture();
        var src = f.Source(AudioFixture.Tone(1f));
        src.Play();
        // First proves that the source can be heard; a tone of amplitude 0.25 has an RMS near
        // 0.18. Without this, a source that never played would pass.
        Assert.True(AudioFixture.Rms(f.Mix(0.1f)) > 0.1, why);

        silence(src);
        f.Mix(0.02f); // a volume change ramps over one block
        // The 0.02 s thrown away is 882 frames, more than one 512-frame block, so a volume ramp is
        // over and the output must be exactly 0.
        Assert.Equal(0f, AudioFixture.Peak(f.Mix(0.2f)));
    }

    [Fact]
    public void Disabling_stops_for_good_and_reenabling_plays_afresh_only_with_play_on_awake()
    {
        var f = new AudioFixture();
        var plain = f.Source(AudioFixture.Tone(1f), name: "plain");
        var auto = f.Source(AudioFixture.Tone(1f), name: "auto");
        // The component is already enabled when this is set, so it takes effect at the next
        // enable; the first playback comes from the explicit Play below.
        auto.PlayOnAwake = true;
        plain.Play();
        auto.Play();
        f.Mix(0.3f);
        Assert.Equal(2, f.Audio.RegisteredSourceCount);

        plain.Enabled = false;
        auto.Enabled = false;
        Assert.False(plain.IsPlaying);
        Assert.False(auto.IsPlaying);
        // Registration follows the enabled state at once, without waiting for a mix.
        Assert.Equal(0, f.Audio.RegisteredSourceCount);

        plain.Play(); // ignored while disabled
        plain.Enabled = true;
        auto.Enabled = true;
        Assert.False(plain.IsPlaying);
        Assert.True(auto.IsPlaying);
        // Starts from 0, not from the 0.3 s reached before it was disabled.
        Assert.Equal(0f, auto.PlaybackTime);
        Assert.Equal(2, f.Audio.RegisteredSourceCount);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_resumes_from_it()
    {
        var f = new AudioFixture();
        var src = f.Source(AudioFixture.Tone(2f), loop: false);
        src.Play();
        f.Mix(0.5f);
        src.Pause();
        float held = src.PlaybackTime;
        f.Mix(0.5f);
        Assert.False(src.IsPlaying);
        // Compared exactly, since a paused source must not advance at all.
        Assert.Equal(held, src.PlaybackTime);

        src.UnPause();
        f.Mix(0.25f);
        Assert.True(src.IsPlaying);
        // 0.5 s before the pause plus 0.25 s after it. Had the paused half second counted, this
        // would be 1.25.
        Assert.Equal(0.75f, src.PlaybackTime, 2);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_sounding()
    {
        var f = new AudioFixture();
        var src = f.Source(AudioFixture.Tone(0.1f), loop: true);
        src.Play();
        f.Mix(0.35f);
        Assert.True(src.IsPlaying);
        // 0.35 s in a 0.1 s clip is three full passes plus 0.05 s.
        Assert.Equal(0.05f, src.PlaybackTime, 2);
        Assert.True(AudioFixture.Rms(f.Mix(0.2f)) > 0.1);
    }

    [Fact]
    public void A_clip_without_loop_ends_and_falls_silent()
    {
        var f = new AudioFixture();
        var src = f.Source(AudioFixture.Tone(0.1f), loop: false);
        src.Play();
        f.Mix(0.15f);
        Assert.False(src.IsPlaying);
        // A clip that runs out rewinds to 0 instead of resting at its length.
        Assert.Equal(0f, src.PlaybackTime);
        Assert.Equal(0f, AudioFixture.Peak(f.Mix(0.1f)));
    }

    /// <summary>
    /// A 0.5 s clip lasts 0.5 / pitch seconds, so pitch 2 gives 0.25. The 22050 Hz clip has half
    /// the frames but must still last 0.5 s, which fails if its frames are read at the output rate.
    /// </summary>
    [Theory]
    [InlineData(1f, 44100, 0.5f)]
    [InlineData(2f, 44100, 0.25f)]
    [InlineData(0.5f, 44100, 1.0f)]
    [InlineData(1f, 22050, 0.5f)] // a clip's own rate is honoured
    public void Pitch_changes_how_long_a_clip_lasts(float pitch, int clipRate, float expectedSeconds)
    {
        var f = new AudioFixture();
        var src = f.Source(AudioFixture.Tone(0.5f, rate: clipRate), loop: false);
        src.Pitch = pitch;
        src.Play();
        // Small blocks keep the measured length within 64 frames, about 1.5 ms, of the real end.
        var block = new float[2 * 64];
        int frames = 0;
        // The five-second cap ends the loop if the clip never stops, so the test fails on the
        // assert rather than hanging.
        while (src.IsPlaying && frames < 5 * AudioFixture.Rate)
        {
            f.Audio.Mix(block, AudioFixture.Rate);
            frames += 64;
        }
        Assert.Equal(expectedSeconds, frames / (float)AudioFixture.Rate, 2);
    }
}
