/*
 * Runs the panels with their built-in operations and checks where their buttons lead. The
 * constructor registers a marker scene under each name a button may ask for and records the name
 * of every scene that loads afterwards. The theory shows one dialog, presses one of its buttons
 * and lets the loading screen run out. The fact drives the loading panel directly, up to its
 * pop-up and past it.
 */
using Vantorra.Game.Flow;
using Vantorra.Engine;
using Vantorra.Game.Menus;
using Vantorra.Game.Tests.Panels;

namespace Vantorra.Game.Tests.Navigation;

/// <summary>The real panels with no overrides: their buttons reach the level flow and the loading screen.</summary>
public sealed class PanelButtonsTests : IDisposable
{
    /// <summary>
    /// Without seams no press is caught by a recorder, so it has to travel through the level flow
    /// and end in a real scene load.
    /// </summary>
    private readonly PanelRig _rig = new(withSeams: false);
    private readonly List<string> _loads = new();

    public PanelButtonsTests()
    {
        var catalog = _rig.Flow.Runtime.Scenes.Catalog;
        catalog.Register(2, LevelManager.FirstGameplayScene, s => new GameObject("marker", s));
        catalog.Register(3, LevelManager.SecondGameplayScene, s => new GameObject("marker", s));
        catalog.Register(1, GameManager.MenuScene, s => new GameObject("marker", s));
        // Subscribed once the rig stands, so scenes loaded while it was being built do not count.
        _rig.Flow.Runtime.Scenes.SceneLoaded += (s, _) => _loads.Add(s.Name);
    }

    public void Dispose() => _rig.Dispose();

    public static TheoryData<string, string> Buttons => new()
    {
        { "pause restart", LevelManager.SecondGameplayScene },
        { "success restart", LevelManager.SecondGameplayScene },
        { "game over restart", LevelManager.SecondGameplayScene },
        { "pause menu", GameManager.MenuScene },
        { "success menu", GameManager.MenuScene },
        { "game over menu", GameManager.MenuScene },
        { "success continue", LevelManager.FirstGameplayScene },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_result_button_leaves_the_level_for_its_scene_behind_the_loading_screen(string button, string scene)
    {
        LevelManager.currentLevelIndex = 2;
        // Restart rows expect this same scene and the Continue row expects the other gameplay
        // scene, so mixing up the two operations fails.
        _rig.Game.SceneToLoad = LevelManager.SecondGameplayScene;
        var (panel, target) = Find(button);
        panel.SetActive(true);

        target.Press();
        _rig.Host.RunFor(6f);

        // Comparing the whole list rejects a second load as well as a wrong one.
        Assert.Equal(new[] { scene }, _loads);
        Assert.DoesNotContain(_rig.Flow.Log.Lines, l => l.Contains("has no operation yet", StringComparison.Ordinal));
        Assert.DoesNotContain(_rig.Flow.Log.Lines, l => l.StartsWith("error: Event listener", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pop_up_button_closes_the_pop_up_and_sends_the_bar_on_from_eleven()
    {
        var loading = _rig.Panels.Loading;
        loading.Loading.loadingSpead = 0.5f;
        loading.Root.SetActive(true);
        Assert.True(_rig.Host.RunUntil(() => loading.PopUp.ActiveSelf, 3f));

        loading.PopUpButton.Press();

        // No frame runs between the press and these checks, so the click handler itself must do
        // both.
        Assert.False(loading.PopUp.ActiveSelf);
        Assert.Equal(11f, loading.Bar.Value);
    }

    private (GameObject Panel, Button Button) Find(string name)
    {
        var p = _rig.Panels;
        return name switch
        {
            "pause restart" => (p.Pause.Dialog.Root, p.Pause.Restart),
            "success restart" => (p.Success.Dialog.Root, p.Success.Restart),
            "game over restart" => (p.GameOver.Dialog.Root, p.GameOver.Restart),
            "pause menu" => (p.Pause.Dialog.Root, p.Pause.Menu),
            "success menu" => (p.Success.Dialog.Root, p.Success.Menu),
            "game over menu" => (p.GameOver.Dialog.Root, p.GameOver.Menu),
            _ => (p.Success.Dialog.Root, p.Success.Continue),
        };
    }
}
