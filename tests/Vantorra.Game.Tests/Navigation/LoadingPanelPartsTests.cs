/*
 * Covers the pieces around the loading panel: the ad permission, the background load with its key
 * prompt, the root object kept across scene loads, and the garage's Play button. The constructor
 * registers two small scenes and records the name of each one loaded, so a test can tell a
 * finished load from one that is still held. The Play test works on a NavigationRig of its own and
 * leaves this host unstepped.
 */
using Vantorra.Engine;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Game.Tests.Flow;
using Vantorra.Game.World;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Navigation;

public sealed class LoadingPanelPartsTests : IDisposable
{
    private readonly MemoryPreferenceStore _store = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _loads = new();

    public LoadingPanelPartsTests()
    {
        GameStatics.Clear();
        // The first root to appear claims this static, so one left by another test would turn the
        // first root here into a mere copy.
        DontDestroyerObjects.instance = null;
        TutorialManager.instance = null;
        _host = new HeadlessHost(new Runtime(new HeadlessPlatform(), _store, new MemoryLog()), 1f / 64f);
        // The number is what SkipAds and LoadScene are given below; the name is what ends up in
        // the list of loads.
        _host.Runtime.Scenes.Catalog.Register(1, "next scene", s => new GameObject("marker", s));
        _host.Runtime.Scenes.Catalog.Register(2, LevelManager.SecondGameplayScene, s => new GameObject("marker", s));
        _host.Runtime.Scenes.SceneLoaded += (s, _) => _loads.Add(s.Name);
    }

    public void Dispose()
    {
        DontDestroyerObjects.instance = null;
        TutorialManager.instance = null;
        GameStatics.Clear();
    }

    /// <summary>
    /// A one-time panel loses its permission with the first request and a second changes nothing;
    /// other panels keep theirs. After DisableShowAds, a request does not bring the permission
    /// back.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_interstitial_request_uses_up_the_panels_permission_only_when_it_is_one_time(bool oneTime, bool stillAllowed)
    {
        var ads = new GameObject("panel").AddComponent<LoadingAdsController>();
        ads.canShowAds = true;
        ads.oneTimeSituation = oneTime;

        ads.ShowInterstitial();
        Assert.Equal(stillAllowed, ads.canShowAds);
        ads.ShowInterstitial();
        Assert.Equal(stillAllowed, ads.canShowAds);

        ads.EnableShowAds();
        Assert.True(ads.canShowAds);
        ads.DisableShowAds();
        ads.ShowInterstitial();
        Assert.False(ads.canShowAds);
    }

    [Fact]
    public void The_background_load_holds_at_the_key_prompt_until_space_is_pressed()
    {
        var ads = new GameObject("panel").AddComponent<LoadingAdsController>();
        ads.loadingPercentage = FlowRig.Label("percentage");

        ads.SkipAds(1);
        // Far more frames than so small a scene needs, so an empty list shows that the load is
        // waiting for the key.
        _host.RunFor(2f);
        Assert.Empty(_loads);
        Assert.Equal(LoadingAdsController.PressToContinue, ads.loadingPercentage.Content);

        _host.Tap(Key.Space);
        // The load is finished over the frames that follow the key press, so the host is stepped
        // on before the list is read.
        _host.Step();
        _host.Step();
        Assert.Equal(new[] { "next scene" }, _loads);
    }

    [Fact]
    public void Once_the_company_has_been_chosen_skip_ads_loads_nothing()
    {
        // Stores the choice in the preferences, and has to run before SkipAds, which decides by
        // it.
        PreferanceManager.saveCompanySelectionPanel();
        var ads = new GameObject("panel").AddComponent<LoadingAdsController>();

        ads.SkipAds(1);
        _host.Tap(Key.Space);
        _host.RunFor(1f);

        Assert.Empty(_loads);
        // An empty list alone would also fit a load held at the prompt; having nothing pending
        // rules that out.
        Assert.False(_host.Runtime.Scenes.HasPendingLoads);
    }

    /// <summary>
    /// The first root takes the static instance and outlives its scene. The second leaves the
    /// instance alone and is destroyed with the old scene, and a third, made after the load, stays
    /// an ordinary object of the new scene.
    /// </summary>
    [Fact]
    public void The_first_persistent_root_survives_scene_loads_and_a_later_copy_goes_with_its_scene()
    {
        var first = new GameObject("shared ui").AddComponent<DontDestroyerObjects>();
        var second = new GameObject("shared ui copy").AddComponent<DontDestroyerObjects>();
        Assert.Same(first, DontDestroyerObjects.instance);

        _host.Runtime.Scenes.LoadScene(1);
        _host.Step();

        Assert.True(first.Exists());
        Assert.False(second.Exists());
        Assert.Same(first, DontDestroyerObjects.instance);
        var third = new GameObject("shared ui in the new scene").AddComponent<DontDestroyerObjects>();
        Assert.Same(first, DontDestroyerObjects.instance);
        Assert.NotSame(_host.Runtime.Scenes.PersistentScene, third.GameObject.Scene);
    }

    [Fact]
    public void Play_marks_the_menu_tutorial_seen_stops_the_menu_music_and_loads_the_chosen_scene_after_0_98_s_of_real_time()
    {
        using var rig = new NavigationRig();
        var music = new GameObject("menu music").AddComponent<AudioSource>();
        music.Clip = new AudioClip("tone", new float[4410], 1);
        // Looped, so the music can only fall silent because Play stopped it, not because the short
        // clip ran out.
        music.Loop = true;
        rig.Flow.Audio.MainMenuBGMusic = music;
        music.Play();
        var tutorial = new GameObject("tutorials").AddComponent<TutorialManager>();
        rig.Game.SceneToLoad = LevelManager.SecondGameplayScene;
        // Stops game time, so the load can only arrive if its delay runs on real time.
        rig.Runtime.Time.TimeScale = 0f;

        rig.Garage!.Play();

        Assert.Equal(1, rig.Runtime.Preferences.GetInt(PreferanceManager._showTutorialsMenu));
        Assert.False(music.IsPlaying);
        Assert.True(tutorial.isGameplayTutorial);
        double? wait = rig.TimeToNextLoad(2f);
        // A missing load becomes -1 and fails; the upper end leaves two frames of 1/64 s for the
        // load to show.
        Assert.InRange(wait ?? -1, TrainSelectionManager.PlayLoadDelay, TrainSelectionManager.PlayLoadDelay + 2 / 64.0);
        Assert.Equal(LevelManager.SecondGameplayScene, rig.Loads[0].Name);
    }
}
