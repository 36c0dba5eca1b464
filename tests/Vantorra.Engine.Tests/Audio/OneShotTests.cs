/*
 * Covers sounds started with PlayOneShot: their volume, their end, the limit on how many sound
 * together, and the memory use of mixing. The source's own clip is mostly left unplayed, so
 * IsPlaying and the mixed output reflect the one-shots alone. Time passes only when the fixture
 * mixes, so the amount mixed decides whether a shot has ended.
 */
namespace Vantorra.Engine.Tests.Audio;

public class OneShotTests
{
    [Fact]
    public void A_one_shot_plays_on_top_at_its_volume_scale_and_then_ends()
    {
        var f = new AudioFixture();
        var src = f.Source(AudioFixture.Tone(1f, 0.2f), loop: false);
        var shot = AudioFixture.Tone(0.2f, 0.2f);
        src.PlayOneShot(shot, 1f);
        // 0.15 s stays inside the 0.2 s shot, and the 0.1 s mixed below carries it past its end.
        // Both level measurements cover the same part of the tone, so their ratio is pure gain.
        double full = AudioFixture.Rms(f.Mix(0.15f));
        Assert.True(src.IsPlaying);
        f.Mix(0.1f);
        Assert.False(src.IsPlaying);
        Assert.Equal(0, f.Audio.ActiveOneShotCount);

        src.Volume = 0.5f;
        src.PlayOneShot(shot, 0.5f);
        // Source volume and shot scale multiply: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25, AudioFixture.Rms(f.Mix(0.15f)) / full, 3);
    }

    [Fact]
    public void Stop_and_disable_end_one_shots_too()
    {
        var f = new AudioFixture();
        var src = f.Source(AudioFixture.Tone(1f));
        src.PlayOneShot(AudioFixture.Tone(1f));
        src.PlayOneShot(AudioFixture.Tone(1f));
        // Stop ends both shots at once: the next mix is checked from its first frame, with no
        // block set aside for a fade.
        src.Stop();
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, AudioFixture.Peak(f.Mix(0.1f)));

        src.PlayOneShot(AudioFixture.Tone(1f));
        src.GameObject.SetActive(false);
        Assert.Equal(0, f.Audio.ActiveOneShotCount);
        Assert.Equal(0f, AudioFixture.Peak(f.Mix(0.1f)));
    }

    [Fact]
    public void A_full_pool_gives_the_oldest_voice_to_the_newest_one_shot()
    {
        var f = new AudioFixture();
        var first = f.Source(AudioFixture.Tone(1f), name: "first");
        var others = f.Source(AudioFixture.Tone(1f), name: "others");
        var shot = AudioFixture.Tone(1f, 0.001f);
        first.PlayOneShot(shot);
        // Together with the shot from "first" this asks for one voice more than the pool holds, so
        // exactly one must give way. Nothing is mixed in between, so age here means the order of
        // the calls.
        for (int i = 0; i < AudioSystem.OneShotVoices; i++) others.PlayOneShot(shot);

        Assert.Equal(AudioSystem.OneShotVoices, f.Audio.ActiveOneShotCount);
        Assert.False(first.IsPlaying);
        Assert.True(others.IsPlaying);
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        var f = new AudioFixture();
        var mixer = AudioMixer.WithGainParameter("Sound", "soundPercent");
        var looped = f.Source(AudioFixture.Tone(0.05f), mixer.Groups[0], loop: true, name: "loop");
        looped.Pitch = 1.3f;
        looped.Play();
        var ending = f.Source(AudioFixture.Tone(0.02f, rate: 22050), loop: false, name: "end");
        ending.Play();
        ending.PlayOneShot(AudioFixture.Tone(0.03f));
        var buffer = new float[2 * 512];
        // Runs one block before counting, so first-use costs stay out of the measurement.
        f.Audio.Mix(buffer, AudioFixture.Rate);

        // Counts this thread only, so tests running in parallel do not disturb it. The 50 blocks
        // cover the resampled clip ending, the one-shot ending, about 15 wraps of the pitched loop
        // and a volume change per block.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            looped.Volume = i / 50f;
            f.Audio.Mix(buffer, AudioFixture.Rate);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
