/*
 * Measures how mixer groups scale the sound sent through them, and how the final mix limits loud
 * sums. Sources from AudioFixture play into a group, a first stretch of output gives a reference
 * level, and a parameter change is followed by a short discarded mix before the second
 * measurement. Asserting the ratio of the two levels keeps the tests independent of the absolute
 * loudness of a source.
 */
namespace Vantorra.Engine.Tests.Audio;

public class MixerLevelTests
{
    /// <summary>
    /// The expected ratio is 10^(dB/20): -20 dB gives 0.1 and 6.0206 dB gives 2. The comparison
    /// allows an absolute error of 0.001.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.0)]
    [InlineData(-6.0206f, 0.5)] // 20·log10(0.5)
    [InlineData(-20f, 0.1)]
    [InlineData(6.0206f, 2.0)]
    [InlineData(-80f, 0.0)]
    [InlineData(-200f, 0.0)] // clamped to the floor, still silent
    public void Group_gain_follows_the_exposed_decibel_parameter(float decibels, double expectedRatio)
    {
        var f = new AudioFixture();
        var mixer = AudioMixer.WithGainParameter("Music", "musicPercent");
        // Amplitude 0.2 leaves headroom: doubled by the +6 dB case it reaches 0.4, still in the
        // range that soft clipping passes unchanged, so the ratio stays 2.
        var clip = AudioFixture.Tone(1f, 0.2f);
        var src = f.Source(clip, mixer.Groups[0]);
        src.Play();
        // A 441 Hz tone at 44100 Hz has 100 frames per period, so 0.5 s holds a whole number of
        // half periods and the RMS does not depend on where in the wave the measurement starts.
        double reference = AudioFixture.Rms(f.Mix(0.5f));

        mixer.SetFloat("musicPercent", decibels);
        f.Mix(0.05f); // let the gain ramp settle
        double measured = AudioFixture.Rms(f.Mix(0.5f));

        Assert.Equal(expectedRatio, measured / reference, 1e-3);
    }

    [Theory]
    [InlineData(-80f, 0f, 0.0, 1.0)]
    [InlineData(0f, -80f, 1.0, 0.0)]
    [InlineData(-6.0206f, -20f, 0.5, 0.1)]
    public void Each_mixer_moves_only_its_own_groups(float musicDb, float soundDb, double musicRatio, double soundRatio)
    {
        var f = new AudioFixture();
        var musicMixer = AudioMixer.WithGainParameter("Music", "musicPercent");
        var soundMixer = AudioMixer.WithGainParameter("Sound", "soundPercent");
        // A second group on the same parameter: one SetFloat must move both. If only one of the
        // two equal effect tones fell silent, the right side would drop to about 0.71 instead of
        // 0.
        var soundGroupB = soundMixer.AddGroup("Effects", "soundPercent");
        // Music sounds only on the left, effects only on the right, so each side measures one mixer.
        f.Source(AudioFixture.Tone(1f, 0.2f, leftOnly: true), musicMixer.Groups[0]).Play();
        f.Source(AudioFixture.Tone(1f, 0.1f, rightOnly: true), soundMixer.Groups[0]).Play();
        f.Source(AudioFixture.Tone(1f, 0.1f, hz: 882f, rightOnly: true), soundGroupB).Play();
        var before = f.Mix(0.5f);

        Assert.True(musicMixer.SetFloat("musicPercent", musicDb));
        Assert.True(soundMixer.SetFloat("soundPercent", soundDb));
        f.Mix(0.05f);
        var after = f.Mix(0.5f);

        Assert.Equal(musicRatio, AudioFixture.Rms(after, 0) / AudioFixture.Rms(before, 0), 1e-3);
        Assert.Equal(soundRatio, AudioFixture.Rms(after, 1) / AudioFixture.Rms(before, 1), 1e-3);
    }

    [Fact]
    public void A_parameter_of_one_mixer_is_unknown_to_the_other()
    {
        var musicMixer = AudioMixer.WithGainParameter("Music", "musicPercent");
        var soundMixer = AudioMixer.WithGainParameter("Sound", "soundPercent");

        // Both calls signal an unknown name through their return value. A known parameter starts
        // at 0 dB, and changing it in one mixer leaves the other mixer's value at 0.
        Assert.False(soundMixer.SetFloat("musicPercent", -60f));
        Assert.False(soundMixer.GetFloat("musicPercent", out _));
        Assert.True(musicMixer.GetFloat("musicPercent", out float music));
        Assert.Equal(0f, music);

        Assert.True(musicMixer.SetFloat("musicPercent", -60f));
        Assert.True(musicMixer.GetFloat("musicPercent", out music));
        Assert.Equal(-60f, music);
        Assert.True(soundMixer.GetFloat("soundPercent", out float sound));
        Assert.Equal(0f, sound);
    }

    [Fact]
    public void Loud_sums_are_bent_inside_plus_minus_one_and_quiet_ones_pass_unchanged()
    {
        var f = new AudioFixture();
        // The five tones start together and stay in phase, so their raw sum peaks near 4.5 and has
        // to be bent back below 1.
        for (int i = 0; i < 5; i++) f.Source(AudioFixture.Tone(1f, 0.9f), name: "loud" + i).Play();
        Assert.InRange(AudioFixture.Peak(f.Mix(0.2f)), 0.9f, 1f);

        // Values up to the knee come back exactly, with their sign. Above it the curve keeps
        // rising but stays under 1, so louder input remains louder. NaN becomes 0.
        Assert.Equal(0.5f, AudioSystem.SoftClip(0.5f));
        Assert.Equal(-AudioSystem.SoftClipKnee, AudioSystem.SoftClip(-AudioSystem.SoftClipKnee));
        Assert.True(AudioSystem.SoftClip(1.5f) < 1f && AudioSystem.SoftClip(1.5f) > AudioSystem.SoftClip(1.0f));
        Assert.Equal(0f, AudioSystem.SoftClip(float.NaN));
    }
}
