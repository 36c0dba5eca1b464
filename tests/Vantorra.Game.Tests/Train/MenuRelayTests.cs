/*
 * Checks what the menu manager passes on to other parts of the game: quality level, sound effects,
 * panel visibility and the back key. Most tests use TrainFixture, whose menu shares its HUD
 * controls and sound slots with the train controller. The quality test builds its own small scene,
 * since the tier and the detail objects must be set before the menu starts.
 */
using Vantorra.Engine;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Train;

public class MenuRelayTests
{
    /// <summary>
    /// Tiers 0 and 1 give quality 0 and hide the detail objects. Tiers 2 and 4 give 1 and tier 5
    /// gives 2, and there the objects stay.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(2, 1, true)]
    [InlineData(4, 1, true)]
    [InlineData(5, 2, true)]
    public void Quality_level_follows_the_device_tier(int tier, int quality, bool detailKept)
    {
        GameStatics.Clear();
        var host = new HeadlessHost();
        deviceinfo.deviceLevel = tier;
        // The batch gives the test time to fill lowResEffectingObjects before the menu's startup
        // works through it.
        host.Runtime.Lifecycle.BeginBatch();
        var menu = new GameObject("menu").AddComponent<MenuManager>();
        var detail = new GameObject("detail");
        menu.lowResEffectingObjects = [detail];
        host.Runtime.Lifecycle.EndBatch();

        host.Step(0f);

        Assert.Equal(quality, host.Runtime.Platform.QualityLevel);
        Assert.Equal(detailKept, detail.ActiveSelf);
    }

    /// <summary>
    /// A fraction such as 0.3 reads as 1 and opens the three gates. With nothing stored, the
    /// default passed by the reader decides, so crash stays silent while horn and brake play.
    /// </summary>
    [Theory]
    [InlineData(null, false, true, true)] // never set: the crash gate has no default, horn and brake default to on
    [InlineData(0f, false, false, false)]
    [InlineData(0.3f, true, true, true)]
    public void Sound_gates_read_the_sound_setting(float? setting, bool crash, bool horn, bool brake)
    {
        var f = new TrainFixture();
        if (setting is float v) f.SetSound(v);

        f.Menu.CrashEffect();
        f.Menu.HornHonkin();
        f.Menu.PlayBrakeSound();

        Assert.Equal(crash, f.Sfx(7).IsPlaying);
        Assert.Equal(horn, f.Sfx(8).IsPlaying);
        Assert.Equal(brake, f.Sfx(9).IsPlaying);
        // The stop calls are made in each row, whatever the setting, and must leave both sources
        // silent.
        f.Menu.StopHornHonking();
        f.Menu.StopTrainBraking();
        Assert.False(f.Sfx(8).IsPlaying);
        Assert.False(f.Sfx(9).IsPlaying);
    }

    [Fact]
    public void Brake_sound_stays_quiet_behind_the_reload_panel()
    {
        var f = new TrainFixture();
        // No sound setting is stored, and the brake gate then counts as on, so the open panel is
        // what keeps the sound quiet.
        f.Game.sceneReloadLoadingPanel!.SetActive(true);

        f.Menu.PlayBrakeSound();

        Assert.False(f.Sfx(9).IsPlaying);
    }

    [Fact]
    public void Reset_shows_the_menu_and_lets_the_brake_release_again()
    {
        var f = new TrainFixture();
        var garage = new GameObject("garage manager").AddComponent<TrainSelectionManager>();
        TrainSelectionManager._instance = garage;
        garage.trainSelectionPanel = new GameObject("garage");
        f.Menu.gamePlayPanel = f.Hud;
        f.Menu.settingPanel = new GameObject("settings");
        f.Menu.quitPanel = new GameObject("quit");
        // The menu panel starts hidden while the panels that reset must close start visible, so
        // each visibility check below needs a real change.
        f.Menu.menuPanel!.SetActive(false);
        f.Menu.EnableDisableSpeedSlider(false);

        f.Menu.reset();

        Assert.True(f.Menu.canEnableRace);
        Assert.True(f.Menu.menuPanel.ActiveSelf);
        Assert.False(f.Hud.ActiveSelf);
        Assert.False(f.Menu.settingPanel.ActiveSelf);
        Assert.False(f.Menu.quitPanel.ActiveSelf);
        Assert.False(f.Levels.levelsPanel!.ActiveSelf);
        Assert.False(garage.trainSelectionPanel.ActiveSelf);
    }

    [Fact]
    public void Back_key_opens_and_closes_the_quit_confirmation_and_ignores_a_second_press_within_a_second()
    {
        var f = new TrainFixture();
        f.Menu.quitPanel = new GameObject("quit");
        f.Menu.quitPanel.SetActive(false);
        f.Menu.menuLoadingPanel = new GameObject("menu loading");
        f.Menu.menuLoadingPanel.SetActive(false);
        f.Menu.dailyRewardPanel = new GameObject("daily reward");
        f.Menu.dailyRewardPanel.SetActive(false);

        // The first press arrives through the key; the later ones call the handler directly.
        f.Host.Tap(Key.Escape);
        f.Host.Step();
        Assert.True(f.Menu.quitPanel.ActiveSelf);

        f.Host.RunFor(0.5f);
        f.Menu.bbackPressed(); // too soon
        Assert.True(f.Menu.quitPanel.ActiveSelf);

        // This press comes about 1.1 s after the accepted one but just 0.6 s after the refused
        // one, so a refused press does not restart the one-second wait.
        f.Host.RunFor(0.6f);
        f.Menu.bbackPressed();
        Assert.False(f.Menu.quitPanel.ActiveSelf);
    }
}
