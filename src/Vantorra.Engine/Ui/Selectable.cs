using System.Numerics;

namespace Vantorra.Engine;

/// <summary>
/// Base of the widgets that take the pointer. Two different "off" states: a non-interactable
/// widget (<see cref="Interactable"/> false, or a parent <see cref="CanvasGroup"/> not interactable)
/// is drawn greyed and ignores input; a disabled component ignores input and keeps its look.
/// </summary>
public abstract class Selectable : Component
{
    /// <summary>False greys it out; a press already held on it lasts until the pointer lets go (UiSystem).</summary>
    public bool Interactable { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by state; the graphic on the same object when left empty.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Fires when a usable widget is pressed (before any click), e.g. to hold a brake.</summary>
    public SceneEvent OnPointerDown { get; } = new();

    /// <summary>Fires when the pointer that pressed this widget lets go, wherever it is.</summary>
    public SceneEvent OnPointerUp { get; } = new();

    /// <summary>Interactable itself and through every parent canvas group (ignores the component switch).</summary>
    public bool IsInteractableInHierarchy => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Active in the hierarchy, enabled, interactable, and every parent group interactable.</summary>
    public bool IsUsable => IsActiveAndEnabled && IsInteractableInHierarchy;

    /// <summary>Pointer is held on this widget.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Pointer is over this widget.</summary>
    public bool IsHighlighted { get; internal set; }

    public SelectionState CurrentState
    {
        get
        {
            // A disabled component keeps the look it had; only interactability greys it out.
            if (!IsInteractableInHierarchy) return SelectionState.Disabled;
            if (!IsActiveAndEnabled) return SelectionState.Normal;
            if (IsPressed) return SelectionState.Pressed;
            return IsHighlighted ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>The tint of <see cref="CurrentState"/>.</summary>
    public Color CurrentTint => Colors.For(CurrentState);

    /// <summary>The painter greys this widget's subtree: enabled but not interactable.</summary>
    public bool DrawsGreyed => Enabled && !IsInteractableInHierarchy;

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnDisable() => Runtime.Ui.Release(this);

    protected internal override void OnDestroy() => Runtime.Ui.Release(this);

    /// <summary>Pointer went down on this usable widget (canvas units).</summary>
    protected internal virtual void OnPress(Vector2 point) { }

    /// <summary>Pointer moved while held after pressing this widget.</summary>
    protected internal virtual void OnDrag(Vector2 point) { }

    /// <summary>Pointer went down and up on this widget while it stayed usable.</summary>
    protected internal virtual void OnPointerClick() { }

    /// <summary>This widget became the selected object.</summary>
    protected internal virtual void OnSelect() { }

    /// <summary>This widget stopped being the selected object.</summary>
    protected internal virtual void OnDeselect() { }

    /// <summary>Called every frame while this widget is the selected object and usable.</summary>
    protected internal virtual void OnSelectedFrame(InputState input) { }
}
