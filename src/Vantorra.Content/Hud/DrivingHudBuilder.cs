/*
 * Lays out the driving controls under one stretched panel and returns their handles in a
 * DrivingHud, the only link between the widgets and the code that later drives them. Build places
 * the simple panels itself and leaves the brake, the horn and the junction arrows to helpers that
 * also attach their animators. Widgets that depend on the level or the moment start switched off.
 * The pause dialog hangs directly on the canvas, beside the panel and not inside it.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Hud;

/// <summary>
/// Builds the driving HUD on its own canvas: throttle and turn control bottom left, brake and horn bottom
/// right, speed top left, level clock top centre, camera and pause top right, junction arrows, pause dialog.
/// Wiring the widgets to the managers is left to the caller.
/// </summary>
public static class DrivingHudBuilder
{
    /// <summary>
    /// Distance kept from the screen's edges. Y grows downwards and anchor (0, 0) is the top left,
    /// so top widgets take +Margin and bottom ones -Margin: the brake at (-48, -68) sits inside the
    /// bottom right corner.
    /// </summary>
    public const float Margin = 48f;

    public static DrivingHud Build(Transform parent)
    {
        var canvasObject = new GameObject("HUD Canvas", parent);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        var root = HudKit.Rect(canvasObject.Transform, "GamePlay Panel", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The rectangle is created with no size, so without this the anchors of all its children
        // would meet in one point.
        root.Stretch();
        var t = root.Transform;

        var (throttle, fill) = ThrottleLeverBuilder.Build(t, new Vector2(Margin, -Margin));
        // DrivingHud.TurnPanel is the parent of this slider, so the turn control must keep its
        // slider directly inside its panel.
        var turn = TurnControlBuilder.Build(t, new Vector2(Margin + 248f, -Margin));
        var (brake, blocker) = BuildBrake(t);
        var horn = BuildHorn(t);
        var pause = HudButtons.Round(t, "Pause", new Vector2(1f, 0f), new Vector2(-Margin, Margin), 116f,
            new Color(0.16f, 0.2f, 0.27f, 0.92f), SpriteShape.Pause, "P");
        // Set 150 further in than the pause button; both are 116 wide, which leaves a gap of 34.
        var camera = HudButtons.Round(t, "Camera", new Vector2(1f, 0f), new Vector2(-Margin - 150f, Margin), 116f,
            new Color(0.16f, 0.2f, 0.27f, 0.92f), SpriteShape.Camera, "C");

        var speedPanel = HudKit.Panel(t, "Speed Panel", Vector2.Zero, new Vector2(Margin, Margin), new Vector2(330f, 150f), HudKit.PanelColor);
        var speed = HudKit.Label(speedPanel.Transform, "Speed", "0", Vector2.Zero, new Vector2(28f, 14f), new Vector2(190f, 122f),
            HudKit.LargeText * 1.25f, bold: true, TextAnchor.MiddleRight);
        HudKit.Label(speedPanel.Transform, "Unit", "km/h", Vector2.Zero, new Vector2(228f, 60f), new Vector2(90f, 50f),
            HudKit.SmallText, alignment: TextAnchor.MiddleLeft).Color = HudKit.Muted;

        // Offset 170 below the speed panel, whose height is 150, so 20 remain between them.
        var stations = HudKit.Panel(t, "Stations", Vector2.Zero, new Vector2(Margin, Margin + 170f), new Vector2(200f, 64f), HudKit.PanelColor, 32f);
        var stationCount = HudKit.Caption(stations.Transform, "0/2", HudKit.SmallText);
        // Shown by levels with stations.
        stations.GameObject.SetActive(false);

        var clockPanel = HudKit.Panel(t, "Clock Panel", new Vector2(0.5f, 0f), new Vector2(0f, Margin - 8f), new Vector2(300f, 112f), HudKit.PanelColor, 36f);
        // Empty until the caller writes the level's name through DrivingHud.LevelName.
        var level = HudKit.Label(clockPanel.Transform, "Level", "", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(280f, 34f),
            HudKit.SmallText, bold: true);
        level.Color = HudKit.Muted;
        var clock = HudKit.Label(clockPanel.Transform, "Clock", "0:00", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(280f, 62f),
            HudKit.MediumText * 1.2f, bold: true);

        // The arrows stand 300 to either side of the centre line, leaving the middle of the view
        // open.
        var (left, leftNote, leftText) = Indicator(t, "Left Indicator", SpriteShape.ArrowLeft, -300f);
        var (right, rightNote, rightText) = Indicator(t, "Right Indicator", SpriteShape.ArrowRight, 300f);
        // The extra 290 clears the brake below, which takes up 20 of offset and 250 of height.
        var reverseButton = HudButtons.Pill(t, "Reverse", new Vector2(1f, 1f), new Vector2(-Margin, -Margin - 290f), new Vector2(250f, 90f),
            new Color(0.16f, 0.2f, 0.27f, 0.92f), "REVERSE");
        HudButtons.KeyHint(reverseButton.Transform, "E", 250f);
        var reverse = reverseButton.GameObject;
        reverse.SetActive(false);
        var doors = HudButtons.Pill(t, "Doors", new Vector2(0.5f, 1f), new Vector2(0f, -Margin - 20f), new Vector2(320f, 110f),
            HudKit.Go, "OPEN DOORS").GameObject;
        doors.SetActive(false);

        // Parented to the canvas, so the dialog can still be shown while the gameplay panel is
        // hidden.
        var (dialog, resume) = PauseDialogBuilder.Build(canvasObject.Transform);
        // The properties are required, so a widget added to DrivingHud does not compile until it
        // is set here.
        return new DrivingHud
        {
            Canvas = canvas, Root = root.GameObject, Throttle = throttle, SpeedFill = fill, Brake = brake, BrakeBlocker = blocker,
            Turn = turn, LeftIndicator = left, RightIndicator = right, LeftNote = leftNote, RightNote = rightNote,
            LeftNoteText = leftText, RightNoteText = rightText, Camera = camera, Horn = horn, Pause = pause,
            Speed = speed, Clock = clock, LevelName = level, StationCount = stationCount, ReverseButton = reverse,
            DoorsButton = doors, PauseDialog = dialog, Resume = resume,
        };
    }

    /// <summary>
    /// The face is the button and everything on it is decoration. The slot, the lever and the
    /// blocker have raycasts off, so a press on any of them reaches the face.
    /// </summary>
    private static (Button Brake, GameObject Blocker) BuildBrake(Transform parent)
    {
        var face = HudKit.Panel(parent, "Brake", Vector2.One, new Vector2(-Margin, -Margin - 20f), new Vector2(250f, 250f), HudKit.Brake, 48f);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        HudButtons.KeyHint(face.Transform, "SPACE", 250f);
        var slot = HudKit.Panel(face.Transform, "Lever Slot", new Vector2(0.5f, 0.5f), new Vector2(0f, -22f), new Vector2(36f, 120f),
            new Color(0f, 0f, 0f, 0.28f), 18f, shadow: false);
        // With the pivot in the middle, the offset is measured from centre to centre: the slot
        // spans -82 to 38 around the middle of the face.
        slot.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        slot.RaycastTarget = false;
        // Rests at -71 to -41, near the top of the slot, with room below for the pull. The name is
        // the path given to HudAnimations.Brake, so change both together.
        var lever = HudKit.Panel(face.Transform, "Lever", new Vector2(0.5f, 0.5f), new Vector2(0f, -56f), new Vector2(120f, 30f), HudKit.Ink, 15f);
        lever.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        lever.RaycastTarget = false;
        var caption = HudKit.Label(face.Transform, "Caption", "BRAKE", new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(230f, 50f),
            HudKit.MediumText, bold: true);
        caption.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var animator = face.GameObject.AddComponent<Animator>();
        animator.Controller = HudAnimations.Brake("Lever");

        // Stretched over the face and added last to lie above the other parts. It only dims the
        // button, and it is left switched on here.
        var blocker = HudKit.Panel(face.Transform, "Brake Blocker", Vector2.Zero, Vector2.Zero, Vector2.Zero,
            new Color(0.05f, 0.06f, 0.08f, 0.45f), 48f, shadow: false);
        blocker.RectTransform.Stretch();
        blocker.RaycastTarget = false;
        return (button, blocker.GameObject);
    }

    /// <summary>
    /// Built for holding: pointer down and pointer up are handled separately by HornFeedback, which
    /// gets the face, the rings and both colours.
    /// </summary>
    private static Button BuildHorn(Transform parent)
    {
        const float size = 150f;
        var rest = new Color(0.16f, 0.2f, 0.27f, 0.92f);
        var face = HudKit.Disc(parent, "Horn", Vector2.One, new Vector2(-Margin - 300f, -Margin - 20f), size, rest);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The rings come first: the level's intro hides the horn's first child, and they are off then anyway.
        var rings = HudKit.Rect(face.Transform, "Sound Rings", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size) * 1.32f);
        for (int i = 0; i < 2; i++)
        {
            // Nested rings: the outer one is 150 × 1.32 = 198 wide, the inner one 86 percent of
            // that, about 170, and less transparent.
            var ring = HudKit.Rect(rings.Transform, "Ring " + i, new Vector2(0.5f, 0.5f), Vector2.Zero, rings.SizeDelta * (1f - 0.14f * i))
                .GameObject.AddComponent<Image>();
            ring.Sprite = new Sprite(SpriteShape.Ring) { Thickness = 0.07f };
            ring.Color = HudKit.Accent.WithAlpha(i == 0 ? 0.55f : 0.9f);
            ring.RaycastTarget = false;
        }
        rings.GameObject.AddComponent<Animator>().Controller = HudAnimations.Pulse();
        // Off at rest; HornFeedback holds the reference to them.
        rings.GameObject.SetActive(false);
        HudButtons.KeyHint(face.Transform, "H", size);
        HudKit.Icon(face.Transform, "Icon", SpriteShape.Horn, size * 0.5f, HudKit.Ink);

        var feedback = face.GameObject.AddComponent<HornFeedback>();
        feedback.Face = face;
        feedback.Rings = rings.GameObject;
        feedback.RestColor = rest;
        // Kept nearly opaque like the rest colour, so holding the horn changes the hue far more
        // than the transparency.
        feedback.HeldColor = HudKit.Accent.Scale(0.8f).WithAlpha(0.96f);
        button.OnPointerDown.AddListener(feedback, feedback.Press, nameof(HornFeedback.Press));
        button.OnPointerUp.AddListener(feedback, feedback.Release, nameof(HornFeedback.Release));
        return button;
    }

    /// <summary>
    /// Builds one junction arrow with its note as a child. The note can be seen only while the disc
    /// is on as well, so a caller has to enable both.
    /// </summary>
    private static (GameObject Disc, GameObject Note, Text NoteText) Indicator(Transform parent, string name, SpriteShape arrow, float x)
    {
        var disc = HudKit.Disc(parent, name, new Vector2(0.5f, 0f), new Vector2(x, 190f), 150f, HudKit.Accent);
        // Pivot at the top centre, so the disc covers 190 to 340 below the top edge and x is its
        // middle.
        disc.RectTransform.Pivot = new Vector2(0.5f, 0f);
        disc.RaycastTarget = false;
        HudKit.Icon(disc.Transform, "Arrow", arrow, 96f, Color.Rgb(40, 30, 10));
        disc.GameObject.AddComponent<Animator>().Controller = HudAnimations.Pulse();
        // What the branch is, under the arrow; the junction's volume fills it in.
        var note = HudKit.Panel(disc.Transform, "Branch Note", new Vector2(0.5f, 1f), new Vector2(0f, 14f), new Vector2(280f, 56f),
            new Color(0.07f, 0.1f, 0.15f, 0.9f), 28f, shadow: false);
        // The note's top edge hangs from the disc's bottom edge, 14 below it. At 280 wide it
        // reaches 65 past the disc on either side.
        note.RectTransform.Pivot = new Vector2(0.5f, 0f);
        note.RaycastTarget = false;
        var text = HudKit.Caption(note.Transform, "", HudKit.SmallText);
        text.Color = HudKit.Accent;
        note.GameObject.SetActive(false);
        disc.GameObject.SetActive(false);
        return (disc.GameObject, note.GameObject, text);
    }
}
