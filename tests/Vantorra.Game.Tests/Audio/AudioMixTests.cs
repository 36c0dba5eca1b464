/*
 * Measures what is heard rather than which flags are set, by mixing the rig's sources and reading
 * the peak. Since the constant clips hold 0.5, a peak equals 0.5 times source volume times mixer
 * gain, and a decibel setting can be checked as a plain number. LevelOf isolates one source for
 * such a reading, while the stop tests read the whole mix. The last test repeats the audibility
 * checks on generated clips, where only ranges can be asserted.
 */
using Vantorra.Content.Audio;
using Vantorra.Engine;
using Vantorra.Game.Audio;

namespace Vantorra.Game.Tests.Audio;

public class AudioMixTests
{
    /// <summary>
    /// Stops all sources before starting the one under test, because the peak is taken over the
    /// whole mix. The source is left playing; the next call silences it.
    /// </summary>
    private static float LevelOf(AudioRig rig, AudioSource source)
    {
        rig.StopEverything();
        source.Play();
        return rig.Peak();
    }

    [Theory]
    [InlineData(AudioManager.MusicParameter)]
    [InlineData(AudioManager.SoundParameter)]
    public void Each_volume_parameter_scales_exactly_the_sources_of_its_mixer(string parameter)
    {
        using var rig = new AudioRig();
        var mixer = parameter == AudioManager.MusicParameter ? rig.Audio.musicMixer! : rig.Audio.soundMixer!;
        var sources = rig.AllSources();
        // Volumes are levelled because the sources are not built alike: the engine slot starts at
        // 0 and would read as silent whatever its mixer did.
        foreach (var s in sources) s.Volume = 1f;
        var before = sources.Select(s => LevelOf(rig, s)).ToArray();

        // A gain of -20 dB is 10^(-20/20) = 0.1, so sources of this mixer fall from 0.5 to 0.05
        // and the others stay at 0.5.
        Assert.True(mixer.SetFloat(parameter, -20f));
        for (int i = 0; i < sources.Count; i++)
        {
            bool ours = ReferenceEquals(sources[i].OutputAudioMixerGroup!.AudioMixer, mixer);
            Assert.Equal(TestClips.Level, before[i], 5);
            Assert.Equal(ours ? TestClips.Level * 0.1f : TestClips.Level, LevelOf(rig, sources[i]), 5);
        }
    }

    [Fact]
    public void Music_fields_feed_the_music_mixer_and_everything_else_the_sound_mixer()
    {
        using var rig = new AudioRig();
        var a = rig.Audio;
        var music = new[] { a.MainMenuBGMusic, a.GameplayBGMusic, a.cabinMusic, a._completeBGMusic, a.GiftBG };
        foreach (var s in rig.AllSources())
        {
            var expected = music.Contains(s) ? a.musicMixer : a.soundMixer;
            Assert.Same(expected, s.OutputAudioMixerGroup!.AudioMixer);
        }
    }

    [Fact]
    public void Mute_music_moves_only_the_mixer_not_the_stored_setting()
    {
        using var rig = new AudioRig();
        rig.Preferences.SetFloat(AudioManager.MusicParameter, 0.8f);
        var music = rig.Audio.GameplayBGMusic!;
        var horn = rig.Audio.sfxAudioSources[SfxSlot.Horn]!;
        music.Volume = 1f;

        rig.Audio.MuteMusic();

        Assert.Equal(0.8f, rig.Preferences.GetFloat(AudioManager.MusicParameter));
        Assert.True(rig.Audio.musicMixer!.GetFloat(AudioManager.MusicParameter, out float db));
        Assert.Equal(-60f, db);
        // -60 dB is a factor of 0.001, so 0.5 becomes 0.0005: muted music is very faint in the
        // mix, not exactly zero.
        Assert.Equal(TestClips.Level * 0.001f, LevelOf(rig, music), 6);
        Assert.Equal(TestClips.Level, LevelOf(rig, horn), 5);
    }

    [Fact]
    public void Mute_sounds_silences_effects_and_leaves_music()
    {
        using var rig = new AudioRig();
        rig.Audio.GameplayBGMusic!.Volume = 1f;
        rig.Audio.MuteSounds();

        Assert.True(rig.Audio.soundMixer!.GetFloat(AudioManager.SoundParameter, out float db));
        Assert.Equal(-60f, db);
        Assert.Equal(TestClips.Level * 0.001f, LevelOf(rig, rig.Audio.sfxAudioSources[SfxSlot.Horn]!), 6);
        Assert.Equal(TestClips.Level, LevelOf(rig, rig.Audio.GameplayBGMusic!), 5);
    }

    [Fact]
    public void Stop_all_sfx_silences_every_slot_and_nothing_else()
    {
        using var rig = new AudioRig();
        foreach (var s in rig.Audio.sfxAudioSources) { s!.Volume = 1f; s.Play(); }
        // One slot at full volume peaks at 0.5, so a reading above 0.7 shows that several slots
        // are sounding together before the stop.
        Assert.True(rig.Peak() > 0.7f);

        rig.Audio.stopAllSFX();
        Assert.Equal(0f, rig.Peak());

        rig.Audio.cabinMusic!.Volume = 1f;
        rig.Audio.cabinMusic.Play();
        rig.Audio.stopAllSFX();
        Assert.Equal(TestClips.Level, rig.Peak(), 5);
    }

    [Fact]
    public void Generated_rig_is_audible_and_an_indoor_stop_silences_it()
    {
        using var rig = new AudioRig(clips: AudioRigClips.Generated);
        var engine = rig.Audio.sfxAudioSources[SfxSlot.TrainRunning]!;
        // The engine slot is built at volume 0, so it has to be raised before it can add to the
        // driving mix.
        engine.Volume = 0.9f;
        engine.Play();
        rig.Audio.sfxAudioSources[SfxSlot.Horn]!.Play();
        float driving = rig.Peak();
        Assert.InRange(driving, 0.05f, 1f);

        rig.Audio.stopAllSFX();
        Assert.Equal(0f, rig.Peak());

        rig.Audio.IndoorVocals_Play();
        // Announcements wait 1.5 s before the first clip, so 1.6 s is just enough to hear one. The
        // rig's default tier of 4 is needed for them to run.
        rig.Host.RunFor(1.6f);
        Assert.True(rig.Peak() > 0.01f);
        rig.Audio.IndoorVocals_Stop();
        Assert.Equal(0f, rig.Peak());
    }
}
