/*
 * Checks which source each AudioManager operation starts or stops, and when a manager takes the
 * static _instance field. Each test builds its own AudioRig, calls operations on rig.Audio, and
 * then reads IsPlaying flags or the mixed peak from the rig. The one-source theory takes its cases
 * from Operations and lets OneSource turn each name into a call and the source expected to play.
 * LevelCompleteAudio is tested as a relay that gets to the manager's sources without being handed
 * the rig.
 */
using Vantorra.Content.Audio;
using Vantorra.Engine;
using Vantorra.Game.Audio;

namespace Vantorra.Game.Tests.Audio;

public class AudioManagerTests
{
    [Fact]
    public void Registers_only_while_the_field_is_empty_and_a_destroyed_one_counts_as_empty()
    {
        using var rig = new AudioRig();
        var first = rig.Audio;
        Assert.Same(first, AudioManager._instance);

        // Built while the first manager is still alive, so it must leave the field alone. It also
        // stays unregistered after the first is destroyed: the third build takes the field.
        var second = AudioRigBuilder.Build(rig.Root.Transform, TestClips.Constant());
        Assert.Same(first, AudioManager._instance);

        // The host steps once after Destroy and before the next build, so the destruction has been
        // processed when the third manager looks at the field.
        GameObject.Destroy(first.GameObject);
        rig.Host.Step();
        var third = AudioRigBuilder.Build(rig.Root.Transform, TestClips.Constant());
        Assert.Same(third, AudioManager._instance);
        Assert.NotSame(second, third);
    }

    [Fact]
    public void Sfx_switch_disables_the_slots_so_they_cannot_play()
    {
        using var rig = new AudioRig();
        var horn = rig.Audio.sfxAudioSources[SfxSlot.Horn]!;
        horn.Play();

        rig.Audio.sfxOnOff(false);
        Assert.All(rig.Audio.sfxAudioSources, s => Assert.False(s!.Enabled));
        // This Play falls on a disabled source and must add nothing to the mix, so the peak is
        // exactly zero even though the horn was started before the switch.
        horn.Play();
        Assert.Equal(0f, rig.Peak());

        rig.Audio.sfxOnOff(true);
        horn.Play();
        Assert.True(rig.Peak() > 0f);
    }

    [Fact]
    public void Stopping_gameplay_sounds_leaves_the_menu_music()
    {
        using var rig = new AudioRig();
        var a = rig.Audio;
        Assert.NotEmpty(a.gameplayAudios);
        // Every gameplay source is started first; otherwise the check for stopped sources would
        // pass without StopAllGameplaySounds doing anything.
        foreach (var s in a.gameplayAudios) s.Play();
        a.MainMenuMusic_Play();

        a.StopAllGameplaySounds();

        Assert.All(a.gameplayAudios, s => Assert.False(s.IsPlaying));
        Assert.True(a.MainMenuBGMusic!.IsPlaying);
    }

    /// <summary>
    /// Each name needs its own arm in OneSource. A name without one falls through to the shimmer
    /// arm and would test ShimmerIncoming instead.
    /// </summary>
    public static TheoryData<string> Operations => new()
    {
        "playButtonClick", "SelectClick", "BackClick", "YesClick", "NoClick", "InGamePanelOpen", "InGamePanelClose",
        "StationAheadSFX", "StationAmbiancePlay", "GameplayMusic_Play", "MainMenuMusic_Play", "CashClaimPlay",
        "CompleteBGAudioPlay", "StarIncoming", "ShimmerIncoming",
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_one_source_operation_plays_exactly_its_source(string operation)
    {
        using var rig = new AudioRig();
        var (call, source) = OneSource(rig.Audio, operation);
        call();
        // Single fails on zero or several playing sources and returns the one it finds, so this
        // line proves both that nothing else plays and that the right source does.
        Assert.Same(source, Assert.Single(rig.AllSources(), s => s.IsPlaying));
    }

    [Fact]
    public void One_source_stops_stop_their_source()
    {
        using var rig = new AudioRig();
        var a = rig.Audio;
        a.StationAmbiancePlay(); a.GameplayMusic_Play(); a.MainMenuMusic_Play();
        a.StationAmbianceStop(); a.GameplayMusic_Stop(); a.MainMenuMusic_Stop();
        Assert.DoesNotContain(rig.AllSources(), s => s.IsPlaying);
    }

    [Fact]
    public void Level_complete_panel_events_reach_star_and_shimmer_but_not_the_music()
    {
        using var rig = new AudioRig();
        var relay = new GameObject("complete panel").AddComponent<LevelCompleteAudio>();

        relay.CompleteBGAudioPlay();
        Assert.DoesNotContain(rig.AllSources(), s => s.IsPlaying);
        relay.StarIncoming();
        relay.ShimmerIncoming();
        Assert.True(rig.Audio._starIncoming!.IsPlaying);
        Assert.True(rig.Audio._shimmerSound!.IsPlaying);
        // Together with the two flags above, a count of two rules out any further source having
        // started.
        Assert.Equal(2, rig.AllSources().Count(s => s.IsPlaying));
    }

    private static (Action Call, AudioSource Source) OneSource(AudioManager a, string name) => name switch
    {
        "playButtonClick" => (a.playButtonClick, a.buttonClickAudioSource!),
        "SelectClick" => (a.SelectClick, a.selectASource!),
        "BackClick" => (a.BackClick, a.backASource!),
        "YesClick" => (a.YesClick, a.yesASource!),
        "NoClick" => (a.NoClick, a.noASource!),
        "InGamePanelOpen" => (a.InGamePanelOpen, a.ingamePanelOpen!),
        "InGamePanelClose" => (a.InGamePanelClose, a.ingamePanelClose!),
        "StationAheadSFX" => (a.StationAheadSFX, a.stationAheadSFX!),
        "StationAmbiancePlay" => (a.StationAmbiancePlay, a.StationAmbiance!),
        "GameplayMusic_Play" => (a.GameplayMusic_Play, a.GameplayBGMusic!),
        "MainMenuMusic_Play" => (a.MainMenuMusic_Play, a.MainMenuBGMusic!),
        "CashClaimPlay" => (a.CashClaimPlay, a.cashClaim!),
        "CompleteBGAudioPlay" => (a.CompleteBGAudioPlay, a._completeBGMusic!),
        "StarIncoming" => (a.StarIncoming, a._starIncoming!),
        _ => (a.ShimmerIncoming, a._shimmerSound!),
    };
}
