using System.Numerics;

namespace Vantorra.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, dragged with the pointer.
/// Pressing the handle keeps the grab offset; pressing the track jumps there.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;
    private float _value;
    private float _grabOffset;
    private SliderDirection _direction;
    private RectTransform? _fill;
    private RectTransform? _handle;

    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }

    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    /// <summary>Values are rounded to whole numbers (halves round away from zero).</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>Stretched from the start to the value along the direction.</summary>
    public RectTransform? FillRect { get => _fill; set { _fill = value; UpdateVisuals(); } }

    /// <summary>Placed at the value; its parent is the area it slides in.</summary>
    public RectTransform? HandleRect { get => _handle; set { _handle = value; UpdateVisuals(); } }

    /// <summary>Fires with the new value whenever it changes through <see cref="Value"/> or a drag.</summary>
    public SceneEvent<float> OnValueChanged { get; } = new();

    /// <summary>Clamped to the range and rounded for whole-number sliders.</summary>
    public float Value { get => _value; set => Set(value, true); }

    public float NormalizedValue
    {
        get => _max == _min ? 0f : MathUtil.Clamp01((_value - _min) / (_max - _min));
        set => Value = _min + (_max - _min) * MathUtil.Clamp01(value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    protected internal override void OnPress(Vector2 point)
    {
        _grabOffset = 0f;
        if (HandleRect.Exists() && HandleRect!.WorldRect.Contains(point))
        {
            var c = HandleRect.WorldRect.Center;
            _grabOffset = UiAxis.Along(_direction, point) - UiAxis.Along(_direction, c);
        }
        OnDrag(point);
    }

    protected internal override void OnDrag(Vector2 point)
    {
        var area = UiAxis.SlideArea(HandleRect, FillRect, GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>());
        var p = UiAxis.IsVertical(_direction) ? point with { Y = point.Y - _grabOffset } : point with { X = point.X - _grabOffset };
        NormalizedValue = UiAxis.Normalized(area, _direction, p);
    }

    private void Set(float input, bool notify)
    {
        float v = Clamp(input);
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private float Clamp(float v)
    {
        if (float.IsNaN(v)) v = _min;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        if (v < lo) v = lo;
        if (v > hi) v = hi;
        return _wholeNumbers ? MathF.Round(v, MidpointRounding.AwayFromZero) : v;
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect.Exists()) UiAxis.Span(FillRect!, _direction, 0f, n);
        if (HandleRect.Exists()) UiAxis.Span(HandleRect!, _direction, n, n);
    }
}
