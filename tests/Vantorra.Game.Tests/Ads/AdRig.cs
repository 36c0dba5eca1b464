using System.Numerics;
using Vantorra.Content.Ads;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Ads;

/// <summary>
/// A bare runtime on a headless host at 1280×720 with the house advert network attached, and a stand-in for
/// the game under it: a button over the whole screen and a component that counts key presses.
/// Events of every advert loaded through <see cref="Load"/> are written to <see cref="Events"/> with the
/// frame they came in.
/// </summary>
internal sealed class AdRig
{
    public const float Frame = 1f / 60f;
    public static readonly Vector2 Screen = new(1280f, 720f);
    public static readonly Vector2 Middle = Screen / 2f;
    public static readonly Vector2 Corner = new(20f, 700f);

    public AdRig(HouseAdMode mode = HouseAdMode.Ok)
    {
        Host = new HeadlessHost(new Runtime(Platform, new MemoryPreferenceStore(), Log), Frame);
        Runtime.Input.ScreenSize = Screen;
        Network = new HouseAdNetwork(mode);
        Network.Attach(Runtime);

        var canvas = new GameObject("Game Canvas");
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        var face = new GameObject("Game Button", canvas.Transform).AddComponent<Image>();
        face.RectTransform.Stretch();
        GameButton = face.GameObject.AddComponent<Button>();
        GameButton.TargetGraphic = face;
        GameButton.OnClick.AddListener(() => GameClicks++);
        GameKeys = canvas.AddComponent<KeyCounter>();
        Host.Step();
    }

    public MemoryLog Log { get; } = new();
    public HeadlessPlatform Platform { get; } = new();
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public HouseAdNetwork Network { get; }
    public Button GameButton { get; }
    public int GameClicks { get; private set; }
    public KeyCounter GameKeys { get; }
    public List<(long Frame, string Event)> Events { get; } = new();

    public long FrameNow => Runtime.Time.FrameCount;

    public HouseAd Load(AdFormat format)
    {
        var ad = (HouseAd)Network.Load(format, "unit");
        Watch(ad);
        return ad;
    }

    /// <summary>A full-screen advert, loaded and on screen, once its opened event has come.</summary>
    public HouseAd ShowLoaded(AdFormat format)
    {
        var ad = Load(format);
        Assert.True(Host.RunUntil(() => ad.IsLoaded, 1f));
        ad.Show();
        Assert.True(Host.RunUntil(() => Events.Exists(e => e.Event == "opened"), 0.1f));
        return ad;
    }

    public IEnumerable<string> Names => Events.Select(e => e.Event);

    public int Count(string name) => Events.Count(e => e.Event == name);

    public void Watch(Ad ad)
    {
        ad.Loaded += _ => Add("loaded");
        ad.FailedToLoad += (_, e) => Add("failed to load: " + e.Message);
        ad.Opened += _ => Add("opened");
        ad.Closed += _ => Add("closed");
        ad.FailedToShow += (_, e) => Add("failed to show: " + e.Message);
        ad.Clicked += _ => Add("clicked");
        ad.ImpressionRecorded += _ => Add("impression");
        ad.Paid += (_, v) => Add($"paid {v.CurrencyCode} {v.ValueMicros}");
        ad.UserEarnedReward += _ => Add("reward");
    }

    /// <summary>Steps until <paramref name="seconds"/> of real time have passed since <paramref name="since"/> (unscaled clock).</summary>
    public void RunUntilElapsed(double since, double seconds)
    {
        while (Runtime.Time.UnscaledTimeSinceStart - since < seconds - 1e-6) Host.Step();
    }

    /// <summary>The window rectangle, in pixels, of a UI object.</summary>
    public (Vector2 Position, Vector2 Size) Pixels(GameObject go)
    {
        var rect = go.GetComponent<RectTransform>()!.WorldRect;
        float scale = Runtime.Ui.Scale;
        return (new Vector2(rect.X, rect.Y) * scale, new Vector2(rect.Width, rect.Height) * scale);
    }

    public Vector2 CentreOf(GameObject go)
    {
        var (position, size) = Pixels(go);
        return position + size / 2f;
    }

    private void Add(string name) => Events.Add((FrameNow, name));
}

/// <summary>The game's side of the keyboard: counts presses of the keys it reads.</summary>
internal sealed class KeyCounter : Component
{
    public int Presses { get; private set; }

    /// <summary>Presses of pad A or B the game saw.</summary>
    public int PadPresses { get; private set; }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Space)) Presses++;
        if (input.GetPadButtonDown(PadButton.South) || input.GetPadButtonDown(PadButton.East)) PadPresses++;
    }
}
