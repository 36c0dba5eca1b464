namespace Vantorra.Engine;

/// <summary>An on/off switch; a click flips <see cref="IsOn"/>. The check graphic is drawn only while on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _checkmark;

    /// <summary>Shown while on (enabled), hidden while off.</summary>
    public Graphic? Checkmark { get => _checkmark; set { _checkmark = value; UpdateVisuals(); } }

    public SceneEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn { get => _isOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    protected internal override void OnPointerClick() => IsOn = !_isOn;

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) { UpdateVisuals(); return; }
        _isOn = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (_checkmark.Exists()) _checkmark!.Enabled = _isOn;
    }
}
