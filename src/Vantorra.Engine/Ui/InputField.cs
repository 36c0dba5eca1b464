namespace Vantorra.Engine;

/// <summary>
/// A one-line text entry. Pressing it selects it and starts editing; typed characters are added,
/// Backspace removes one, and Enter or selecting anything else ends the edit with <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable
{
    private string _text = string.Empty;
    private int _limit;
    private Text? _textComponent;
    private Graphic? _placeholder;

    /// <summary>Shows the text; the painter draws a caret after it while editing.</summary>
    public Text? TextComponent { get => _textComponent; set { _textComponent = value; UpdateVisuals(); } }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get => _placeholder; set { _placeholder = value; UpdateVisuals(); } }

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set { _limit = Math.Max(0, value); SetText(_text, false); }
    }

    public string Text { get => _text; set => SetText(value, true); }

    /// <summary>True between the press that selected it and the end of the edit.</summary>
    public bool IsFocused { get; private set; }

    public SceneEvent<string> OnValueChanged { get; } = new();

    /// <summary>Fires with the text when editing ends.</summary>
    public SceneEvent<string> OnEndEdit { get; } = new();

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    protected internal override void OnSelect() => IsFocused = true;

    protected internal override void OnDeselect() => EndEdit();

    protected internal override void OnSelectedFrame(InputState input)
    {
        if (!IsFocused) return;
        int typed = input.TypedCount;
        if (typed > 0 || input.GetKeyDown(Key.Backspace))
        {
            // Strings are built only on keystrokes, never on quiet frames.
            string next = _text;
            for (int i = 0; i < typed; i++)
            {
                char c = input.GetTyped(i);
                if (!char.IsControl(c)) next += c;
            }
            if (input.GetKeyDown(Key.Backspace) && next.Length > 0) next = next[..^1];
            SetText(next, true);
        }
        if (input.GetKeyDown(Key.Enter)) Runtime.Ui.SetSelected(null);
    }

    private void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (_limit > 0 && value.Length > _limit) value = value[.._limit];
        if (value == _text) return;
        _text = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (TextComponent.Exists()) TextComponent!.Content = _text;
        if (Placeholder.Exists()) Placeholder!.Enabled = _text.Length == 0;
    }
}
