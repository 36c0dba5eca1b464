/*
 * Plays the farm yard scene from start to result by pressing its on-screen buttons. The
 * constructor clears the process-wide state, registers the content scenes, loads the yard and
 * steps twice so it is running before a test begins. Tests then reach the buttons and the shunter
 * through the active scene, and Dispose clears the statics again for the next test.
 */
using Vantorra.Content.TopDown;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.TopDown;

/// <summary>The real yard scene on the headless host, driven through its own buttons.</summary>
public sealed class FarmYardSceneTests : IDisposable
{
    private readonly MemoryLog _log = new();
    private readonly HeadlessHost _host;

    public FarmYardSceneTests()
    {
        GameStatics.Clear();
        _host = new HeadlessHost(new Runtime(new HeadlessPlatform(), new MemoryPreferenceStore(), _log));
        Vantorra.Content.ContentCatalog.Register(_host.Runtime.Scenes.Catalog);
        _host.Runtime.Scenes.LoadScene(FarmYardScene.Name);
        _host.Step();
        _host.Step();
    }

    public void Dispose() => GameStatics.Clear();

    /// <summary>
    /// Looked up in the active scene on each access, because Retry starts the yard afresh and a
    /// stored reference could belong to the old scene.
    /// </summary>
    private FarmYardUi Ui => _host.Runtime.Scenes.ActiveScene.RootObjects.First(o => o.GetComponent<YardControls>() != null)
        .GetComponent<YardControls>()!.ui!;

    private YardShunter Shunter => _host.Runtime.Scenes.ActiveScene.RootObjects.First(o => o.GetComponent<YardShunter>() != null).GetComponent<YardShunter>()!;

    private void FullSpeed()
    {
        // One press per notch, so this reaches the top from notch 0.
        for (int i = 0; i < YardShunter.TopNotch; i++) Ui.Faster.Press();
    }

    /// <summary>
    /// Entries are in junction order: -1 presses left, 0 straight and 1 right. Junctions past the
    /// end of the array get no press, so the empty case runs on the initial settings.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "fail")]
    [InlineData(new[] { 1 }, "fail")]
    [InlineData(new[] { 0, 0, 1 }, "complete")]
    [InlineData(new[] { 0, -1 }, "fail")]
    public void The_way_set_before_each_junction_decides_how_the_run_ends(int[] ways, string outcome)
    {
        FullSpeed();
        var track = Shunter.branches;
        var head = Shunter.layout!.Head!;
        for (int i = 0; i < ways.Length; i++)
        {
            float at = track[i].JunctionAt;
            // Chooses the way 20 units ahead, before the junction is reached. The spline is
            // checked first because the head's position only counts while it is on a track.
            Assert.True(_host.RunUntil(() => head.Spline != null && head.Position > at - 20f, 120f), "never came near junction " + i);
            (ways[i] < 0 ? Ui.Left : ways[i] > 0 ? Ui.Right : Ui.Straight).Press();
        }

        Assert.True(_host.RunUntil(() => Ui.FailPanel.ActiveSelf || Ui.CompletePanel.ActiveSelf, 180f), "the run never ended");
        // Leaves time for a wrong second panel to appear and for the shunter to come to rest.
        _host.RunFor(3f);
        Assert.Equal(outcome == "fail", Ui.FailPanel.ActiveSelf);
        Assert.Equal(outcome == "complete", Ui.CompletePanel.ActiveSelf);
        Assert.True(Shunter.Speed < 0.01f, "the shunter keeps running after the result");
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("error", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Retry_starts_the_yard_afresh_and_menu_leaves_for_the_main_menu()
    {
        // Shown by hand, so Retry can be tested without playing a run to failure.
        Ui.FailPanel.SetActive(true);
        Ui.FailRetry.Press();
        _host.Step();
        _host.Step();
        Assert.False(Ui.FailPanel.ActiveSelf);
        Assert.Equal(0, Shunter.Notch);

        var loaded = new List<string>();
        // Subscribed after the retry, so the first name recorded comes from the menu button.
        _host.Runtime.Scenes.SceneLoaded += (scene, _) => loaded.Add(scene.Name);
        Ui.Menu.Press();
        _host.Step();
        Assert.Equal(GameManager.MenuScene, loaded[0]);
    }
}
