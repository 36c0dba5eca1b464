/*
 * Plays two games one after the other in the same process on one data folder and checks that the
 * second shows what was set in the first. Start brings a game through the splash to the menu. The
 * managers are reached through static instances, so they must be fetched again after each Start,
 * and the first runtime is shut down before the second begins.
 */
using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Hosting;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.Menus;

/// <summary>What the player set in the menu is on disk and comes back in the next game on the same data directory.</summary>
public sealed class ProfileRestartTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_drivers_names_portrait_and_volume_survive_a_new_start()
    {
        using var temp = new TempFolder();
        var first = Start(temp.Path);
        var profile = DriverSelectionManager._instance!;
        // Comes first, since the name field used next is reached through these references.
        profile.SetDriverSelectionReferences();
        profile.driverSelectionName!.Text = "Mira Holt";
        profile.nameInputMethod();
        profile.selectDriver(4);
        GameManager._instance!.DecreaseMusicOverride();
        for (int i = 0; i < 3; i++) first.Runtime.Frame(Frame);
        first.Runtime.Shutdown();

        var second = Start(temp.Path);
        var menu = MenuManager._instance!;
        // The menu is static, so this makes sure it belongs to the second game; a leftover from
        // the first would pass the name check without anything having been loaded.
        Assert.Same(second.Runtime, menu.Runtime);
        // The name was typed in mixed case and is shown in capitals.
        Assert.Equal("MIRA HOLT", menu.menuDriverName[0].Content);
        Assert.Equal(4, PreferanceManager.GetPlayerImage());
        // One step down from the volume of a fresh profile gives 0.9, compared to four decimals
        // because it is a float.
        Assert.Equal(0.9f, second.Runtime.Preferences.GetFloat(PreferanceManager._musicPercentPref), 4);
        second.Runtime.Shutdown();
    }

    // A plain start: the splash (its consent panel answered on the first one), its bar, then the menu.
    private static GameSession Start(string dataDir)
    {
        var session = GameBootstrap.Start(new LaunchOptions { Headless = true, Tier = 5, Seed = 3, DataDir = dataDir }, new MemoryLog());
        var runtime = session.Runtime;
        // Stops once the menu is active and gives up after 300 frames, which is 5 seconds of game
        // time; the assertion below then names the scene it got stuck in.
        for (int i = 0; i < 300 && runtime.Scenes.ActiveScene.Name != GameManager.MenuScene; i++)
        {
            var splash = SplashController.instance;
            // The panel is answered just while it is showing, so a start without it passes
            // straight through.
            if (splash.Exists() && splash!.ConsentPanel.Exists() && splash.ConsentPanel!.ActiveInHierarchy) splash.SaveConsentPanelTaken();
            runtime.Frame(Frame);
        }
        Assert.Equal(GameManager.MenuScene, runtime.Scenes.ActiveScene.Name);
        for (int i = 0; i < 30; i++) runtime.Frame(Frame);
        return session;
    }
}
