/*
 * Sends key taps and mouse clicks shorter than a frame through InputMapper and counts what the
 * game makes of them. Keys are counted as press and release edges, clicks through the listener of
 * a real UI button built by ButtonOnScreen. The fake input drops its queues at the end of each
 * Frame, so the mapper has to take everything in one Apply and keep what it cannot deliver yet for
 * later frames. That is why the tests run several frames after a single burst of input.
 */
using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Input;
using Vantorra.Engine;

namespace Vantorra.Play.Tests.Input;

/// <summary>Presses that go down and up again between two frames, fed through the host's input path.</summary>
public class QuickPressTests
{
    private readonly FakeRawInput _raw = new();
    private readonly Runtime _runtime = new();
    private readonly InputMapper _mapper;

    public QuickPressTests() => _mapper = new InputMapper(_raw);

    public static TheoryData<KeyboardKey, Key> BoundKeys()
    {
        var data = new TheoryData<KeyboardKey, Key>();
        // Takes the pairs from the key map itself, so a key added there is tested without a change
        // here.
        foreach (var (raw, game) in KeyMap.Pairs) data.Add(raw, game);
        return data;
    }

    [Theory]
    [MemberData(nameof(BoundKeys))]
    public void A_key_tapped_within_one_frame_is_one_press_and_one_release(KeyboardKey raw, Key key)
    {
        int downs = 0, ups = 0;
        _raw.TapKey(raw);
        // Edges are summed over four frames, so a lost press and a repeated one both give a count
        // other than 1.
        for (int frame = 0; frame < 4; frame++)
        {
            Frame(() =>
            {
                if (_runtime.Input.GetKeyDown(key)) downs++;
                if (_runtime.Input.GetKeyUp(key)) ups++;
            });
        }
        Assert.Equal(1, downs);
        Assert.Equal(1, ups);
        Assert.False(_runtime.Input.GetKey(key));
    }

    [Fact]
    public void A_click_within_one_frame_clicks_the_button_under_it_once()
    {
        var (button, at) = ButtonOnScreen();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Frame();

        // Press and release are both queued and MouseDown stays false, so reading the button once
        // a frame would see nothing.
        _raw.QuickClick(at);
        for (int frame = 0; frame < 4; frame++) Frame();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Two_clicks_within_one_frame_are_two_clicks_and_each_lands_where_it_happened()
    {
        var (button, at) = ButtonOnScreen();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Frame();

        // The second lands beside the button, after the cursor has moved on.
        _raw.QuickClick(at);
        // Lands at (640, 660), well below or above the button, so two of the three clicks should
        // count.
        _raw.QuickClick(at + new Vector2(0f, 300f));
        _raw.QuickClick(at);
        // Leaves the cursor away from the button. If the mapper used the current position and not
        // the one stored with each event, no click would land.
        _raw.MousePosition = new Vector2(5f, 5f);
        // Three clicks are six changes, so eight frames are enough even when one change is
        // delivered per frame.
        for (int frame = 0; frame < 8; frame++) Frame();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_held_button_stays_held_between_its_queued_press_and_release()
    {
        var (button, at) = ButtonOnScreen();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Frame();

        _raw.MousePosition = at;
        _raw.MouseEvents.Enqueue(new MouseButtonEvent(MouseButton.Left, true, at));
        // The queued press and the held state are set together, as in a real window. After the
        // press is used up, the held state alone has to keep the pointer down.
        _raw.MouseDown = true;
        for (int frame = 0; frame < 5; frame++)
        {
            Frame();
            Assert.True(_runtime.Input.PointerHeld);
        }
        // A click counts on release, so holding the button for five frames must not fire it.
        Assert.Equal(0, clicks);
        _raw.MouseDown = false;
        _raw.MouseEvents.Enqueue(new MouseButtonEvent(MouseButton.Left, false, at));
        Frame();
        Assert.False(_runtime.Input.PointerHeld);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The pointer follows the left button, so queued changes of the right one must be dropped.
    /// </summary>
    [Fact]
    public void Other_buttons_leave_the_pointer_alone()
    {
        _raw.MouseEvents.Enqueue(new MouseButtonEvent(MouseButton.Right, true, Vector2.One));
        _raw.MouseEvents.Enqueue(new MouseButtonEvent(MouseButton.Right, false, Vector2.One));
        Frame(() => Assert.False(_runtime.Input.PointerPressed));
    }

    // One frame as the desktop host runs it: the window's input into the game, the frame, Raylib's next poll.
    private void Frame(Action? during = null)
    {
        _mapper.Apply(_runtime.Input);
        // Edges are visible here, after the mapping and before the game frame moves past them.
        during?.Invoke();
        _runtime.Frame(1f / 60f);
        _raw.NextFrame();
    }

    // A button in the middle of the 1280×720 window, and its centre in window pixels.
    private (Button Button, Vector2 At) ButtonOnScreen()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Button", canvas.Transform);
        var rect = go.AddComponent<RectTransform>();
        // Anchor and pivot at zero make the position a corner of the button. Its centre is then
        // 810 + 150 = 960 and 480 + 60 = 540 in canvas units, and two thirds of that is the (640,
        // 360) returned in window pixels.
        rect.SetAnchor(Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(810f, 480f);
        rect.SizeDelta = new Vector2(300f, 120f);
        go.AddComponent<Vantorra.Engine.Image>();
        return (go.AddComponent<Button>(), new Vector2(640f, 360f));
    }
}
