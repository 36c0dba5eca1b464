/*
 * Builds the controls page of the settings once, from fixed pixel positions, and returns it hidden
 * as a ControlsPage record. Build lays out three cards: the key table, driven by
 * KeyBindings.Actions, the presets with the reset button, driven by KeyPreset.All, and the fixed
 * gamepad list. Card, Slot and Choice make the repeated pieces. No key is read or changed here;
 * the finished widgets go to the ControlsScreen component through the record, and the order of the
 * slot and preset arrays tells it which widget is which.
 */
using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;
using Vantorra.Game.Controls;

namespace Vantorra.Content.MainMenu.Ui.Controls;

/// <summary>
/// The settings' controls page: a table of the driving controls with two key slots each, the two presets and a
/// reset, and the gamepad's layout with whether one is connected.
/// </summary>
public static class ControlsPageBuilder
{
    /// <summary>
    /// Must stay above the slot height of 62; the difference leaves 8 between one row's slots and
    /// the next.
    /// </summary>
    private const float RowHeight = 70f;
    private const float FirstRow = 112f;
    private static readonly Vector2 SlotSize = new(250f, 62f);

    /// <summary>
    /// Plain display text, not read from any binding, so a change to the gamepad's layout has to be
    /// repeated here by hand.
    /// </summary>
    private static readonly (string Control, string Does)[] PadLines =
    {
        ("LEFT STICK, TRIGGERS", "THROTTLE LEVER"),
        ("D-PAD UP / DOWN", "THROTTLE NOTCH"),
        ("D-PAD LEFT / RIGHT", "TURN CONTROL"),
        ("B (HOLD)", "BRAKE"),
        ("A", "OPEN DOORS"),
        ("Y (HOLD)", "HORN"),
        ("X OR RIGHT BUMPER", "NEXT CAMERA"),
        ("START", "PAUSE"),
    };

    /// <summary>
    /// The caller gets an inactive page and has to activate Root to show it.
    /// </summary>
    public static ControlsPage Build(Transform parent)
    {
        var root = PanelKit.Fill(parent, "Controls Page").GameObject;
        // Its back button, and Esc, turn back to the sheet.
        var back = MenuKit.Back(root.Transform);
        MenuKit.Heading(root.Transform, "CONTROLS", "Click a key to change it; the gamepad's layout is fixed");
        var r = root.Transform;

        // The cards' places are worked out by hand: on the right, the presets end at 230 + 320 =
        // 550 and the gamepad card starts at 580. Resizing one card means moving its neighbours.
        var keys = Card(r, "Keyboard", "KEYBOARD", new Vector2(-325f, 230f), new Vector2(1150f, 800f));
        PanelKit.Label(keys, "First Key", "KEY", MenuKit.TopLeft, new Vector2(480f, 40f), SlotSize with { Y = 40f }, PanelStyle.SmallText - 6f,
            bold: true, color: PanelStyle.Muted);
        PanelKit.Label(keys, "Second Key", "OR", MenuKit.TopLeft, new Vector2(800f, 40f), SlotSize with { Y = 40f }, PanelStyle.SmallText - 6f,
            bold: true, color: PanelStyle.Muted);
        var actions = KeyBindings.Actions;
        // One flat array, action by action: slot s of action a sits at a * Slots + s. With two
        // slots, the second key of action 3 is entry 7.
        var slots = new KeyBindingSlot[actions.Count * KeyBindings.Slots];
        for (int a = 0; a < actions.Count; a++)
        {
            // The card does not grow with the table. An eighth row ends at 112 + 7 * 70 + 62 = 664
            // of its 800, and the note needs the room at the bottom.
            float y = FirstRow + a * RowHeight;
            PanelKit.Label(keys, "Control " + actions[a], KeyNames.Of(actions[a]), MenuKit.TopLeft, new Vector2(40f, y), new Vector2(420f, SlotSize.Y),
                PanelStyle.SmallText, bold: true, TextAnchor.MiddleLeft);
            // The 320 step puts slots at 480 and 800, under the two column headings; a further
            // slot would start at 1120 and run out of the 1150 wide card.
            for (int s = 0; s < KeyBindings.Slots; s++)
                slots[a * KeyBindings.Slots + s] = Slot(keys, actions[a], s, new Vector2(480f + s * 320f, y));
        }
        var note = PanelKit.Label(keys, "Note", "", MenuKit.BottomLeft, new Vector2(40f, -30f), new Vector2(1070f, 50f), PanelStyle.SmallText - 4f,
            alignment: TextAnchor.MiddleLeft, color: PanelStyle.Muted);

        var sets = Card(r, "Presets", "PRESETS", new Vector2(620f, 230f), new Vector2(620f, 320f));
        var presets = new Button[KeyPreset.All.Count];
        var marks = new Image[KeyPreset.All.Count];
        // Button and mark i belong to KeyPreset.All[i]. Two fit the 620 wide card, starting at 40
        // and 320; a third would start at 600 and spill over.
        for (int i = 0; i < presets.Length; i++)
            (presets[i], marks[i]) = Choice(sets, KeyPreset.All[i].Name, new Vector2(40f + i * 280f, 104f), new Vector2(260f, 72f));
        var reset = PanelKit.Pill(sets, "Reset", MenuKit.TopLeft, new Vector2(40f, 204f), new Vector2(540f, 76f), PanelStyle.Neutral,
            "RESET TO DEFAULTS");
        // Relies on the pill having a child named Caption with a Text on it; if either is renamed
        // or removed, this line throws while the page is being built.
        reset.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!.FontSize = PanelStyle.SmallText + 2f;

        var pad = Card(r, "Gamepad", "GAMEPAD", new Vector2(620f, 580f), new Vector2(620f, 450f));
        var padState = PanelKit.Label(pad, "State", "", MenuKit.TopRight, new Vector2(-40f, 28f), new Vector2(340f, 50f), PanelStyle.SmallText - 4f,
            bold: true, TextAnchor.MiddleRight, PanelStyle.Muted);
        for (int i = 0; i < PadLines.Length; i++)
        {
            // Eight lines end at 100 + 7 * 41 + 40 = 427 within the card's 450, so a ninth needs a
            // taller card or a smaller step.
            float y = 100f + i * 41f;
            PanelKit.Label(pad, "Pad " + i, PadLines[i].Control, MenuKit.TopLeft, new Vector2(40f, y), new Vector2(330f, 40f), PanelStyle.SmallText - 6f,
                bold: true, TextAnchor.MiddleLeft, PanelStyle.Muted);
            PanelKit.Label(pad, "Does " + i, PadLines[i].Does, MenuKit.TopLeft, new Vector2(370f, y), new Vector2(230f, 40f), PanelStyle.SmallText - 6f,
                bold: true, TextAnchor.MiddleLeft);
        }

        var screen = root.AddComponent<ControlsScreen>();
        var focus = root.AddComponent<PageFocus>();
        // Hands over the button's own Press, so leaving by key takes the same path as a click on
        // it.
        focus.Back = back.Press;
        screen.Focus = focus;
        var page = new ControlsPage(root, back, slots, presets, marks, reset, note, padState, screen);
        // The record holds the screen and the screen holds the record, so this link can only be
        // set once the record has been made.
        screen.Page = page;
        root.SetActive(false);
        return page;
    }

