/*
 * Turns a press or drag along a track into a value and places the handle to match. OnPress records
 * the grab offset and passes the point to OnDrag, which assigns Value; Set then clamps it, moves
 * the handle and notifies listeners. Changing the size, direction or handle only redraws and
 * leaves the value as it is.
 */
using System.Numerics;

namespace Vantorra.Engine;

/// <summary>A handle of length <see cref="Size"/> moved along a track; <see cref="Value"/> runs 0..1.</summary>
public sealed class Scrollbar : Selectable
{
    private float _value;
    private float _size = 0.2f;
    private float _grabOffset;
    private SliderDirection _direction;
    private RectTransform? _handle;

    /// <summary>Its parent is the track the handle moves in.</summary>
    public RectTransform? HandleRect { get => _handle; set { _handle = value; UpdateVisuals(); } }

    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    public SceneEvent<float> OnValueChanged { get; } = new();

    /// <summary>Handle position, clamped to 0..1.</summary>
    public float Value { get => _value; set => Set(value, true); }

    /// <summary>Handle length as a share of the track, clamped to 0..1.</summary>
    public float Size
    {
        get => _size;
        set { _size = MathUtil.Clamp01(value); UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    protected internal override void OnPress(Vector2 point)
    {
        // A press on the handle keeps its distance from the centre, so the handle does not jump;
        // elsewhere the offset stays 0.
        _grabOffset = 0f;
        if (HandleRect.Exists() && HandleRect!.WorldRect.Contains(point))
        {
            _grabOffset = UiAxis.Along(_direction, point) - UiAxis.Along(_direction, HandleRect.WorldRect.Center);
        }
        OnDrag(point);
    }

    protected internal override void OnDrag(Vector2 point)
    {
        var own = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        var area = UiAxis.SlideArea(HandleRect, null, own);
        var p = UiAxis.IsVertical(_direction) ? point with { Y = point.Y - _grabOffset } : point with { X = point.X - _grabOffset };
        float centre = UiAxis.Normalized(area, _direction, p);
        // The centre travels only between half a size from either end: with size 0.2, a centre of
        // 0.5 gives (0.5 - 0.1) / 0.8 = 0.5. A full-length handle has no travel, so the value
        // becomes 0 instead of dividing by zero.
        float free = 1f - _size;
        Value = free <= 0f ? 0f : (centre - _size * 0.5f) / free;
    }

    private void Set(float input, bool notify)
    {
        float v = float.IsNaN(input) ? 0f : MathUtil.Clamp01(input);
        // An unchanged value still repositions the handle but raises no event.
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        if (!HandleRect.Exists()) return;
        float lo = _value * (1f - _size);
        UiAxis.Span(HandleRect!, _direction, lo, lo + _size);
    }
}
