using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>
/// The stopping guide: a track with a stop line and the train marker. The stations move the marker's
/// anchored X from -600 (the guide's start) to 0 (the stop line) and hold its anchored Y at the
/// guide's fixed offset; the marker is anchored at the stop line, that offset above the track's middle,
/// so it rides on the track the whole way.
/// </summary>
public static class StoppingGuideBuilder
{
    public const float MarkerTravel = 600f;
    public static readonly Vector2 PanelSize = new(800f, 150f);

    /// <summary>The guide's lower edge above the bottom of the screen: clear of the turn control's panel beside it.</summary>
    public const float Bottom = 270f;
    private const float StartX = 90f;
    private const float TrackY = 104f;
    private const float TrackHeight = 20f;
    private const float GreenZone = 90f;

    public static StoppingGuide Build(Transform parent)
    {
        var panel = PanelKit.Card(parent, "Station Assistance", PanelKit.BottomCentre, new Vector2(0f, -Bottom), PanelSize, PanelStyle.Chip,
            PanelStyle.ChipRadius);
        panel.RaycastTarget = false;
        var t = panel.Transform;
        var topLeft = Vector2.Zero;
        float stopX = StartX + MarkerTravel;

        PanelKit.Label(t, "Caption", "STOP AT THE LINE", topLeft, new Vector2(32f, 12f), new Vector2(420f, 40f), PanelStyle.SmallText,
            bold: true, TextAnchor.MiddleLeft, PanelStyle.Muted);
        PanelKit.Label(t, "Platform", "PLATFORM", topLeft, new Vector2(stopX - 170f, 12f), new Vector2(300f, 40f), PanelStyle.SmallText,
            bold: true, TextAnchor.MiddleCenter, PanelStyle.Go);

        var track = PanelKit.Card(t, "Track", topLeft, new Vector2(StartX - 30f, TrackY - TrackHeight * 0.5f),
            new Vector2(MarkerTravel + 90f, TrackHeight), PanelStyle.Neutral, TrackHeight * 0.5f, shadow: false);
        track.RaycastTarget = false;
        var trail = PanelKit.Rect(t, "Trail", topLeft, new Vector2(StartX, TrackY - TrackHeight * 0.5f), new Vector2(MarkerTravel, TrackHeight))
            .GameObject.AddComponent<Image>();
        trail.Type = ImageType.Filled;
        trail.FillMethod = FillMethod.Horizontal;
        trail.CornerRadius = TrackHeight * 0.5f;
        trail.Sprite = Sprite.Get(SpriteShape.RoundedRect);
        trail.Color = PanelStyle.Calm;
        trail.FillAmount = 0f;
        trail.RaycastTarget = false;
        var zone = PanelKit.Card(t, "Stop Zone", topLeft, new Vector2(stopX - GreenZone, TrackY - TrackHeight * 0.5f),
            new Vector2(GreenZone + 30f, TrackHeight), PanelStyle.Go, TrackHeight * 0.5f, shadow: false);
        zone.RaycastTarget = false;

        RectTransform startTick = null!;
        for (int i = 0; i <= 5; i++)
        {
            var tick = PanelKit.Rect(t, "Tick " + i, topLeft, new Vector2(StartX + i * 100f - 2f, TrackY - 22f), new Vector2(4f, 10f));
            var image = tick.GameObject.AddComponent<Image>();
            image.Color = PanelStyle.Muted;
            image.RaycastTarget = false;
            if (i == 0) startTick = tick;
        }
        var stopLine = PanelKit.Rect(t, "Stop Line", topLeft, new Vector2(stopX - 4f, TrackY - 30f), new Vector2(8f, 60f));
        var line = stopLine.GameObject.AddComponent<Image>();
        line.Type = ImageType.Sliced;
        line.CornerRadius = 4f;
        line.Color = PanelStyle.Fail;
        line.RaycastTarget = false;

        // Its top edge sits the stations' fixed offset above the track's middle; the marker hangs from its right end.
        var lane = PanelKit.Rect(t, "Marker Lane", topLeft, new Vector2(StartX, TrackY - MarkerOffsetY), new Vector2(MarkerTravel, 0f));
        var marker = BuildMarker(lane.Transform);

        var follow = panel.GameObject.AddComponent<GuideTrail>();
        follow.Marker = marker;
        follow.Fill = trail;
        panel.GameObject.SetActive(false);
        return new StoppingGuide(panel.GameObject, marker, startTick, stopLine);
    }

    /// <summary>How far down the stations hold the marker from its anchor (they write the same number negated into the 3D position).</summary>
    public const float MarkerOffsetY = 9.536743f;

    private static RectTransform BuildMarker(Transform lane)
    {
        var marker = PanelKit.Rect(lane, "Train Marker", new Vector2(1f, 0f), new Vector2(-MarkerTravel, MarkerOffsetY), new Vector2(92f, 50f));
        marker.Pivot = new Vector2(0.5f, 0.5f);
        var body = PanelKit.Card(marker.Transform, "Body", new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(92f, 40f),
            PanelStyle.Gold, 14f);
        body.RaycastTarget = false;
        body.ShadowSoftness = 10f;
        body.ShadowOffset = new Vector2(0f, 4f);
        var window = PanelKit.Card(body.Transform, "Window", new Vector2(1f, 0.5f), new Vector2(-10f, -3f), new Vector2(30f, 18f),
            PanelStyle.GoldInk, 6f, shadow: false);
        window.RaycastTarget = false;
        var stripe = PanelKit.Card(body.Transform, "Stripe", new Vector2(0f, 1f), new Vector2(8f, -7f), new Vector2(44f, 6f),
            PanelStyle.Ink.WithAlpha(0.85f), 3f, shadow: false);
        stripe.RaycastTarget = false;
        for (int i = 0; i < 2; i++)
        {
            var wheel = PanelKit.Rect(marker.Transform, "Wheel " + i, new Vector2(0.5f, 1f), new Vector2(-24f + 48f * i, 2f), new Vector2(18f, 18f))
                .GameObject.AddComponent<Image>();
            wheel.Sprite = Sprite.Get(SpriteShape.Circle);
            wheel.Color = PanelStyle.GoldInk;
            wheel.RaycastTarget = false;
        }
        return marker;
    }
}
