/*
 * Covers four widgets one by one: the image's fill amount, the toggle, the input field and the
 * scrollbar. Apart from the fill test, each builds its widget by hand on a UiFixture canvas, links
 * the helper part the widget drives (checkmark, label or handle), and then feeds clicks, typed
 * characters or drags through the host. Checks look at the widget's own value, at the linked part
 * that should follow it, and at the notifications it raised.
 */
using System.Numerics;

namespace Vantorra.Engine.Tests.Ui;

public class WidgetTests
{
    /// <summary>
    /// Values are held to 0..1: infinity lands on 1, and NaN, which compares false with both
    /// limits, is expected as 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_clamped(float input, float expected)
    {
        var f = new UiFixture();
        var image = new GameObject("Fill", f.Canvas.Transform).AddComponent<Image>();
        image.FillAmount = input;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Toggle_click_flips_and_shows_its_checkmark()
    {
        var f = new UiFixture();
        var go = new GameObject("Toggle", f.Canvas.Transform);
        UiFixture.Place(go, 0, 0, 100, 100);
        go.AddComponent<Image>();
        var toggle = go.AddComponent<Toggle>();
        var check = new GameObject("Check", go.Transform).AddComponent<Image>();
        toggle.Checkmark = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        // After this frame the checkmark follows the toggle, which starts off.
        f.Host.Step();
        Assert.False(check.Enabled);

        f.Click(50, 50);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        f.Click(50, 50);
        toggle.SetIsOnWithoutNotify(true);

        // The two clicks report on and then off; the silent set back to on adds no third entry.
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void Input_field_edits_while_selected_and_reports_the_end_of_the_edit()
    {
        var f = new UiFixture();
        var go = new GameObject("Name", f.Canvas.Transform);
        UiFixture.Place(go, 0, 0, 400, 100);
        go.AddComponent<Image>();
        var field = go.AddComponent<InputField>();
        var label = new GameObject("Text", go.Transform).AddComponent<Text>();
        field.TextComponent = label;
        field.CharacterLimit = 5;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        f.Click(100, 50);
        Assert.Same(go, f.Runtime.Ui.SelectedGameObject);
        // Eight characters against a limit of 5 leave "Rosal". Backspace then gives "Rosa", and
        // that frees the one place the "!" needs.
        Type(f, "Rosalind");
        f.Host.Press(Key.Backspace);
        f.Host.Step();
        // Lets the key go before more text arrives, so a key still held cannot remove characters
        // from the next step.
        f.Host.Release(Key.Backspace);
        Type(f, "!");
        Assert.Equal("Rosa!", field.Text);
        Assert.Equal("Rosa!", label.Content);
        Assert.Empty(ended);

        f.Click(1500, 900); // pressing empty space takes the focus away
        Assert.Equal(new[] { "Rosa!" }, ended);
        Assert.Null(f.Runtime.Ui.SelectedGameObject);

        // Without the focus the field must ignore typing, though the characters still enter the
        // input queue.
        Type(f, "xyz");
        Assert.Equal("Rosa!", field.Text);
    }

    [Fact]
    public void Scrollbar_drag_moves_the_value_across_the_free_length()
    {
        var f = new UiFixture();
        var go = new GameObject("Scroll", f.Canvas.Transform);
        UiFixture.Place(go, 0, 0, 1000, 50);
        go.AddComponent<Image>();
        var bar = go.AddComponent<Scrollbar>();
        var track = new GameObject("Track", go.Transform).AddComponent<RectTransform>();
        track.Stretch();
        var handle = new GameObject("Handle", track.Transform).AddComponent<RectTransform>();
        handle.SizeDelta = Vector2.Zero;
        bar.HandleRect = handle;
        // A handle of 0.2 on a 1000 track is 200 long and leaves 800 free, so a value is (pointer
        // - 100) / 800 when the handle is centred on the pointer.
        bar.Size = 0.2f;
        f.Host.Step();

        f.Host.Pointer(new Vector2(500, 25), true);
        f.Host.Step();
        // (500 - 100) / 800 = 0.5.
        Assert.Equal(0.5f, bar.Value, 3);
        f.Host.Pointer(new Vector2(990, 25), true);
        f.Host.Step();
        // (990 - 100) / 800 is above 1 and is clamped, so the handle's near edge stops at 1 - 0.2
        // = 0.8.
        Assert.Equal(1f, bar.Value, 3);
        Assert.Equal(0.8f, handle.AnchorMin.X, 3);
    }

    /// <summary>
    /// Queues the whole string and then steps once, so all the characters are handled in the same
    /// frame.
    /// </summary>
    private static void Type(UiFixture f, string s)
    {
        foreach (char c in s) f.Runtime.Input.AddTypedChar(c);
        f.Host.Step();
    }
}
