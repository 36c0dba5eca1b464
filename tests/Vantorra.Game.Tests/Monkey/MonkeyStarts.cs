using Vantorra.Content.Gameplay;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Monkey;

/// <summary>Where a monkey run begins: a level started from the command line, or a menu screen reached by clicks.</summary>
internal static class MonkeyStarts
{
    private const string Driven = "driven ";

    /// <summary>
    /// A level starts on a new install; the menus on one that has played a while (levels open, coins to
    /// spend), so that the selection, the garage and a purchase have something to do.
    /// </summary>
    public static Action<MemoryPreferenceStore>? Install(string start)
    {
        if (LevelOf(start) != null) return null;
        return store =>
        {
            store.SetFloat(PreferanceManager._ScorePref, 42000f);
            store.SetInt(PreferanceManager._highestUnlockedLevel, 4);
            store.SetInt(PreferanceManager._companySelectionShown, 1);
        };
    }

    public static void Open(WholeGameRig rig, string start)
    {
        if (LevelOf(start) is int level)
        {
            rig.StartLevel(level - 1);
            return;
        }
        rig.StartMenu();
        var cover = MainMenuSceneController._instance!.fakeLoadingCanvas!;
        Assert.True(rig.Host.RunUntil(() => !cover.ActiveSelf, 6f), "the menu's loading cover never went");
        var ui = GameplayUi.Existing(rig.Runtime)!.Menu;
        switch (start)
        {
            case "main menu":
                break;
            case "level selection":
                Click(rig, ui.Menu.Play);
                Click(rig, ui.Career);
                rig.Host.RunFor(0.3f);
                Assert.True(ui.Levels.Root.ActiveInHierarchy, "the level selection did not open");
                break;
            case "garage":
                Click(rig, ui.Menu.Play);
                Click(rig, ui.Career);
                rig.Host.RunFor(0.3f);
                Click(rig, ui.Levels.Start);
                rig.Host.RunFor(2.6f);
                Assert.True(ui.Garage.Root.ActiveInHierarchy, "the garage did not open");
                break;
            case "settings":
                Click(rig, ui.Menu.Settings);
                rig.Host.RunFor(0.5f);
                Assert.True(ui.Settings.Root.ActiveInHierarchy, "the settings did not open");
                break;
            case "profile":
                Click(rig, ui.Menu.DriverCard);
                rig.Host.RunFor(0.5f);
                Assert.True(ui.Profile.Root.ActiveInHierarchy, "the profile did not open");
                break;
            default:
                throw new ArgumentException("no such start: " + start, nameof(start));
        }
    }

    /// <summary>Lets the built-in driver finish the level: the monkey takes over on the result panel, the driver still at work.</summary>
    public static void DriveToTheResult(WholeGameRig rig)
    {
        var game = GameManager._instance!;
        Assert.True(rig.Host.RunUntil(() => Shown(game.successPanel) || Shown(game.gameOverDialog), 600f), "the built-in driver never finished the level");
    }

    private static bool Shown(GameObject? go) => go.Exists() && go!.ActiveInHierarchy;

    /// <summary>The level number of a start such as "level 3", or null for a menu screen.</summary>
    private static int? LevelOf(string start)
    {
        if (start.StartsWith(Driven, StringComparison.Ordinal)) start = start[Driven.Length..];
        return start.StartsWith("level ", StringComparison.Ordinal) && int.TryParse(start.AsSpan(6), out int n) ? n : null;
    }

    /// <summary>True for a start where the built-in driver plays and the monkey only interferes now and then.</summary>
    public static bool IsDriven(string start) => start.StartsWith(Driven, StringComparison.Ordinal);

    private static void Click(WholeGameRig rig, Selectable widget)
    {
        var centre = widget.GetComponent<RectTransform>()!.WorldRect.Center;
        Assert.Same(widget, rig.Runtime.Ui.WidgetAt(centre));
        rig.Host.Click(centre * rig.Runtime.Ui.Scale);
    }
}
