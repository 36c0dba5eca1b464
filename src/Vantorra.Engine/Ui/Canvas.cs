namespace Vantorra.Engine;

/// <summary>
/// Root of a UI tree drawn over the 3D frame. Canvases draw and take the pointer in
/// <see cref="SortingOrder"/> (higher on top); inside one canvas later siblings are on top.
/// A canvas always covers the whole window; children lay out against its canvas rectangle.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortingOrder;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (Registered) Runtime.Ui.MarkCanvasOrderDirty();
        }
    }

    internal bool Registered { get; set; }

    /// <summary>Order of registration, to keep canvases of equal sorting order stable.</summary>
    internal long RegistrationStamp { get; set; }

    protected internal override void OnEnable() => Runtime.Ui.Register(this);

    protected internal override void OnDisable() => Runtime.Ui.Unregister(this);

    protected internal override void OnDestroy() => Runtime.Ui.Unregister(this);
}
