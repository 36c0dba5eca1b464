/*
 * Checks that StartupObjects.Ensure yields one object per run and that the menu and level scenes
 * make it when the splash is skipped. The first test builds its own host and loads a second scene
 * under the object, while the other two let a rig start the scene and share AssertMade.
 */
using Vantorra.Content.Startup;
using Vantorra.Engine;
using Vantorra.Game.Ads;
using Vantorra.Game.Startup;
using Vantorra.Game.Tests.Gameplay;
using Vantorra.Game.Tests.Menus;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Startup;

/// <summary>Starts that skip the splash get the same start-up objects, made once per run.</summary>
public sealed class StartupObjectsTests
{
    [Fact]
    public void Asked_again_in_the_same_run_it_gives_back_the_same_object()
    {
        GameStatics.Clear();
        try
        {
            var host = new HeadlessHost(new Runtime(log: new MemoryLog()));
            var first = StartupObjects.Ensure(host.Runtime.Scenes.ActiveScene);
            host.Step();
            // The marker scene holds no start-up objects, so whatever is found after the load was
            // carried over from the first scene.
            host.Runtime.Scenes.Catalog.Register(0, "next", s => new GameObject("marker", s));
            host.Runtime.Scenes.LoadScene(0);
            host.Step();

            Assert.Same(first, StartupObjects.Ensure(host.Runtime.Scenes.ActiveScene));
            host.Step();
            Assert.True(first.Exists(), "the start-up object did not survive the load");
            Assert.Same(first, adsManager.Instance!.GameObject);
        }
        finally
        {
            // No rig cleans up here, so the statics are cleared even when an assert fails.
            GameStatics.Clear();
        }
    }

    [Fact]
    public void A_start_straight_into_the_menu_makes_them()
    {
        using var rig = new MenuRig();
        AssertMade(rig.Runtime);
    }

    [Fact]
    public void A_start_straight_into_a_level_makes_them()
    {
        using var rig = new GameplayRig(0);
        AssertMade(rig.Runtime);
    }

    private static void AssertMade(Runtime runtime)
    {
        var ads = adsManager.Instance;
        // The instance is static, so comparing its runtime rules out one left behind by an earlier
        // test.
        Assert.True(ads.Exists() && ReferenceEquals(ads!.Runtime, runtime));
        Assert.Same(runtime.Scenes.PersistentScene, ads.GameObject.Scene);
        Assert.Same(deviceinfo.instance, ads.GetComponent<deviceinfo>());
        Assert.NotNull(ads.GetComponent<AppOpenAdManager>());
        Assert.NotNull(ads.GetComponent<AnalyticsManager>());
        Assert.Equal(IPlatform.NeverSleep, runtime.Platform.ScreenSleepTimeout);
    }
}
