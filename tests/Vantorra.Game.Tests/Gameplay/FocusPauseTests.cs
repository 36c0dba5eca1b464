using Vantorra.Game.Flow;

namespace Vantorra.Game.Tests.Gameplay;

/// <summary>Leaving the window pauses the drive; coming back leaves the choice to resume with the player.</summary>
public sealed class FocusPauseTests : IDisposable
{
    private readonly GameplayRig _rig = new(0);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Losing_the_focus_while_driving_pauses_and_getting_it_back_does_not_resume()
    {
        _rig.RunIntro();
        var game = GameManager._instance!;
        _rig.Runtime.SetApplicationFocus(false);
        _rig.Host.Step();
        Assert.True(game.pauseDialog!.ActiveSelf);
        Assert.Equal(0f, _rig.Runtime.Time.TimeScale);

        _rig.Runtime.SetApplicationFocus(true);
        _rig.Host.RunFor(1.5f);
        Assert.True(game.pauseDialog.ActiveSelf);

        // A second focus loss over the open dialog changes nothing.
        _rig.Runtime.SetApplicationFocus(false);
        _rig.Host.Step();
        Assert.True(game.pauseDialog.ActiveSelf);
    }

    [Fact]
    public void Losing_the_focus_over_the_result_panel_leaves_it_alone()
    {
        _rig.RunIntro();
        var game = GameManager._instance!;
        game.completeMethod();
        _rig.Host.RunFor(0.3f);
        _rig.Runtime.SetApplicationFocus(false);
        _rig.Host.Step();
        Assert.False(game.pauseDialog!.ActiveSelf);
        Assert.True(game.successPanel!.ActiveSelf);
    }
}
