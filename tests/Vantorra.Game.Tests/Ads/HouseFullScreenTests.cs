/*
 * Checks the adverts that cover the whole screen: interstitial, rewarded and app-open. Most tests
 * go through load, show, wait and close on an AdRig, which records the advert's events and counts
 * the keys, pad presses and clicks that reach the game. IsShowing changes as soon as Show
 * succeeds, while the events follow in a later frame, so tests step the host before reading them.
 * The formats differ in when they may close: an interstitial after two seconds, an app-open advert
 * at once, and a rewarded one whenever the player likes, though leaving early gives up the reward.
 */
using Vantorra.Content.Ads;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Ads;

public class HouseFullScreenTests
{
    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.AppOpen)]
    public void Showing_opens_records_the_impression_and_pays_nothing_in_a_later_frame(AdFormat format)
    {
        var rig = new AdRig();
        var ad = rig.Load(format);
        rig.Host.RunFor(1f);
        // Drops the load event so that the list below holds only what Show causes.
        rig.Events.Clear();

        ad.Show();
        Assert.True(ad.IsShowing);
        // Nothing is raised inside the call to Show, so the caller finishes before its handlers
        // run.
        Assert.Empty(rig.Events);
        rig.Host.RunFor(0.1f);

        Assert.Equal(new[] { "opened", "impression", "paid USD 0" }, rig.Names);
        // One showing uses the advert up; another needs a new load.
        Assert.False(ad.CanShow);
    }

    [Fact]
    public void While_a_full_screen_advert_is_up_a_key_and_a_click_meant_for_the_game_do_nothing()
    {
        var rig = new AdRig();
        // This first pair proves that the rig's key and click do reach the game, so the unchanged
        // counts later mean they were blocked.
        rig.Host.Tap(Key.Up);
        rig.Host.Click(AdRig.Middle);
        Assert.Equal((1, 1), (rig.GameKeys.Presses, rig.GameClicks));

        var ad = rig.ShowLoaded(AdFormat.Interstitial);
        rig.Host.Tap(Key.Up);
        rig.Host.Tap(Key.Escape); // not yet closable: nothing at all happens
        rig.Host.Click(AdRig.Middle);
        rig.Host.Click(AdRig.Corner);
        rig.Host.Step();
        Assert.Equal((1, 1), (rig.GameKeys.Presses, rig.GameClicks));
        Assert.True(ad.IsShowing);

        // Takes the interstitial past its two-second wait, after which Escape is accepted.
        rig.Host.RunFor(2f);
        rig.Host.Tap(Key.Escape);
        rig.Host.Step();
        Assert.False(ad.IsShowing);
        // The Esc that closed the advert is not also the game's back key.
        Assert.Equal(1, rig.GameKeys.Presses);

        // Input must return to the game once the advert is gone, raising both counts from 1 to 2.
        rig.Host.Tap(Key.Up);
        rig.Host.Click(AdRig.Middle);
        Assert.Equal((2, 2), (rig.GameKeys.Presses, rig.GameClicks));
    }

    [Fact]
    public void An_interstitial_counts_down_two_seconds_on_its_button_before_it_may_close()
    {
        var rig = new AdRig();
        var ad = rig.Load(AdFormat.Interstitial);
        rig.Host.RunFor(1f);
        ad.Show();
        double shown = rig.Runtime.Time.UnscaledTimeSinceStart;
        // The screen is kept in a local because the network's own reference becomes null on
        // closing.
        var screen = rig.Network.Screen!;
        Assert.Equal("CLOSE IN 2", screen.CloseCaption.Content);
        Assert.False(screen.CloseButton.Interactable);

        // The caption rounds the remaining time up: at 1.5 seconds half a second is left, which
        // reads as 1.
        rig.RunUntilElapsed(shown, 1.5);
        Assert.Equal("CLOSE IN 1", screen.CloseCaption.Content);
        // A click on the button during the countdown must leave the advert up.
        rig.Host.Click(rig.CentreOf(screen.CloseButton.GameObject));
        Assert.True(ad.IsShowing);

        rig.RunUntilElapsed(shown, HouseAdScreen.InterstitialCloseSeconds);
        rig.Host.Step();
        Assert.Equal("CLOSE", screen.CloseCaption.Content);
        Assert.True(screen.CloseButton.Interactable);
        rig.Host.Click(rig.CentreOf(screen.CloseButton.GameObject));

        Assert.False(ad.IsShowing);
        Assert.Null(rig.Network.Screen);
        Assert.Equal(1, rig.Count("closed"));
        Assert.False(screen.Root.Exists());
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void An_app_open_advert_closes_at_once_with_each_close_key(Key key)
    {
        var rig = new AdRig();
        var ad = rig.ShowLoaded(AdFormat.AppOpen);
        // No waiting comes before the key, since this format has no close delay.
        rig.Host.Tap(key);
        rig.Host.Step();
        Assert.False(ad.IsShowing);
        // The complete list also shows that closing is reported once and after the opening events.
        Assert.Equal(new[] { "loaded", "opened", "impression", "paid USD 0", "closed" }, rig.Names);
    }

    [Theory]
    [InlineData(PadButton.South)]
    [InlineData(PadButton.East)]
    public void A_pad_closes_an_interstitial_with_A_or_B_once_it_may_and_the_game_never_sees_the_press(PadButton button)
    {
        var rig = new AdRig();
        var ad = rig.ShowLoaded(AdFormat.Interstitial);
        // The early press must neither close the advert nor leak to the game, which the zero count
        // further down also covers.
        rig.Host.TapPad(button); // not yet closable
        rig.Host.Step();
        Assert.True(ad.IsShowing);

        rig.Host.RunFor(2f);
        rig.Host.TapPad(button);
        rig.Host.Step();
        Assert.False(ad.IsShowing);
        Assert.Equal(1, rig.Count("closed"));
        Assert.Equal(0, rig.GameKeys.PadPresses);

        // The same button reaches the game again once the advert has closed.
        rig.Host.TapPad(button);
        Assert.Equal(1, rig.GameKeys.PadPresses);
    }

    [Fact]
    public void A_rewarded_advert_pays_exactly_when_its_five_seconds_run_out_and_then_says_so()
    {
        var rig = new AdRig();
        var ad = rig.Load(AdFormat.Rewarded);
        rig.Host.RunFor(1f);
        ad.Show();
        double shown = rig.Runtime.Time.UnscaledTimeSinceStart;
        var screen = rig.Network.Screen!;
        Assert.Equal("REWARD IN 5 S", screen.Status.Content);

        // Stops one frame, a sixtieth of a second, before the end. The remaining 0.017 seconds
        // round up to 1, and closing now would still forfeit the reward.
        rig.RunUntilElapsed(shown, HouseAdScreen.RewardSeconds - 1.0 / 60.0);
        Assert.Equal(0, rig.Count("reward"));
        Assert.Equal("REWARD IN 1 S", screen.Status.Content);
        Assert.Equal("CLOSE · NO REWARD", screen.CloseCaption.Content);

        // One more frame completes the five seconds, and the reward must come in that frame, not a
        // later one.
        rig.Host.Step();
        Assert.Equal(HouseAdScreen.RewardSeconds, rig.Runtime.Time.UnscaledTimeSinceStart - shown, 3);
        Assert.Equal(1, rig.Count("reward"));
        Assert.Equal("REWARD COLLECTED · CLOSE", screen.CloseCaption.Content);
        Assert.Equal(1f, screen.Progress!.FillAmount);

        // Earning the reward does not close the advert; the player has to, so the reward event
        // comes before the closed one.
        rig.Host.RunFor(3f);
        Assert.True(ad.IsShowing);
        rig.Host.Tap(Key.Enter);
        rig.Host.Step();
        Assert.Equal(new[] { "reward", "closed" }, rig.Names.Where(n => n is "reward" or "closed"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_advert_closed_early_pays_nothing(bool withTheMouse)
    {
        var rig = new AdRig();
        var ad = rig.ShowLoaded(AdFormat.Rewarded);
        // Three seconds is inside the five-second countdown, so the reward has not been earned.
        rig.Host.RunFor(3f);
        var screen = rig.Network.Screen!;
        if (withTheMouse) rig.Host.Click(rig.CentreOf(screen.CloseButton.GameObject));
        else rig.Host.Tap(Key.Escape);
        // Runs to eight seconds after showing, past the moment of the reward, to prove that
        // closing stopped the countdown.
        rig.Host.RunFor(5f);

        Assert.False(ad.IsShowing);
        Assert.Equal(1, rig.Count("closed"));
        Assert.Equal(0, rig.Count("reward"));
    }

    [Fact]
    public void Show_fails_in_a_later_frame_when_the_advert_is_not_loaded_used_or_another_is_up()
    {
        var rig = new AdRig();
        var early = rig.Load(AdFormat.Interstitial);
        // Asked before the load is done, this fails but leaves the load running, so the same
        // advert can be shown a second later.
        early.Show();
        rig.Host.Step();
        rig.Host.Step();
        Assert.Equal("failed to show: The advert has not loaded.", rig.Events.Single().Event);

        var other = rig.Load(AdFormat.Rewarded);
        rig.Host.RunFor(1f);
        early.Show();
        // A loaded advert reports that it cannot show while another one holds the screen.
        Assert.False(other.CanShow);
        other.Show();
        // Outlasts the interstitial's two-second wait so that Escape closes it; the next Show then
        // fails because the advert is used up.
        rig.Host.RunFor(2.5f);
        rig.Host.Tap(Key.Escape);
        early.Show();
        rig.Host.RunFor(0.1f);

        // Skip(1) leaves out the not-loaded failure already checked above.
        Assert.Equal(new[] { "failed to show: Another advert is on screen.", "failed to show: The advert has been shown already." },
            rig.Names.Where(n => n.StartsWith("failed to show:")).Skip(1));
        // A refused Show does not use the advert up.
        Assert.True(other.IsLoaded && !other.IsShowing);
    }

    [Fact]
    public void A_full_screen_advert_destroyed_while_up_leaves_at_once_raises_nothing_and_gives_the_input_back()
    {
        var rig = new AdRig();
        var ad = rig.ShowLoaded(AdFormat.Rewarded);
        var screen = rig.Network.Screen!;
        rig.Events.Clear();
        ad.Destroy();
        // Six seconds is longer than the reward countdown, so a countdown that outlived its advert
        // would show up as an event.
        rig.Host.RunFor(6f);

        Assert.Empty(rig.Events);
        Assert.False(screen.Root.Exists());
        // If the network kept capturing after the screen was gone, the game would receive no more
        // input.
        Assert.False(rig.Network.IsCapturing);
        rig.Host.Tap(Key.Up);
        Assert.Equal(1, rig.GameKeys.Presses);
    }

    [Fact]
    public void The_call_to_action_is_a_click_on_the_advert()
    {
        var rig = new AdRig();
        rig.ShowLoaded(AdFormat.Interstitial);
        var buttons = new List<Button>();
        rig.Network.Screen!.Root.GetComponentsInChildren(buttons);
        // The button is found by its object name, so renaming it in the screen breaks this lookup.
        var cta = buttons.Single(b => b.Name == "Call To Action");
        rig.Host.RunFor(0.5f);
        rig.Host.Click(rig.CentreOf(cta.GameObject));
        rig.Host.Step();
        Assert.Equal(1, rig.Count("clicked"));
        Assert.Equal(0, rig.GameClicks);
    }
}