    /// <summary>
    /// Returns the card's transform, so callers place their contents relative to the card. The
    /// background takes no raycasts; only the controls on it do.
    /// </summary>
    private static Transform Card(Transform parent, string name, string title, Vector2 position, Vector2 size)
    {
        var card = PanelKit.Card(parent, name, PanelKit.TopCentre, position, size, PanelStyle.Card);
        card.RaycastTarget = false;
        PanelKit.Label(card.Transform, "Title", title, MenuKit.TopLeft, new Vector2(40f, 28f), new Vector2(500f, 50f), PanelStyle.BodyText - 6f,
            bold: true, TextAnchor.MiddleLeft);
        return card.Transform;
    }

    /// <summary>
    /// The caption starts empty. Action and Slot tell the widget which binding it stands for, so
    /// they must agree with its place in the slots array.
    /// </summary>
    private static KeyBindingSlot Slot(Transform parent, DriveAction action, int slot, Vector2 position)
    {
        var face = PanelKit.Card(parent, action + " Key " + slot, MenuKit.TopLeft, position, SlotSize, PanelStyle.CardInset, SlotSize.Y * 0.5f,
            shadow: false);
        face.OutlineWidth = 2f;
        face.OutlineColor = new Color(1f, 1f, 1f, 0.1f);
        var caption = PanelKit.Label(face.Transform, "Caption", "", PanelKit.Centre, Vector2.Zero, SlotSize, PanelStyle.SmallText, bold: true);
        // Lets clicks pass through the text to the face, which is the widget's target graphic.
        caption.RaycastTarget = false;
        var widget = face.GameObject.AddComponent<KeyBindingSlot>();
        widget.TargetGraphic = face;
        widget.Face = face;
        widget.Caption = caption;
        widget.Action = action;
        widget.Slot = slot;
        return widget;
    }

    private static (Button Button, Image Mark) Choice(Transform parent, string caption, Vector2 position, Vector2 size)
    {
        var face = PanelKit.Card(parent, "Preset " + caption, MenuKit.TopLeft, position, size, PanelStyle.CardInset, size.Y * 0.5f, shadow: false);
        // Covers the whole face in gold and is added before the caption, so that the text stays on
        // top of it. It starts disabled, and switching the image alone marks the chosen preset.
        var mark = PanelKit.Card(face.Transform, "Chosen", PanelKit.Centre, Vector2.Zero, size, PanelStyle.Gold, size.Y * 0.5f, shadow: false);
        mark.RaycastTarget = false;
        mark.Enabled = false;
        PanelKit.Label(face.Transform, "Caption", caption, PanelKit.Centre, Vector2.Zero, size, PanelStyle.SmallText - 6f, bold: true);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return (button, mark);
    }
}
