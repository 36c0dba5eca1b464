/*
 * Checks how InputMapper turns raw window input into the game's InputState: keys, quick taps,
 * pointer, typed text, wheel and window size. A test sets fields on the fake raw input, calls Step
 * to map them, asserts, and then calls EndFrame to move on. Assertions belong between Step and
 * EndFrame, because press and release edges last one frame. xUnit creates the class anew for each
 * case, so no input carries over.
 */
using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Input;
using Vantorra.Engine;

namespace Vantorra.Play.Tests.Input;

public class InputMapperTests
{
    private readonly FakeRawInput _raw = new();
    private readonly Runtime _runtime = new();
    private readonly InputMapper _mapper;

    public InputMapperTests() => _mapper = new InputMapper(_raw);

    private InputState Input => _runtime.Input;

    [Theory]
    [InlineData(KeyboardKey.W, Key.W)]
    [InlineData(KeyboardKey.S, Key.S)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.D, Key.D)]
    [InlineData(KeyboardKey.C, Key.C)]
    [InlineData(KeyboardKey.H, Key.H)]
    [InlineData(KeyboardKey.P, Key.P)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Up, Key.Up)]
    [InlineData(KeyboardKey.Down, Key.Down)]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.Right, Key.Right)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    public void A_held_key_reaches_the_game_as_its_key_with_one_press_edge(KeyboardKey raw, Key key)
    {
        _raw.Down.Add(raw);
        _raw.Pressed.Add(raw);
        Step();
        Assert.True(Input.GetKey(key));
        Assert.True(Input.GetKeyDown(key));
        // Guards against one raw key being mapped to several game keys.
        Assert.Single(HeldKeys());
        EndFrame();

        // EndFrame cleared the raw press edge but left the key in Down, so the key must still read
        // held without a second press.
        Step();
        Assert.True(Input.GetKey(key));
        Assert.False(Input.GetKeyDown(key));
        EndFrame();

        // The raw input reports no releases; the release edge has to come from the key no longer
        // being down.
        _raw.Down.Remove(raw);
        Step();
        Assert.False(Input.GetKey(key));
        Assert.True(Input.GetKeyUp(key));
    }

    /// <summary>
    /// The key is never in Down here. The press must come from the queue, and the release must wait
    /// for the next frame so that the game sees both. With the edge seen as well, the same press
    /// arrives by two routes.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_within_one_frame_is_not_lost(bool edgeSeen)
    {
        // Down and up again before the frame: Raylib may still report the edge, and always queues the press.
        if (edgeSeen) _raw.Pressed.Add(KeyboardKey.H);
        _raw.Queued.Enqueue(KeyboardKey.H);
        Step();
        Assert.True(Input.GetKeyDown(Key.H));
        EndFrame();

        Step();
        Assert.True(Input.GetKeyUp(Key.H));
        Assert.False(Input.GetKey(Key.H));
    }

    [Fact]
    public void A_quick_click_presses_and_releases_the_pointer_where_it_happened()
    {
        _raw.MousePosition = new Vector2(640, 200);
        // Just the per-frame press flag is set, with no queued events and the button reading up,
        // so the mapper has to supply the release itself one frame later.
        _raw.MousePressed = true;
        Step();
        Assert.True(Input.PointerPressed);
        Assert.Equal(new Vector2(640, 200), Input.PointerPosition);
        EndFrame();

        Step();
        Assert.True(Input.PointerReleased);
        Assert.False(Input.PointerHeld);
    }

    [Fact]
    public void Typed_characters_reach_the_game_in_order()
    {
        foreach (char c in "Anaé") _raw.Typed.Enqueue(c);
        // This code point is above 0xFFFF and does not fit in one char. It must be dropped whole,
        // leaving the four characters before it.
        _raw.Typed.Enqueue(0x1F682);
        Step();
        var typed = new List<char>();
        for (int i = 0; i < Input.TypedCount; i++) typed.Add(Input.GetTyped(i));
        Assert.Equal("Anaé", new string(typed.ToArray()));
    }

    [Fact]
    public void Wheel_and_window_size_reach_the_game()
    {
        _raw.WheelMove = -2f;
        _raw.ScreenSize = new Vector2(1600, 900);
        Step();

        Assert.Equal(-2f, Input.ScrollDelta);
        Assert.Equal(new Vector2(1600, 900), Input.ScreenSize);
    }

    private void Step() => _mapper.Apply(Input);

    /// <summary>
    /// Runs the game frame first, which uses up the edges, then clears the raw edges and queues.
    /// Held keys and the mouse position stay as the test set them.
    /// </summary>
    private void EndFrame()
    {
        _runtime.Frame(1f / 60f);
        _raw.NextFrame();
    }

    /// <summary>
    /// Asks for each value of the Key enum, so a stray key shows up as an extra entry.
    /// </summary>
    private List<Key> HeldKeys()
    {
        var held = new List<Key>();
        foreach (Key k in Enum.GetValues<Key>()) if (Input.GetKey(k)) held.Add(k);
        return held;
    }
}
