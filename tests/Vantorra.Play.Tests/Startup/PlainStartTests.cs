/*
 * Starts the game headless on a throwaway data folder and checks which scene it reaches and
 * whether the consent panel shows, depending on what prefs.json already holds. One test runs two
 * sessions in this process on the same folder, so the second start depends on what the first one
 * saved. The other launches the built game as its own process and reads the scene from its JSON
 * report. In-process sessions advance only when Step or StepUntilMenu runs a frame, so their game
 * time is counted in frames.
 */
using System.Text.Json;
using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Hosting;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.Startup;

/// <summary>A plain start opens the splash: the consent panel on the first run only, then the bar into the main menu.</summary>
public sealed class PlainStartTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_first_start_asks_once_and_the_next_goes_straight_through_to_the_menu()
    {
        using var temp = new TempFolder();
        var first = Start(temp.Path);
        Step(first, 10);
        Assert.Equal("Splash", first.Runtime.Scenes.ActiveScene.Name);
        var splash = SplashController.instance!;
        Assert.True(splash.ConsentPanel!.ActiveInHierarchy, "the first start did not ask");
        // Two more seconds of game time (120 frames at 1/60 s) with the panel unanswered: the
        // splash must still be waiting.
        Step(first, 120);
        Assert.Equal("Splash", first.Runtime.Scenes.ActiveScene.Name);

        splash.SaveConsentPanelTaken();
        Assert.True(StepUntilMenu(first, 2.5f), "the bar never opened the main menu");
        first.Runtime.Shutdown();
        using (var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(temp.Path, "prefs.json"))))
        {
            Assert.Equal(1, prefs.RootElement.GetProperty(PreferanceManager._consentPanelTaken).GetProperty("value").GetInt32());
        }

        var second = Start(temp.Path);
        Step(second, 10);
        Assert.False(SplashController.instance!.ConsentPanel!.ActiveInHierarchy, "the second start asked again");
        Assert.True(StepUntilMenu(second, 2.5f), "the second start never reached the main menu");
        second.Runtime.Shutdown();
    }

    [Theory]
    [InlineData(false, "Splash")]
    [InlineData(true, "MainMenu")]
    public void A_headless_run_ends_on_the_splash_until_the_panel_has_been_answered(bool answered, string scene)
    {
        using var temp = new TempFolder();
        // Seeds the answer as a typed entry, so the process starts as if an earlier run had saved
        // it.
        if (answered) File.WriteAllText(temp.File("prefs.json"), "{\"ConsentPanelTaken\":{\"type\":\"int\",\"value\":1}}");
        string report = temp.File("report.json");

        var run = GameProcess.Run(null, "--headless", "--seconds", "3", "--data-dir", temp.Path, "--report", report);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(scene, json.RootElement.GetProperty("scene").GetString());
    }

    private static GameSession Start(string dataDir) =>
        GameBootstrap.Start(new LaunchOptions { Headless = true, Tier = 5, Seed = 3, DataDir = dataDir }, new MemoryLog());

    private static void Step(GameSession session, int frames)
    {
        for (int i = 0; i < frames; i++) session.Runtime.Frame(Frame);
    }

    private static bool StepUntilMenu(GameSession session, float seconds)
    {
        // 2.5 s gives about 150 frames. The scene is checked before each frame, so a menu opened
        // by the last frame is caught only by the check after the loop.
        for (int i = 0; i < seconds / Frame; i++)
        {
            if (session.Runtime.Scenes.ActiveScene.Name == GameManager.MenuScene) return true;
            session.Runtime.Frame(Frame);
        }
        return session.Runtime.Scenes.ActiveScene.Name == GameManager.MenuScene;
    }
}
