/*
 * Taps Escape through the headless host and reads MenuManager.backPressing to learn whether the
 * press was taken. The flag is true while the key is ready, turns false on a press and comes back
 * about a second later. One test presses while driving, the other while the reload panel is up.
 */
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Gameplay;

/// <summary>Esc in a level, through the host's key path: nothing happens, nothing breaks, and the key keeps working.</summary>
public sealed class BackKeyInLevelTests : IDisposable
{
    private readonly GameplayRig _rig = new(0);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void While_driving_back_does_nothing_but_click_and_answers_again_a_second_later()
    {
        _rig.RunIntro();
        var menu = MenuManager._instance!;
        // Repeated presses show that the key recovers each time and not just once.
        for (int press = 0; press < 3; press++)
        {
            _rig.Host.Tap(Key.Escape);
            Assert.False(menu.backPressing, "the press was not taken");
            Assert.True(GameManager._instance!.GamePlayUi!.ActiveInHierarchy);
            Assert.False(menu.quitPanel!.ActiveInHierarchy);
            _rig.Host.RunFor(1.05f);
            Assert.True(menu.backPressing, "the back key stayed dead after a press");
        }
    }

    [Fact]
    public void On_the_loading_screen_back_does_nothing_and_the_key_stays_alive()
    {
        _rig.RunIntro();
        var game = GameManager._instance!;
        game.restartMethod();
        // Time for the loading panel to appear, with the reload not yet through.
        _rig.Host.RunFor(0.3f);
        Assert.True(game.sceneReloadLoadingPanel!.ActiveInHierarchy);
        _rig.Host.Tap(Key.Escape);
        _rig.Host.RunFor(1.05f);
        Assert.True(MenuManager._instance!.backPressing);
        Assert.False(MenuManager._instance.quitPanel!.ActiveInHierarchy);
    }
}
