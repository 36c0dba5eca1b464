using System.Numerics;

namespace Vantorra.Engine;

/// <summary>
/// Keeps the live canvases in drawing order and routes the pointer to UI widgets.
/// Scaling: the 1920×1080 reference canvas is scaled by the smaller of width/1920 and height/1080,
/// so the whole reference area always fits; the spare length of the other axis widens the canvas
/// (a 4:3 window gives a 1920×1440 canvas). Anchored layouts spread into it.
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Transform> _stack = new();
    private long _stamp;
    private bool _orderDirty;
    private Selectable? _pressed;
    private Selectable? _hovered;
    private Selectable? _selectedWidget;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Scale from canvas units to window pixels for a window of <paramref name="screen"/> pixels.</summary>
    public static float ScaleFor(Vector2 screen)
    {
        float s = MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);
        return s > 1e-4f ? s : 1e-4f;
    }

    /// <summary>Canvas size in canvas units for a window of <paramref name="screen"/> pixels.</summary>
    public static Vector2 CanvasSizeFor(Vector2 screen) => screen / ScaleFor(screen);

    /// <summary>Scale from canvas units to pixels of the current window (<see cref="InputState.ScreenSize"/>).</summary>
    public float Scale => ScaleFor(_runtime.Input.ScreenSize);

    public Vector2 CanvasSize => CanvasSizeFor(_runtime.Input.ScreenSize);

    /// <summary>Maps window pixels to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 pixels) => pixels / Scale;

    /// <summary>Live canvases, lowest sorting order first (the order they are drawn in).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortIfNeeded();
            return _canvases;
        }
    }

    /// <summary>The object with the selection focus (the last pressed widget), or null.</summary>
    public GameObject? SelectedGameObject { get; private set; }

    /// <summary>The widget the pointer is held on, or null.</summary>
    public Selectable? PressedWidget => _pressed;

    /// <summary>Gives the selection focus to <paramref name="go"/> (null clears it); ends a text edit it takes the focus from.</summary>
    public void SetSelected(GameObject? go)
    {
        if (SelectedGameObject == go) return;
        var old = _selectedWidget;
        SelectedGameObject = go;
        _selectedWidget = go.Exists() ? go!.GetComponent<Selectable>() : null;
        if (old.Exists()) old!.OnDeselect();
        if (_selectedWidget != null && SelectedGameObject == go) _selectedWidget.OnSelect();
    }

    /// <summary>The topmost raycast target under <paramref name="canvasPoint"/>, or null.</summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        SortIfNeeded();
        Graphic? hit = null;
        for (int c = 0; c < _canvases.Count; c++)
        {
            var found = RaycastCanvas(_canvases[c], canvasPoint);
            if (found != null) hit = found;
        }
        return hit;
    }

    /// <summary>The selectable that would receive a press at <paramref name="canvasPoint"/>, usable or not.</summary>
    public Selectable? WidgetAt(Vector2 canvasPoint) => ResolveWidget(Raycast(canvasPoint));

    internal void ProcessInput()
    {
        var input = _runtime.Input;
        var point = ScreenToCanvas(input.PointerPosition);
        var target = WidgetAt(point);

        if (_hovered != target)
        {
            if (_hovered != null) _hovered.IsHighlighted = false;
            _hovered = target;
            if (target != null) target.IsHighlighted = true;
        }

        if (input.PointerPressed)
        {
            Release(_pressed);
            bool usable = target != null && target.IsUsable;
            SetSelected(usable ? target!.GameObject : null);
            if (usable)
            {
                _pressed = target;
                target!.IsPressed = true;
                target.OnPointerDown.Invoke();
                if (_pressed == target) target.OnPress(point);
            }
        }

        if (input.PointerHeld && _pressed != null)
        {
            // A widget greyed out under the pointer keeps the press, undragged, until the pointer lets go:
            // its pointer-up list is what ends a hold (the brake greys out as the train comes to a stand).
            // One switched off or hidden lets go at once.
            if (!_pressed.IsActiveAndEnabled) Release(_pressed);
            else if (_pressed.IsUsable && !input.PointerPressed) _pressed.OnDrag(point);
        }

        if (input.PointerReleased && _pressed != null)
        {
            var p = _pressed;
            Release(p);
            if (p == target && p.IsUsable) p.OnPointerClick();
        }

        if (_selectedWidget != null)
        {
            if (!SelectedGameObject.Exists()) SetSelected(null);
            else if (_selectedWidget.IsUsable) _selectedWidget.OnSelectedFrame(input);
        }
    }

    /// <summary>Drops a press held on <paramref name="widget"/> (it was switched off, hidden or let go).</summary>
    internal void Release(Selectable? widget)
    {
        if (widget == null) return;
        if (_hovered == widget && !widget.IsActiveAndEnabled) { widget.IsHighlighted = false; _hovered = null; }
        if (_pressed != widget) return;
        _pressed = null;
        widget.IsPressed = false;
        widget.OnPointerUp.Invoke();
    }

    internal void Register(Canvas canvas)
    {
        if (canvas.Registered) return;
        canvas.Registered = true;
        canvas.RegistrationStamp = ++_stamp;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        if (!canvas.Registered) return;
        canvas.Registered = false;
        _canvases.Remove(canvas);
    }

    internal void MarkCanvasOrderDirty() => _orderDirty = true;

    private void SortIfNeeded()
    {
        if (!_orderDirty) return;
        _orderDirty = false;
        // Insertion sort: stable, allocation-free, and the list is nearly sorted already.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(item, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.RegistrationStamp < b.RegistrationStamp);

    private Graphic? RaycastCanvas(Canvas canvas, Vector2 point)
    {
        Graphic? hit = null;
        _stack.Clear();
        _stack.Add(canvas.Transform);
        while (_stack.Count > 0)
        {
            var t = _stack[^1];
            _stack.RemoveAt(_stack.Count - 1);
            var go = t.GameObject;
            if (!go.ActiveInHierarchy) continue;
            if (t != canvas.Transform)
            {
                var nested = go.GetComponent<Canvas>();
                if (nested != null && nested.Registered) continue;
            }
            var group = go.GetComponent<CanvasGroup>();
            if (group != null && group.Enabled && !group.BlocksRaycasts) continue;
            var g = go.GetComponent<Graphic>();
            if (g != null && g.RaycastTarget && g.IsActiveAndEnabled && g.RectTransform.WorldRect.Contains(point)) hit = g;
            // Children pushed last-first so they pop in hierarchy order; later hits are on top.
            for (int i = t.ChildCount - 1; i >= 0; i--) _stack.Add(t.GetChild(i));
        }
        return hit;
    }

    private static Selectable? ResolveWidget(Graphic? hit)
    {
        if (hit == null) return null;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var s = FindEnabledSelectable(t.GameObject);
            if (s != null) return s;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private static Selectable? FindEnabledSelectable(GameObject go)
    {
        var list = go.Components;
        Selectable? disabled = null;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Selectable s && !s.IsDestroyed)
            {
                if (s.Enabled) return s;
                disabled ??= s;
            }
        }
        // A disabled widget still swallows the press (it lies on top), it just does nothing with it.
        return disabled;
    }
}
