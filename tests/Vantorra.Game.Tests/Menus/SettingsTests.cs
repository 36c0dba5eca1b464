/*
 * Drives the settings screen by its buttons and checks each result in up to three places: the
 * stored value, the mixer level in decibels and the widgets. Open swaps the rig for one with
 * prepared preferences and goes to the settings screen; Decibels and Row then let one test body
 * cover both music and sound. The conversion rules of GameManager, for decibels and percentages,
 * are also tested by direct calls. Widgets belong to the rig that made them, so they must be
 * fetched after Open.
 */
using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Menus;

/// <summary>The settings screen through its buttons: volumes in tenths, mute and unmute, the choices and the device facts.</summary>
public sealed class SettingsTests : IDisposable
{
    private MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private GameManager Game => GameManager._instance!;

    /// <summary>
    /// Preferences have to be in place when the rig is built, hence the new rig instead of a change
    /// to the old one. The device facts are set after building but before the menu opens.
    /// </summary>
    private void Open(Action<MemoryPreferenceStore>? prefs = null, DeviceFacts? device = null)
    {
        _rig.Dispose();
        _rig = new MenuRig(prefs: prefs);
        if (device != null) _rig.Platform.Device = device;
        _rig.Open();
        _rig.Click(_rig.Ui.Menu.Settings);
    }

    /// <summary>
    /// Reads the level the mixer really has, not the stored volume, so it also proves that a change
    /// was passed on to the audio side.
    /// </summary>
    private float Decibels(bool music)
    {
        var audio = AudioManager._instance!;
        var mixer = music ? audio.musicMixer! : audio.soundMixer!;
        mixer.GetFloat(music ? AudioManager.MusicParameter : AudioManager.SoundParameter, out float db);
        return db;
    }

    /// <summary>
    /// Looks at the current rig on each call, so a row taken before Open would belong to a disposed
    /// rig.
    /// </summary>
    private VolumeRowFor Row(bool music) => new(music ? _rig.Ui.Settings.Music : _rig.Ui.Settings.Sound,
        music ? PreferanceManager._musicPercentPref : PreferanceManager._soundPercentPref);

    private readonly record struct VolumeRowFor(Content.MainMenu.Ui.VolumeRow Row, string Key);

    [Fact]
    public void A_fresh_install_plays_both_at_full_volume_from_the_first_frame()
    {
        // No screen has been opened here: building the rig is enough to have full volume in the
        // store and in both mixers.
        Assert.Equal(1f, _rig.Store.GetFloat(PreferanceManager._musicPercentPref));
        Assert.Equal(1f, _rig.Store.GetFloat(PreferanceManager._soundPercentPref));
        Assert.Equal(0f, Decibels(music: true), 3);
        Assert.Equal(0f, Decibels(music: false), 3);
    }

