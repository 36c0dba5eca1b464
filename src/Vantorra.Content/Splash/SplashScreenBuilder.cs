using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Content.Trains;
using Vantorra.Engine;
using Vantorra.Game.Startup;

namespace Vantorra.Content.Splash;

/// <summary>
/// The splash screen: a depot at dusk, the game's name over it, a train standing on the line that pulls out
/// as the loading bar fills, and the consent panel on top. The bar and the panel are built hidden.
/// </summary>
public static class SplashScreenBuilder
{
    public const float BarRange = 20f;

    /// <summary>
    /// The bar's step: 53 steps of a little over 0.03 s fill it in about 1.8 s. Its 32-bit sum never lands on
    /// 10 exactly, so a pop-up would never stop it; the splash has none.
    /// </summary>
    public const float BarStep = 0.38f;

    /// <summary>Rail top, from the top of the screen.</summary>
    public const float Horizon = 700f;

    public const string Caption = "GETTING THE LINE READY";

    private static readonly Color Night = Color.Rgb(13, 18, 28);

    public static SplashScreen Build(Transform canvas)
    {
        var backdrop = PanelKit.Fill(canvas, "Splash Screen").GameObject.AddComponent<Image>();
        // Clear: the stage's sky and ground paint the night; the backdrop still takes the pointer.
        backdrop.Color = Night.WithAlpha(0f);
        // The picture keeps its shape in the middle of any window; the line and the night run on past it.
        var t = PanelKit.Rect(backdrop.Transform, "Stage", PanelKit.Centre, Vector2.Zero, new Vector2(1920f, 1080f)).Transform;
        var (stop, go) = SplashBackdrop.Build(t, Horizon, Night);
        var train = BuildTrain(t);
        BuildTitle(t);
        var (loadingRoot, bar, percent, caption) = BuildLoading(t);
        var consent = SplashConsentBuilder.Build(backdrop.Transform);

        var run = backdrop.GameObject.AddComponent<SplashTrainRun>();
        run.Bar = bar;
        run.Train = train;
        run.StartX = train.AnchoredPosition.X;
        run.StopLamp = stop;
        run.GoLamp = go;

        // Added to the hidden group, so that the bar starts only when the group is shown.
        var loading = loadingRoot.AddComponent<Loading>();
        loading.loadingSlider = bar;
        loading.loadingSpead = BarStep;
        loading.percentText = percent;

        var keys = backdrop.GameObject.AddComponent<SplashKeyboard>();
        keys.Panel = consent.Root;
        keys.Ok = consent.Ok;
        keys.Close = consent.Close;
        return new SplashScreen(backdrop.GameObject, loadingRoot, loading, bar, percent, caption, run, consent, keys);
    }

    // The first garage train stands on the rail, short of the signal.
    private static RectTransform BuildTrain(Transform t)
    {
        var holder = PanelKit.Rect(t, "Train", PanelKit.TopCentre, new Vector2(-120f, Horizon - GiftTrainIcon.RailTop),
            GiftTrainIcon.Size);
        var icon = GiftTrainIcon.Build(holder.Transform, "Locomotive", TrainCatalog.Get(0));
        // The garage's name plate has no place here.
        icon.Transform.Find("Name")?.GameObject.SetActive(false);
        return holder;
    }

    private static void BuildTitle(Transform t)
    {
        // Under the name, where the consent panel covers it too.
        PanelKit.Shape(t, "Accent", 960f - 60f, 362f, 120f, 10f, PanelStyle.Gold, 5f);
        var name = PanelKit.Label(t, "Name", "VANTORRA", PanelKit.TopCentre, new Vector2(0f, 170f), new Vector2(1400f, 180f), 168f, bold: true);
        name.DropShadow = true;
        PanelKit.Label(t, "Line", "DRIVE THE LINE. KEEP THE TIMETABLE.", PanelKit.TopCentre, new Vector2(0f, 392f), new Vector2(1400f, 50f),
            PanelStyle.SmallText + 4f, bold: true, color: PanelStyle.Muted);
    }

    private static (GameObject Root, Slider Bar, Text Percent, Text Caption) BuildLoading(Transform t)
    {
        var group = PanelKit.Rect(t, "Loading", PanelKit.TopCentre, new Vector2(0f, 830f), new Vector2(1000f, 140f));
        var g = group.Transform;
        var track = PanelKit.Card(g, "Loading Bar", PanelKit.TopCentre, Vector2.Zero, new Vector2(820f, 26f), PanelStyle.Neutral, 13f, shadow: false);
        track.RaycastTarget = false;
        var fill = PanelKit.Card(track.Transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, PanelStyle.Gold, 13f, shadow: false);
        fill.RaycastTarget = false;
        var bar = track.GameObject.AddComponent<Slider>();
        bar.MaxValue = BarRange;
        bar.FillRect = fill.RectTransform;
        bar.TargetGraphic = null;
        // Shown, never dragged.
        bar.Enabled = false;
        var percent = PanelKit.Label(g, "Percent", "", PanelKit.TopCentre, new Vector2(470f, -7f), new Vector2(100f, 40f),
            PanelStyle.SmallText, bold: true, TextAnchor.MiddleLeft, PanelStyle.Muted);
        var caption = PanelKit.Label(g, "Caption", Caption, PanelKit.TopCentre, new Vector2(0f, 56f), new Vector2(1000f, 44f),
            PanelStyle.SmallText, bold: true, color: PanelStyle.Muted);
        group.GameObject.SetActive(false);
        return (group.GameObject, bar, percent, caption);
    }
}
