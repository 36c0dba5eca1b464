/*
 * Follows the way from the menu's mode selection into the farm yard and back. The constructor
 * registers the yard scene, opens the menu and clicks Play, so each test starts where the yard
 * card can be chosen.
 */
using Vantorra.Content.TopDown;
using Vantorra.Engine;
using Vantorra.Game.Tests.Menus;

namespace Vantorra.Game.Tests.TopDown;

public sealed class YardFromMenuTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public YardFromMenuTests()
    {
        // Registered before the menu opens, so the card has a scene to load.
        _rig.Runtime.Scenes.Catalog.Register(FarmYardScene.BuildIndex, FarmYardScene.Name, FarmYardScene.Build);
        _rig.Open();
        _rig.Click(_rig.Ui.Menu.Play);
    }

    public void Dispose() => _rig.Dispose();

    private bool InYard => _rig.Runtime.Scenes.ActiveScene.Name == FarmYardScene.Name;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_yard_card_opens_the_yard_a_second_later_without_the_menu_screens(bool byKeys)
    {
        if (byKeys)
        {
            // The pause between the two taps lets the first one take effect before Enter confirms.
            _rig.Host.Tap(Key.Right);
            _rig.Host.RunFor(0.1f);
            _rig.Host.Tap(Key.Enter);
            _rig.Host.Step();
        }
        else
        {
            _rig.Click(_rig.Ui.Yard);
        }
        Assert.True(_rig.Ui.StartGameCover.ActiveSelf);
        // Brackets the delay: still in the menu after 0.9 seconds, in the yard within a further
        // 0.3.
        _rig.Host.RunFor(0.9f);
        Assert.False(InYard);
        Assert.True(_rig.Host.RunUntil(() => InYard, 0.3f));
        _rig.Host.Step();

        Assert.False(_rig.Ui.Root.ActiveInHierarchy);
        Assert.False(_rig.Ui.StartGameCover.ActiveSelf);
    }

    [Fact]
    public void Esc_in_the_yard_returns_to_the_mode_selection()
    {
        _rig.Click(_rig.Ui.Yard);
        Assert.True(_rig.Host.RunUntil(() => InYard, 1.5f));
        _rig.Host.RunFor(0.2f);

        _rig.Host.Tap(Key.Escape);
        Assert.True(_rig.Host.RunUntil(() => _rig.Runtime.Scenes.ActiveScene.Name == Vantorra.Game.Flow.GameManager.MenuScene, 1f));
        _rig.Open();
        // The menu must come back at the mode selection, without another click on Play.
        Assert.True(_rig.Shows(_rig.Ui.ModeSelection));
        Assert.DoesNotContain(_rig.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
