namespace Vantorra.Engine;

/// <summary>Base of everything the UI painter draws. A disabled graphic is not drawn and not hit.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The object's RectTransform, added on first use when the builder did not add one.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rect.Exists()) return _rect!;
            _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return _rect;
        }
    }
}
