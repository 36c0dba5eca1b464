/*
 * Steps the panel animations frame by frame and reads their opacity and scale. The opening and
 * crash tests run with the game's time scale at 0, so those effects have to advance on real time.
 * The tests take durations and amounts from the animation classes, so tuning those values does not
 * break them.
 */
using Vantorra.Content.Panels;
using Vantorra.Engine;
using Vantorra.Game.Flow;

namespace Vantorra.Game.Tests.Panels;

public sealed class PanelAnimationTests : IDisposable
{
    private readonly PanelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Any name without its own case, "loading" among them, gives the loading panel's tween.
    /// </summary>
    private PanelOpenTween Tween(string panel) => panel switch
    {
        "pause" => _rig.Panels.Pause.Dialog.Tween,
        "success" => _rig.Panels.Success.Dialog.Tween,
        "gameover" => _rig.Panels.GameOver.Dialog.Tween,
        _ => _rig.Panels.Loading.Tween,
    };

    [Theory]
    [InlineData("pause")]
    [InlineData("success")]
    [InlineData("gameover")]
    [InlineData("loading")]
    public void A_panel_opens_with_a_fade_and_a_grow_while_the_game_stands_paused(string panel)
    {
        var tween = Tween(panel);
        GameManager.isGamePaused = true;

        tween.GameObject.SetActive(true);
        // A single frame of 1/64 s shows the start of the opening, before the fade and growth have
        // got far.
        _rig.Host.Step();
        Assert.True(tween.Group!.Alpha < 0.3f);
        Assert.True(tween.Card!.LocalScale.X < 0.99f);

        _rig.Host.RunFor(tween.Duration);
        Assert.Equal(1f, tween.Progress);
        Assert.Equal(1f, tween.Group.Alpha, 3);
        Assert.Equal(1f, tween.Card.LocalScale.X, 3);
        Assert.Equal(0f, _rig.Flow.TimeScale);
    }

    [Fact]
    public void Showing_a_panel_again_replays_its_opening()
    {
        var tween = Tween("pause");
        tween.GameObject.SetActive(true);
        // Lets the first opening finish, so that a low alpha afterwards can only come from a
        // restart.
        _rig.Host.RunFor(1f);
        tween.GameObject.SetActive(false);

        tween.GameObject.SetActive(true);
        _rig.Host.Step();

        Assert.True(tween.IsOpening);
        Assert.True(tween.Group!.Alpha < 0.3f);
    }

    [Fact]
    public void The_crash_overlay_flashes_on_a_failure_and_clears_itself_although_the_game_is_frozen()
    {
        _rig.Game.GameOverMethod();
        var crash = _rig.Panels.CrashEffect;
        _rig.Host.RunFor(CrashFlash.FlashSeconds);
        Assert.True(crash.GameObject.ActiveSelf);
        Assert.True(crash.Group!.Alpha > 0.9f);

        // Starting after the flash, this wait outlasts the hold and the fade, so the overlay must
        // have switched itself off.
        _rig.Host.RunFor(CrashFlash.ShowSeconds + CrashFlash.FadeSeconds);

        Assert.Equal(0f, _rig.Flow.TimeScale);
        Assert.False(crash.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_doors_button_pulses_only_while_it_can_be_pressed()
    {
        var hud = _rig.Panels.Hud;
        hud.DoorsButton.SetActive(true);
        float largest = 1f;
        // Eighty frames of 1/64 s cover 1.25 s of pulsing.
        for (int i = 0; i < 80; i++)
        {
            _rig.Host.Step();
            largest = MathF.Max(largest, hud.DoorsButton.Transform.LocalScale.X);
        }
        // Frames may fall beside the exact peak, so 90 percent of the full swing is enough.
        Assert.True(largest > 1f + PulseWhileUsable.Amount * 0.9f);

        hud.DoorsPress.Interactable = false;
        _rig.Host.Step();

        Assert.Equal(1f, hud.DoorsButton.Transform.LocalScale.X);
        Assert.Equal(0f, hud.DoorsPulse.Glow!.Color.A);
    }
}