    /// <summary>
    /// The floors differ: muted music sits at -60 dB and muted sound at -80 dB.
    /// </summary>
    [Theory]
    [InlineData(true, -60f)]
    [InlineData(false, -80f)]
    public void One_step_down_from_a_tenth_mutes_and_a_further_step_changes_nothing(bool music, float floor)
    {
        var key = music ? PreferanceManager._musicPercentPref : PreferanceManager._soundPercentPref;
        Open(s => s.SetFloat(key, 0.1f));
        var row = Row(music).Row;
        _rig.Click(row.Down);
        // Mute is stored as MutedVolume, which is not 0: for music a stored 0 gives -80 dB instead
        // of -60. The slider and the percentage still show it as 0.
        Assert.Equal(GameManager.MutedVolume, _rig.Store.GetFloat(key));
        Assert.Equal(floor, Decibels(music), 3);
        Assert.Equal(0f, row.Level.Value);
        Assert.Equal("0 %", row.Percent.Content);
        // The sound row is checked against the same icon, as both speakers share it.
        Assert.Same(Game.muteMusic, row.SpeakerIcon.Sprite);

        _rig.Click(row.Down);
        Assert.Equal(GameManager.MutedVolume, _rig.Store.GetFloat(key));
        Assert.Equal(floor, Decibels(music), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Steps_of_a_tenth_go_down_from_full_and_back_up_to_it_but_not_past(bool music)
    {
        // Safe to fetch first in this test, because _rig.Open below shows the menu of the same rig
        // and does not replace it.
        var (row, key) = Row(music);
        _rig.Open();
        _rig.Click(_rig.Ui.Menu.Settings);
        _rig.Click(row.Up);
        Assert.Equal(1f, _rig.Store.GetFloat(key));
        // Three steps lead from 1 to 0.7, compared to four decimals because tenths are not exact
        // in a float.
        for (int i = 0; i < 3; i++) _rig.Click(row.Down);
        Assert.Equal(0.7f, _rig.Store.GetFloat(key), 4);
        Assert.Equal("70 %", row.Percent.Content);
        Assert.Equal(20f * MathF.Log10(0.7f), Decibels(music), 2);
        // Three of the five steps are enough to get from 0.7 to 1; the other two must stop there.
        for (int i = 0; i < 5; i++) _rig.Click(row.Up);
        Assert.Equal(1f, _rig.Store.GetFloat(key), 4);
        Assert.Equal(0f, Decibels(music), 2);
    }

    [Theory]
    [InlineData(true, -60f)]
    [InlineData(false, -80f)]
    public void Three_steps_up_from_mute_and_three_down_land_exactly_on_mute_and_the_speaker_then_unmutes(bool music, float floor)
    {
        var key = music ? PreferanceManager._musicPercentPref : PreferanceManager._soundPercentPref;
        Open(s => s.SetFloat(key, GameManager.MutedVolume));
        var row = Row(music).Row;
        for (int i = 0; i < 3; i++) _rig.Click(row.Up);
        // Stepping up from mute counts from 0, not from MutedVolume, or the sum would be off by
        // that small amount and miss 0.3 at six decimals.
        Assert.Equal(0.3f, _rig.Store.GetFloat(key), 6);
        for (int i = 0; i < 3; i++) _rig.Click(row.Down);
        // Compared without tolerance: repeated steps of a tenth can leave a tiny remainder, and
        // the way down must still end on the exact mute value.
        Assert.Equal(GameManager.MutedVolume, _rig.Store.GetFloat(key));
        Assert.Equal(floor, Decibels(music), 3);
        Assert.Same(Game.muteMusic, row.SpeakerIcon.Sprite);

        // Mute was reached by steps, not by the speaker, so there is no earlier level to return to
        // and full volume is used.
        _rig.Click(row.Speaker);
        Assert.Equal(1f, _rig.Store.GetFloat(key));
        Assert.Equal(0f, Decibels(music), 3);
    }

    /// <summary>
    /// The logarithm of 0 is minus infinity, so Decibels has a floor of -80. It is capped at the
    /// top as well: 3 would be about +9.5 dB and gives 0.
    /// </summary>
    [Fact]
    public void A_saved_zero_volume_gives_the_quietest_level_not_minus_infinity()
    {
        Open(s => s.SetFloat(PreferanceManager._musicPercentPref, 0f));
        Assert.Equal(-80f, Decibels(music: true), 3);
        Assert.Equal(-80f, GameManager.Decibels(0f));
        Assert.Equal(0f, GameManager.Decibels(3f));
    }

    [Fact]
    public void Mute_at_seven_tenths_then_unmute_comes_back_to_seven_tenths()
    {
        Open(s => s.SetFloat(PreferanceManager._musicPercentPref, 0.7f));
        var row = _rig.Ui.Settings.Music;
        // Muting by the speaker remembers the level it replaced, so the second click can restore
        // 0.7, which is 20 · log10(0.7), about -3.1 dB.
        _rig.Click(row.Speaker);
        Assert.Equal(GameManager.MutedVolume, _rig.Store.GetFloat(PreferanceManager._musicPercentPref));
        Assert.Equal(-60f, Decibels(music: true), 3);
        Assert.Same(Game.muteMusic, row.SpeakerIcon.Sprite);

        _rig.Click(row.Speaker);
        Assert.Equal(0.7f, _rig.Store.GetFloat(PreferanceManager._musicPercentPref), 4);
        Assert.Equal(0.7f, row.Level.Value, 4);
        Assert.Equal(-3.1f, Decibels(music: true), 1);
        Assert.Same(Game.unMuteMusic, row.SpeakerIcon.Sprite);
    }

    [Fact]
    public void The_speaker_of_a_muted_volume_with_nothing_to_come_back_to_unmutes_at_full_volume()
    {
        Open(s => s.SetFloat(PreferanceManager._soundPercentPref, GameManager.MutedVolume));
        var row = _rig.Ui.Settings.Sound;
        _rig.Click(row.Speaker);
        Assert.Equal(1f, _rig.Store.GetFloat(PreferanceManager._soundPercentPref));
        Assert.Equal(0f, Decibels(music: false), 3);
    }

    /// <summary>
    /// 0.125 is 12.5 percent and goes to the even 12, where rounding halves up would show 13;
    /// likewise 0.005 shows 0 and not 1.
    /// </summary>
    [Theory]
    [InlineData(0.7f, "70 %")]
    [InlineData(0.005f, "0 %")]
    [InlineData(0.125f, "12 %")]
    public void The_percentage_rounds_halves_to_the_even_neighbour(float volume, string shown) =>
        Assert.Equal(shown, GameManager.Percent(volume));

    /// <summary>
    /// A quality of 7 has no button and lights the first; a shadow value of 2 does the same.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1)]
    [InlineData(7, 0, 0)]
    [InlineData(1, 1, 2)]
    public void The_chosen_quality_and_shadow_light_their_button_and_any_other_value_lights_the_first(int quality, int qualityShown, int shadow)
    {
        Open();
        Game.SetGraphicsQuality(quality);
        Game.SetGraphicsShadows(shadow);
        var s = _rig.Ui.Settings;
        // Going through all the marks also proves that the others are off, not just that the right
        // one is on.
        for (int i = 0; i < s.QualityMarks.Length; i++) Assert.Equal(i == qualityShown, s.QualityMarks[i].Enabled);
        for (int i = 0; i < s.ShadowMarks.Length; i++) Assert.Equal(i == (shadow == 1 ? 1 : 0), s.ShadowMarks[i].Enabled);
    }

    /// <summary>
    /// The cut counts spaces too: "A very long model na" is exactly 20 characters. An empty model
    /// gives the FactError text.
    /// </summary>
    [Theory]
    [InlineData("Railbox8", "Railbox8")]
    [InlineData("A very long model name of thirty", "A very long model na")]
    [InlineData("", GameManager.FactError)]
    public void Device_facts_are_cut_to_twenty_characters_and_an_unreadable_one_says_so(string model, string shown)
    {
        Open(device: new DeviceFacts(2048, model, "Linux 6"));
        Assert.Equal(shown, _rig.Ui.Settings.Model.Content);
        Assert.Equal("2048", _rig.Ui.Settings.Memory.Content);
    }

    [Fact]
    public void Back_closes_the_settings_to_the_menu_a_moment_later()
    {
        Open();
        _rig.Click(_rig.Ui.Settings.Back);
        // Still showing straight after the click; the screen closes only once simulated time has
        // passed, within 0.35 s.
        Assert.True(_rig.Shows(_rig.Ui.Settings.Root));
        _rig.Host.RunFor(0.35f);
        Assert.False(_rig.Shows(_rig.Ui.Settings.Root));
        Assert.True(_rig.Shows(_rig.Ui.Menu.Root));
    }
}
