/*
 * Checks the small adverts, banner and medium rectangle, which share the screen with the game:
 * where they are drawn, when they show and hide, and which clicks they take. Unlike full-screen
 * adverts they show themselves once loaded, unless Hide was called first. Tests load one through
 * AdRig, run the host past the half-second load, and compare the drawing's pixels, the advert's
 * flags and the recorded events.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Ads;

public class HouseBannerTests
{
    /// <summary>
    /// Position and size are in pixels: the banner spans x 480 to 800, and the rectangle y 470 to
    /// 720.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Banner, 480f, 0f, 320f, 50f)]
    [InlineData(AdFormat.MediumRectangle, 0f, 470f, 300f, 250f)]
    public void A_banner_shows_where_and_as_large_as_its_format_says_once_loaded(AdFormat format, float x, float y, float width, float height)
    {
        var rig = new AdRig();
        var ad = rig.Load(format);
        // The load is still running at 0.3 seconds and done by 0.7. Show is not called in between.
        rig.Host.RunFor(0.3f);
        Assert.False(ad.IsShowing);

        rig.Host.RunFor(0.4f);
        Assert.True(ad.IsShowing);
        var drawing = ad.Drawing!;
        Assert.True(drawing.ActiveInHierarchy);
        var (position, size) = rig.Pixels(drawing);
        Assert.Equal(new Vector2(width, height), size, new Vector2Comparer(0.5f));
        Assert.Equal(new Vector2(x, y), position, new Vector2Comparer(0.5f));
        Assert.Equal(1, rig.Count("impression"));
    }

    [Fact]
    public void A_banner_hidden_before_it_loads_stays_hidden_until_shown_and_hiding_takes_it_off_again()
    {
        var rig = new AdRig();
        var ad = rig.Load(AdFormat.MediumRectangle);
        // Hiding during the load is remembered, so the advert finishes loading but neither appears
        // nor counts an impression.
        ad.Hide();
        rig.Host.RunFor(1f);
        Assert.True(ad.IsLoaded);
        Assert.False(ad.IsShowing);
        Assert.Equal(0, rig.Count("impression"));

        ad.Show();
        rig.Host.Step();
        Assert.True(ad.IsShowing);
        ad.Hide();
        rig.Host.Step();
        Assert.False(ad.IsShowing);
        Assert.False(ad.Drawing!.ActiveSelf);
        ad.Show();
        rig.Host.RunFor(0.1f);
        // Counted once, the first time it was seen.
        Assert.Equal(1, rig.Count("impression"));
    }

    [Fact]
    public void A_banner_takes_the_click_on_it_and_a_destroyed_one_leaves_the_screen_and_goes_quiet()
    {
        var rig = new AdRig();
        var ad = rig.Load(AdFormat.Banner);
        rig.Host.RunFor(1f);
        var drawing = ad.Drawing!;

        rig.Host.Click(rig.CentreOf(drawing));
        rig.Host.Step();
        Assert.Equal(1, rig.Count("clicked"));
        // The banner lies over the game's interface, so its click must not also reach what is
        // underneath.
        Assert.Equal(0, rig.GameClicks);

        // The press lands on the banner and the release comes after it is destroyed, so the
        // half-finished click must not be reported.
        rig.Host.Pointer(rig.CentreOf(drawing), true);
        rig.Host.Step();
        ad.Destroy();
        rig.Host.Pointer(rig.CentreOf(drawing), false);
        rig.Host.RunFor(0.5f);
        Assert.False(drawing.Exists());
        Assert.False(ad.IsShowing);
        Assert.Equal(1, rig.Count("clicked"));
    }

    [Fact]
    public void A_banner_that_loads_while_a_full_screen_advert_is_up_stays_under_it()
    {
        var rig = new AdRig();
        // The interstitial goes up first, so the banner finishes loading while the screen is
        // already covered.
        var full = rig.ShowLoaded(AdFormat.Interstitial);
        var banner = rig.Load(AdFormat.Banner);
        rig.Host.RunFor(1f);
        Assert.True(banner.IsShowing && full.IsShowing);

        rig.Host.Click(rig.CentreOf(banner.Drawing!));
        rig.Host.Step();
        Assert.Equal(0, rig.Count("clicked"));
        // The raycast at the banner's centre must hit the full-screen root, which shows that the
        // click was blocked by layering and not merely missed.
        Assert.Same(rig.Network.Screen!.Root, rig.Runtime.Ui.Raycast(rig.Runtime.Ui.ScreenToCanvas(rig.CentreOf(banner.Drawing!)))!.GameObject);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Each axis is compared on its own, so a difference of up to the tolerance in both x and y
        /// still counts as equal.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

        /// <summary>
        /// Values that compare equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
