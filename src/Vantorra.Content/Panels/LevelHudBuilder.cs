/*
 * Lays out the level's status chips, signs, stop readout, stopping guide and doors button under
 * one parent and returns the parts that other code fills, shows or listens to as a LevelHud. Build
 * calls one private helper per kind of piece; the helpers keep no state, so a second call would
 * make a second set. The signs, the readout and the doors button come back inactive. Positions are
 * in canvas units with y growing downward, so a piece anchored to the bottom takes a negative y.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>
/// The level overlays: a strip of status chips at the top centre (level, clock, countdown, stations), the
/// signs under it with the metres to the stop marker below them, the stopping guide (above the turn control's
/// height) and the doors-open button at the bottom centre. The corners stay free for the driving controls.
/// </summary>
public static class LevelHudBuilder
{
    public const float ChipHeight = 100f;
    private const float ChipGap = 16f;
    private const float StripTop = 36f;
    /// <summary>
    /// The strip ends at 36 + 100 = 136, which leaves 34 free above the signs. The readout's top is
    /// computed from SignTop and SignHeight (170 + 104 + 12 = 286), so it follows when they change.
    /// </summary>
    private const float SignTop = 170f, SignHeight = 104f, ReadoutWidth = 640f;

    public static LevelHud Build(Transform parent)
    {
        // 748 is the chip widths plus three gaps: 150 + 190 + 190 + 170 + 48. It has to follow a
        // change to a width or to ChipGap, or the row sits off centre.
        var strip = PanelKit.Rect(parent, "Level Status", PanelKit.TopCentre, new Vector2(0f, StripTop), new Vector2(748f, ChipHeight));
        var level = Chip(strip.Transform, "Level", "LEVEL", "1", 0f, 150f, PanelStyle.Ink);
        var clock = Chip(strip.Transform, "Clock", "TIME", "0:00", 150f + ChipGap, 190f, PanelStyle.Ink);
        // 340 is the two widths before this chip (150 + 190); with two gaps it starts at 372 and
        // ends at 562, one gap before the stations chip at 578.
        var countdown = Chip(strip.Transform, "Countdown", "LIMIT", "25:00", 340f + 2f * ChipGap, 190f, PanelStyle.Gold);
        var stations = Chip(strip.Transform, "Stations", "STATIONS", "0/2", 530f + 3f * ChipGap, 170f, PanelStyle.Ink);

        // Both signs take the same spot, so they would cover each other if shown together.
        var warning = Sign(parent, "Warning Sign", SignTop, PanelStyle.Gold, PanelStyle.GoldInk, "FINAL STATION AHEAD", "Stop at the line to finish");
        var pickup = Sign(parent, "Passenger Pickup Sign", SignTop, PanelStyle.Calm, PanelStyle.Ink, "PASSENGERS WAITING", "Stop at the platform");

        var guide = StoppingGuideBuilder.Build(parent);
        var (readout, readoutText) = StopReadout(parent);
        var (doors, press, pulse) = DoorsButton(parent);
        // The first four arguments are all Text, so a swapped pair would still compile and send
        // one value to another's chip.
        return new LevelHud(stations, level, clock, countdown, guide, doors, press, pulse, warning, pickup, readout, readoutText);
    }

    private static Text Chip(Transform strip, string name, string caption, string value, float x, float width, Color valueColor)
    {
        var chip = PanelKit.Card(strip, name, Vector2.Zero, new Vector2(x, 0f), new Vector2(width, ChipHeight), PanelStyle.Chip,
            PanelStyle.ChipRadius);
        chip.RaycastTarget = false;
        PanelKit.Label(chip.Transform, "Caption", caption, PanelKit.TopCentre, new Vector2(0f, 10f), new Vector2(width, 30f),
            PanelStyle.SmallText * 0.8f, bold: true, color: PanelStyle.Muted);
        return PanelKit.Label(chip.Transform, "Value", value, PanelKit.TopCentre, new Vector2(0f, 40f), new Vector2(width, 50f),
            PanelStyle.BodyText, bold: true, color: valueColor);
    }

    private static GameObject Sign(Transform parent, string name, float top, Color color, Color ink, string title, string hint)
    {
        var sign = PanelKit.Card(parent, name, PanelKit.TopCentre, new Vector2(0f, top), new Vector2(460f, SignHeight), color, PanelStyle.ChipRadius);
        sign.RaycastTarget = false;
        var disc = PanelKit.Rect(sign.Transform, "Badge", new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(68f, 68f))
            .GameObject.AddComponent<Image>();
        disc.Sprite = Sprite.Get(SpriteShape.Circle);
        disc.Color = ink;
        disc.RaycastTarget = false;
        PanelKit.Label(disc.Transform, "Mark", "!", PanelKit.Centre, Vector2.Zero, new Vector2(68f, 68f), PanelStyle.BodyText, bold: true,
            color: color);
        // The text starts at 102 because the badge ends at 18 + 68 = 86 and 16 is left between
        // them.
        PanelKit.Label(sign.Transform, "Title", title, Vector2.Zero, new Vector2(102f, 14f), new Vector2(340f, 40f), PanelStyle.SmallText,
            bold: true, TextAnchor.MiddleLeft, ink);
        PanelKit.Label(sign.Transform, "Hint", hint, Vector2.Zero, new Vector2(102f, 52f), new Vector2(340f, 36f), PanelStyle.SmallText * 0.8f,
            alignment: TextAnchor.MiddleLeft, color: ink.WithAlpha(0.78f));
        sign.GameObject.SetActive(false);
        return sign.GameObject;
    }

    // Hangs under the station's sign, which shows over the same stretch, and keeps the view of the train clear.
    private static (GameObject Root, Text Label) StopReadout(Transform parent)
    {
        var chip = PanelKit.Card(parent, "Stop Marker Readout", PanelKit.TopCentre, new Vector2(0f, SignTop + SignHeight + 12f),
            new Vector2(ReadoutWidth, 64f), PanelStyle.Chip, PanelStyle.ChipRadius);
        chip.RaycastTarget = false;
        var label = PanelKit.Label(chip.Transform, "Metres", "", PanelKit.Centre, Vector2.Zero, new Vector2(ReadoutWidth - 20f, 60f),
            PanelStyle.SmallText, bold: true, color: PanelStyle.Gold);
        chip.GameObject.SetActive(false);
        return (chip.GameObject, label);
    }

    private static (GameObject Root, Button Press, PulseWhileUsable Pulse) DoorsButton(Transform parent)
    {
        var size = new Vector2(400f, 124f);
        var root = PanelKit.Rect(parent, "Doors Open Button", PanelKit.BottomCentre, new Vector2(0f, -56f), size);
        // Rect put the pivot on the bottom edge. With it at the centre the button scales around
        // its middle, and the position must then move up by half the height: -56 - 62 = -118 keeps
        // the bottom edge 56 above the parent's.
        root.Pivot = new Vector2(0.5f, 0.5f);
        root.AnchoredPosition = new Vector2(0f, -56f - size.Y * 0.5f);
        // Reaches 22 past the face on each side and starts fully transparent. It must not catch
        // the pointer, or the button's surroundings would react too.
        var glow = PanelKit.Card(root.Transform, "Glow", PanelKit.Centre, Vector2.Zero, size + new Vector2(44f, 44f),
            PanelStyle.Go.WithAlpha(0f), PanelStyle.ButtonRadius + 22f, shadow: false);
        glow.RaycastTarget = false;
        var press = PanelKit.Pill(root.Transform, "Face", PanelKit.Centre, Vector2.Zero, size, PanelStyle.Go, "OPEN DOORS", SpriteShape.Door);
        var pulse = root.GameObject.AddComponent<PulseWhileUsable>();
        pulse.Target = press;
        pulse.Glow = glow;
        root.GameObject.SetActive(false);
        return (root.GameObject, press, pulse);
    }
}
