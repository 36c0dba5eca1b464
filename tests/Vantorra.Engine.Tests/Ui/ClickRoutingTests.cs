/*
 * Drives UI buttons through a headless host and checks which pointer sequences turn into clicks
 * and which raise only the pointer-down and pointer-up events. Tests build a UiFixture, put a
 * button at canvas (100,100) sized 200×100, then move the pointer and step frames, since pointer
 * state is set on the host and handled in a later step. Results are read from lists that the
 * button's listeners append to, so both the number and the order of events are checked.
 * BrakeButton supplies the variant that records the hold as well as the click.
 */
using System.Numerics;

namespace Vantorra.Engine.Tests.Ui;

public class ClickRoutingTests
{
    /// <summary>
    /// Each row names a case of the switch in the test below and says whether the click should
    /// still arrive. The name "none" matches no case there, so that row leaves panel, group and
    /// button untouched and acts as the control.
    /// </summary>
    public static TheoryData<string, bool> Blockers => new()
    {
        { "none", true },
        { "inactive parent", false },
        { "inactive self", false },
        { "component disabled", false },
        { "non-interactable", false },
        { "group not interactable", false },
        { "group disabled but not interactable", true },
        { "group passes raycasts", false },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Click_fires_only_when_the_button_is_usable(string blocker, bool clicks)
    {
        var f = new UiFixture();
        var panel = new GameObject("Panel", f.Canvas.Transform);
        UiFixture.Place(panel, 0, 0, 1920, 1080);
        var group = panel.AddComponent<CanvasGroup>();
        var (button, log) = f.AddButton("Go", panel.Transform, 100, 100);
        switch (blocker)
        {
            case "inactive parent": panel.SetActive(false); break;
            case "inactive self": button.GameObject.SetActive(false); break;
            case "component disabled": button.Enabled = false; break;
            case "non-interactable": button.Interactable = false; break;
            case "group not interactable": group.Interactable = false; break;
            // Only an enabled group passes its state down: with the group itself disabled, its
            // Interactable = false no longer counts and the click is expected to land.
            case "group disabled but not interactable": group.Interactable = false; group.Enabled = false; break;
            // The button lies under the group, so the pointer passes through it as well and
            // nothing is logged.
            case "group passes raycasts": group.BlocksRaycasts = false; break;
        }

        f.Click(150, 150);

        Assert.Equal(clicks ? 1 : 0, log.Count);
    }

    /// <summary>
    /// A click needs the press and the release on the same button, and the button must still be
    /// interactable at the release. Both halves use one button, so the first also shows that an
    /// abandoned press leaves nothing behind.
    /// </summary>
    [Fact]
    public void Release_elsewhere_or_after_turning_non_interactable_does_not_click()
    {
        var f = new UiFixture();
        var (button, log) = f.AddButton("Go", f.Canvas.Transform, 100, 100);

        f.Host.Pointer(new Vector2(150, 150), true);
        f.Host.Step();
        // The button covers 100..300 by 100..200, so (900,900) is well outside it.
        f.Host.Pointer(new Vector2(900, 900), false);
        f.Host.Step();
        Assert.Empty(log);

        f.Host.Pointer(new Vector2(150, 150), true);
        f.Host.Step();
        Assert.True(button.IsPressed);
        button.Interactable = false;
        f.Host.Pointer(new Vector2(150, 150), false);
        f.Host.Step();
        Assert.Empty(log);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// Greying out a held widget leaves the hold running until the release, while disabling or
    /// hiding it ends the hold without waiting for the pointer.
    /// </summary>
    [Theory]
    [InlineData("greyed out", false)]
    [InlineData("switched off", true)]
    [InlineData("hidden", true)]
    public void A_hold_on_a_widget_greyed_out_lasts_until_the_pointer_lets_go_and_one_switched_off_ends_at_once(string change, bool endsAtOnce)
    {
        var (f, button, clicks, events) = BrakeButton();
        f.Host.Pointer(new Vector2(150, 150), true);
        f.Host.Step();

        switch (change)
        {
            case "greyed out": button.Interactable = false; break;
            case "switched off": button.Enabled = false; break;
            default: button.GameObject.SetActive(false); break;
        }
        // The pointer stays down for this half second, so an "up" in the list can only come from
        // the change made above.
        f.Host.RunFor(0.5f);
        Assert.Equal(endsAtOnce ? new[] { "down", "up" } : new[] { "down" }, events);

        f.Host.Pointer(new Vector2(150, 150), false);
        f.Host.Step();
        // Where the hold had already ended, the real release must not add a second "up".
        Assert.Equal(new[] { "down", "up" }, events);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Interactable and Enabled both make a button unusable, but only the first changes its state
    /// to Disabled and draws it grey.
    /// </summary>
    [Fact]
    public void Non_interactable_greys_and_disabled_keeps_its_look()
    {
        var f = new UiFixture();
        var (greyed, _) = f.AddButton("Greyed", f.Canvas.Transform, 0, 0);
        var (off, _) = f.AddButton("Off", f.Canvas.Transform, 300, 0);
        greyed.Interactable = false;
        off.Enabled = false;
        f.Host.Step();

        Assert.Equal(SelectionState.Disabled, greyed.CurrentState);
        Assert.True(greyed.DrawsGreyed);
        Assert.False(greyed.IsUsable);
        Assert.Equal(SelectionState.Normal, off.CurrentState);
        Assert.False(off.DrawsGreyed);
        Assert.False(off.IsUsable);
    }

    [Fact]
    public void Pointer_down_and_up_events_bracket_a_hold()
    {
        var (f, button, clicks, events) = BrakeButton();

        f.Host.Pointer(new Vector2(150, 150), true);
        // Thirty or so frames of holding still give a single "down"; the event marks the press and
        // does not repeat.
        f.Host.RunFor(0.5f);
        Assert.Equal(new[] { "down" }, events);
        // At x = 1500 the pointer is off the button, yet the button that took the press still gets
        // its "up"; only the click is lost.
        f.Host.Pointer(new Vector2(1500, 150), false);
        f.Host.Step();

        Assert.Equal(new[] { "down", "up" }, events);
        Assert.Empty(clicks);
    }

    // A button whose pointer-down and pointer-up lists write "down" and "up" into the events.
    private static (UiFixture F, Button Button, List<string> Clicks, List<string> Events) BrakeButton()
    {
        var f = new UiFixture();
        var (button, clicks) = f.AddButton("Brake", f.Canvas.Transform, 100, 100);
        var events = new List<string>();
        button.OnPointerDown.AddListener(() => events.Add("down"));
        button.OnPointerUp.AddListener(() => events.Add("up"));
        return (f, button, clicks, events);
    }
}
