/*
 * Lays out the yard's canvas in one pass and hands the controls back in a FarmYardUi record. Build
 * places cards and pills through PanelKit, and leaves the task card to BuildTask, the three
 * direction pills to WayButton and both end-of-run dialogs to Result. No click handlers are
 * attached here, so wiring is left to whoever receives the record. YardControls then presses those
 * same buttons from the keyboard and repaints the speed label and the pills.
 */
using System.Globalization;
using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.TopDown;

/// <summary>Builds the yard's screen: the task, speed and points controls, a menu button and the result panels.</summary>
public static class FarmYardUiBuilder
{
    public const int SortingOrder = 30;
    /// <summary>
    /// Anchors run from 0 to 1 with y growing downwards, so an offset from a bottom corner needs a
    /// negative y to move into the screen, as (48, -48) does for the speed card.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero, BottomLeft = new(0f, 1f), BottomRight = new(1f, 1f);

    public static FarmYardUi Build(Scene scene)
    {
        var canvasObject = new GameObject("Yard Canvas", scene);
        canvasObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var t = canvasObject.Transform;

        var menu = PanelKit.Pill(t, "Menu", TopLeft, new Vector2(48f, 48f), new Vector2(250f, 96f), PanelStyle.Neutral, "MENU", SpriteShape.Home);
        BuildTask(t);

        var speedCard = PanelKit.Card(t, "Speed", BottomLeft, new Vector2(48f, -48f), new Vector2(470f, 300f), PanelStyle.Chip);
        var slower = PanelKit.RoundButton(speedCard.Transform, "Slower", new Vector2(0f, 0.5f), new Vector2(40f, 20f), 130f,
            PanelStyle.Neutral, SpriteShape.ArrowDown, "SLOWER  S");
        var faster = PanelKit.RoundButton(speedCard.Transform, "Faster", new Vector2(1f, 0.5f), new Vector2(-40f, 20f), 130f,
            PanelStyle.Go, SpriteShape.ArrowUp, "FASTER  W");
        // The text matches notch 0, where the shunter starts; YardControls rewrites it through
        // NotchText on each Changed event.
        var speed = PanelKit.Label(speedCard.Transform, "Notch", "STOP", PanelKit.TopCentre, new Vector2(0f, 30f), new Vector2(200f, 60f),
            PanelStyle.BodyText, bold: true);

        var wayCard = PanelKit.Card(t, "Points", BottomRight, new Vector2(-48f, -48f), new Vector2(760f, 250f), PanelStyle.Chip);
        PanelKit.Label(wayCard.Transform, "Caption", "NEXT JUNCTIONS   A / D", PanelKit.TopCentre, new Vector2(0f, 20f), new Vector2(700f, 50f),
            PanelStyle.SmallText, color: PanelStyle.Muted);
        var left = WayButton(wayCard.Transform, "Left", -240f, "LEFT", SpriteShape.ArrowLeft);
        var straight = WayButton(wayCard.Transform, "Straight", 0f, "AHEAD", SpriteShape.ArrowUp);
        var right = WayButton(wayCard.Transform, "Right", 240f, "RIGHT", SpriteShape.ArrowRight);

        var (fail, failRetry, failMenu) = Result(t, "Off The Rails", "OFF THE RAILS", PanelStyle.Fail, SpriteShape.Close,
            "The shunter ran into danger. Red marks on the ground warn you off a siding.");
        var (done, doneRetry, doneMenu) = Result(t, "Delivered", "HAY DELIVERED", PanelStyle.Go, SpriteShape.Check,
            "The barn has its hay. Well shunted!");
        // Neighbouring arguments share a type, so a swap still compiles: faster goes before slower
        // although slower is built first. The faces must run left, straight, right, because
        // YardControls lights index i when i - 1 equals Way, so Way -1 lights index 0.
        return new FarmYardUi(canvasObject, menu, faster, slower, speed, left, straight, right,
            new[] { (Image)left.TargetGraphic!, (Image)straight.TargetGraphic!, (Image)right.TargetGraphic! },
            fail, failRetry, failMenu, done, doneRetry, doneMenu);
    }

    /// <summary>
    /// Notch 0 gives STOP and notch 3 gives SPEED 3/4, with the total taken from the shunter's own
    /// limit.
    /// </summary>
    public static string NotchText(int notch) =>
        notch == 0 ? "STOP" : "SPEED " + notch.ToString(CultureInfo.InvariantCulture) + "/" + YardShunter.TopNotch.ToString(CultureInfo.InvariantCulture);

    private static void BuildTask(Transform t)
    {
        var task = PanelKit.Card(t, "Task", PanelKit.TopCentre, new Vector2(0f, 40f), new Vector2(1240f, 150f), PanelStyle.Chip);
        // The card and both labels give up raycasts, so this purely informative panel does not
        // take clicks.
        task.RaycastTarget = false;
        PanelKit.Label(task.Transform, "Title", "TAKE THE HAY TO THE BARN", PanelKit.TopCentre, new Vector2(0f, 18f), new Vector2(1180f, 56f),
            PanelStyle.BodyText, bold: true).RaycastTarget = false;
        PanelKit.Label(task.Transform, "Line", "Green marks lead to the barn, red marks to danger. Set the points before each junction.",
            PanelKit.TopCentre, new Vector2(0f, 80f), new Vector2(1180f, 50f), PanelStyle.SmallText, color: PanelStyle.Muted).RaycastTarget = false;
    }

    /// <summary>
    /// Pills 220 wide at x -240, 0 and 240 leave 20 between neighbours and fill 700 of the card's
    /// 760.
    /// </summary>
    private static Button WayButton(Transform parent, string name, float x, string caption, SpriteShape icon) =>
        PanelKit.Pill(parent, name, PanelKit.Centre, new Vector2(x, 25f), new Vector2(220f, 100f), PanelStyle.Neutral, caption, icon);

    /// <summary>
    /// The dialog's root is returned because YardControls reads its ActiveSelf to tell which result
    /// is up and which pair of buttons the keys should press.
    /// </summary>
    private static (GameObject Panel, Button Retry, Button Menu) Result(Transform parent, string name, string title, Color accent,
        SpriteShape icon, string line)
    {
        var dialog = DialogShell.Build(parent, name, title, new Vector2(900f, 560f), accent, icon);
        var text = PanelKit.Label(dialog.Card.Transform, "Line", line, PanelKit.TopCentre, new Vector2(0f, DialogShell.ContentTop),
            new Vector2(780f, 130f), PanelStyle.BodyText - 6f, color: PanelStyle.Muted);
        text.Wrap = true;
        var retry = PanelKit.Pill(dialog.Card.Transform, "Retry", PanelKit.BottomCentre, new Vector2(-200f, -DialogShell.Bottom + 20f),
            new Vector2(340f, 110f), PanelStyle.Gold, "RETRY", SpriteShape.Restart, PanelStyle.GoldInk);
        var menu = PanelKit.Pill(dialog.Card.Transform, "Menu", PanelKit.BottomCentre, new Vector2(200f, -DialogShell.Bottom + 20f),
            new Vector2(340f, 110f), PanelStyle.Neutral, "MENU", SpriteShape.Home);
        return (dialog.Root, retry, menu);
    }
}
