/*
 * Checks the splash scene's wiring and numbers rather than playing it through. The catalog and bar
 * tests need no host and work on registered entries and constants alone. The other two build the
 * scene with SplashRig and step a frame, so that the controller and the start-up objects have
 * registered themselves before their references are compared. AssertCalls and IsUnder do the
 * checks on events and on the object tree.
 */
using Vantorra.Content;
using Vantorra.Content.MainMenu.Ui;
using Vantorra.Content.Splash;
using Vantorra.Engine;
using Vantorra.Game.Ads;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;

namespace Vantorra.Game.Tests.Startup;

/// <summary>Builds the splash scene and checks that every reference it needs is wired and every button calls what it should.</summary>
public class SplashLintTests
{
    [Fact]
    public void The_catalogs_first_scene_is_the_splash()
    {
        var catalog = new SceneCatalog();
        ContentCatalog.Register(catalog);
        Assert.True(catalog.TryGet(0, out var entry));
        Assert.Equal(SplashScene.Name, entry.Name);
        // The next scene is held as a number, so reordering the catalog could silently send the
        // splash elsewhere. Comparing names catches that.
        Assert.True(catalog.TryGet(SplashController.NextSceneIndex, out var next));
        Assert.Equal(Vantorra.Game.Flow.GameManager.MenuScene, next.Name);
    }

    [Fact]
    public void The_controller_the_bar_and_the_panel_have_every_reference()
    {
        using var rig = new SplashRig();
        // The rig only builds the scene, and rig.Controller reads a static that is set once the
        // controller starts.
        rig.Host.Step();
        var s = rig.Screen;
        var c = rig.Controller;
        Assert.Same(s.Consent.Root, c.ConsentPanel);
        Assert.Same(s.LoadingRoot, c.loading);
        // Fails only when both are active, so a moment with neither showing is allowed.
        Assert.False(c.ConsentPanel!.ActiveSelf && c.loading!.ActiveSelf, "panel and bar are never shown together");
        Assert.NotNull(c._yesClick!.Clip);
        Assert.NotNull(c._noClick!.Clip);
        Assert.NotSame(c._yesClick.Clip, c._noClick.Clip);
        // The answers' sounds must outlive the panel they are pressed on.
        Assert.False(IsUnder(c._yesClick.Transform, c.ConsentPanel.Transform) || IsUnder(c._noClick.Transform, c.ConsentPanel.Transform));
        Assert.Equal(MenuLinks.PrivacyPolicy, c.privacyPolicyUrl);
        Assert.True(LinkPolicy.IsAllowed(c.privacyPolicyUrl));
        Assert.NotNull(c.GetComponent<GDPRScript>());

        var loading = s.Loading;
        Assert.Same(c.loading, loading.GameObject);
        Assert.Same(s.Bar, loading.loadingSlider);
        Assert.True(s.Bar.MaxValue >= Loading.BarEnd, "the bar's range never reaches its end");
        Assert.Same(s.Percent, loading.percentText);
        Assert.True(s.Train.Bar == s.Bar && s.Train.Train != null && s.Train.StopLamp != null && s.Train.GoLamp != null);
        // The keyboard helper must hold the very buttons the pointer presses, so that a key and a
        // click give the same answer.
        Assert.Same(s.Consent.Root, s.Keyboard.Panel);
        Assert.Same(s.Consent.Ok, s.Keyboard.Ok);
        Assert.Same(s.Consent.Close, s.Keyboard.Close);

        AssertCalls(loading.CompleteEvent, c, nameof(SplashController.LoadNextScene));
        // Order counts here: the click handler has to be listed before the one that saves the key.
        AssertCalls(s.Consent.Ok.OnClick, c, nameof(SplashController.YesClick), nameof(SplashController.SaveConsentPanelTaken));
        AssertCalls(s.Consent.Close.OnClick, c, nameof(SplashController.NoClick), nameof(SplashController.SaveConsentPanelTaken));
        AssertCalls(s.Consent.Policy.OnClick, c, nameof(SplashController.PolicyURL));
    }

    /// <summary>
    /// The sum is built in float one step at a time and compared exactly, so a change to the step
    /// or the mark can make them meet. At two frames a step the allowed range means 45 to 60 steps:
    /// 45 * 2 / 60 is 1.5 seconds and 60 * 2 / 60 is 2. The wait of 0.03 s takes two frames because
    /// one lasts only about 0.017 s.
    /// </summary>
    [Fact]
    public void The_bars_step_never_lands_on_the_pop_up_mark_and_fills_it_in_under_two_seconds()
    {
        float bar = 0f;
        int steps = 0;
        while (bar < Loading.BarEnd)
        {
            bar += SplashScreenBuilder.BarStep;
            steps++;
            Assert.NotEqual(Loading.PopUpMark, bar);
        }
        // A step waits 0.03 s, which at 60 frames a second is two frames.
        Assert.InRange(steps * 2 / 60f, 1.5f, 2f);
    }

    [Fact]
    public void The_start_up_objects_sit_together_on_one_object_that_survives_loads()
    {
        using var rig = new SplashRig();
        rig.Host.Step();
        var ads = adsManager.Instance!;
        var root = ads.GameObject;
        Assert.Same(rig.Runtime.Scenes.PersistentScene, root.Scene);
        Assert.Same(deviceinfo.instance, root.GetComponent<deviceinfo>());
        Assert.NotNull(root.GetComponent<PreferanceManager>());
        Assert.Same(AppOpenAdManager.instance, root.GetComponent<AppOpenAdManager>());
        Assert.Same(AnalyticsManager.instance, root.GetComponent<AnalyticsManager>());
        Assert.False(ads.ShowDebugLogs);
        // Made with new and attached to nothing, it carries just the class's default ids. The
        // scene's manager must hold the same ones, so an id changed in only one place fails here.
        var fresh = new adsManager();
        Assert.Equal((fresh.BannerAdID, fresh.RectBannerAdID, fresh.InterstitialAdID, fresh.RewardedVideoAdID),
            (ads.BannerAdID, ads.RectBannerAdID, ads.InterstitialAdID, ads.RewardedVideoAdID));
        Assert.Equal(IPlatform.NeverSleep, rig.Platform.ScreenSleepTimeout);
    }

    /// <summary>
    /// The search starts at the parent, so a transform does not count as being under itself.
    /// </summary>
    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t.Parent; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    /// <summary>
    /// The exact count rules out extra listeners, and the index loop fixes their order.
    /// FindMissingTarget gives -1 when no listener lacks its target.
    /// </summary>
    private static void AssertCalls(SceneEventBase e, Component target, params string[] labels)
    {
        Assert.Equal(-1, e.FindMissingTarget());
        Assert.Equal(labels.Length, e.ListenerCount);
        for (int i = 0; i < labels.Length; i++)
        {
            Assert.Same(target, e.GetListenerTarget(i));
            Assert.Equal(labels[i], e.GetListenerLabel(i));
        }
    }
}
