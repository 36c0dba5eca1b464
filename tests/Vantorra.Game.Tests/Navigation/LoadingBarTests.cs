/*
 * Checks the Loading component's bar: its steps, its stop at ten for the pop-up, its end at twenty
 * and its reset when the panel is shown again. The constructor wires a panel by hand and records
 * the attached and complete events; a test then picks a step size, activates the panel and steps
 * the host until an event arrives. The last test builds the real scene reload screen instead and
 * times its whole run.
 */
using Vantorra.Content.Panels;
using Vantorra.Engine;
using Vantorra.Game.Startup;
using Vantorra.Game.Tests.Flow;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Navigation;

public sealed class LoadingBarTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Loading _loading;
    private readonly GameObject _panel;
    private readonly GameObject _popUp;
    /// <summary>
    /// Each entry keeps the bar value and the unscaled time at the moment the event was raised,
    /// since both may have moved on by the time a test looks.
    /// </summary>
    private readonly List<(string Event, float Value, double At)> _events = new();

    public LoadingBarTests()
    {
        // Cleared here and again in Dispose, so that static game state neither comes in from an
        // earlier test nor leaks into a later one.
        GameStatics.Clear();
        _host = new HeadlessHost(new Runtime(new HeadlessPlatform(), new MemoryPreferenceStore(), new MemoryLog()), 1f / 100f);
        // The slider, texts and listeners are all attached inside one lifecycle batch, which ends
        // before the first, zero-length frame.
        _host.Runtime.Lifecycle.BeginBatch();
        _panel = FlowRig.Panel("loading panel");
        var bar = new GameObject("bar", _panel.Transform).AddComponent<Slider>();
        bar.MaxValue = Loading.BarEnd;
        _popUp = FlowRig.Panel("pop up");
        _loading = _panel.AddComponent<Loading>();
        _loading.loadingSlider = bar;
        _loading.popUp = _popUp;
        _loading.percentText = new GameObject("percent").AddComponent<Text>();
        _loading.attachedEvent.AddListener(() => Record("attached"));
        _loading.CompleteEvent.AddListener(() => Record("complete"));
        _host.Runtime.Lifecycle.EndBatch();
        _host.Step(0f);
    }

    public void Dispose() => GameStatics.Clear();

    private void Record(string name) => _events.Add((name, _loading.Value, _host.Runtime.Time.UnscaledTimeSinceStart));

    private int Count(string name) => _events.Count(e => e.Event == name);

    /// <summary>
    /// Steps of 0.5 add up exactly in a float, so the twentieth lands on 10 and triggers the stop.
    /// Closing the pop-up moves the bar to 11, past the stopping value, and 18 more steps reach 20.
    /// </summary>
    [Fact]
    public void A_half_step_holds_at_ten_with_the_pop_up_open_until_it_is_closed_then_runs_on_from_eleven_to_twenty()
    {
        _loading.loadingSpead = 0.5f;
        // With game time stopped, the bar can only move on real time.
        _host.Runtime.Time.TimeScale = 0f;
        _panel.SetActive(true);

        Assert.True(_host.RunUntil(() => _popUp.ActiveSelf, 5f));
        Assert.Equal(10f, _loading.Value);
        _host.RunFor(2f);
        Assert.Equal(10f, _loading.Value);
        Assert.Equal(1, Count("attached"));
        Assert.Equal(0, Count("complete"));

        _loading.closePopup();
        Assert.False(_popUp.ActiveSelf);
        Assert.Equal(11f, _loading.Value);
        Assert.True(_host.RunUntil(() => Count("complete") > 0, 5f));
        Assert.Equal(20f, _events.Single(e => e.Event == "complete").Value);
        Assert.Equal(1, Count("attached"));
        _host.RunFor(1f);
        Assert.Equal(1, Count("complete"));
    }

    [Fact]
    public void The_default_step_never_lands_on_ten_and_runs_straight_to_twenty_in_2000_steps_of_at_least_0_03_s()
    {
        // Just over the 0.03 s step wait, so a single frame is enough for a step: 2000 frames take
        // about 62 s, inside the 70 s limit.
        _host.FrameSeconds = 0.031f;
        _panel.SetActive(true);

        Assert.True(_host.RunUntil(() => Count("complete") > 0, 70f));

        Assert.Equal(0, Count("attached"));
        Assert.False(_popUp.ActiveSelf);
        Assert.Equal(20f, _loading.Value);
        // No attached event was recorded, so the first entry is the completion. Its time counts
        // from the start of the runtime, which had only a zero-length frame before the panel was
        // shown.
        Assert.True(_events[0].At >= 2000 * Loading.StepWait, "completed after " + _events[0].At + " s");
    }

    /// <summary>
    /// Half a second at 0.3 a step leaves the bar well below ten, so the pop-up plays no part here.
    /// </summary>
    [Fact]
    public void Showing_the_panel_again_clears_the_readout_and_starts_the_bar_from_zero_and_hiding_it_stops_the_bar()
    {
        _loading.loadingSpead = 0.3f;
        _panel.SetActive(true);
        _host.RunFor(0.5f);
        float shown = _loading.Value;
        Assert.True(shown > 0f);

        Assert.EndsWith("%", _loading.percentText!.Content);

        _panel.SetActive(false);
        _host.RunFor(0.5f);
        Assert.Equal(shown, _loading.Value);

        _panel.SetActive(true);
        Assert.Equal(string.Empty, _loading.percentText.Content);
        _host.Step();
        _host.Step();
        // The old value was kept while hidden, so a lower one after two short frames proves a
        // restart and not a resumed run.
        Assert.True(_loading.Value < shown);
    }

    /// <summary>
    /// The frame rates lie on both sides of the step wait's rhythm, so a fill time that depended on
    /// them would leave the range.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void The_scene_reload_screen_fills_its_bar_in_two_to_three_seconds_of_real_time_without_stopping_for_the_pop_up(float fps)
    {
        _host.FrameSeconds = 1f / fps;
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var screen = LoadingPanelBuilder.Build(canvas.Transform);
        int handedOver = 0;
        screen.Ads.customEvent.AddListener(() => handedOver++);
        double start = _host.Runtime.Time.UnscaledTimeSinceStart;

        screen.Root.SetActive(true);
        Assert.True(_host.RunUntil(() => handedOver > 0, 5f));

        Assert.InRange(_host.Runtime.Time.UnscaledTimeSinceStart - start, 2.0, 3.0);
        Assert.False(screen.PopUp.ActiveSelf);
        Assert.Equal(LoadingPanelBuilder.BarRange, screen.Bar.Value);
        Assert.Contains(screen.Caption.Content, LoadingPanelBuilder.Tips);
    }
}
