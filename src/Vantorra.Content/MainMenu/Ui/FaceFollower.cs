using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>Shows a button's caption only while its face is shown, so a hidden button leaves no floating text.</summary>
public sealed class FaceFollower : Component
{
    private Image? _face;
    private Text? _caption;

    protected override void Awake()
    {
        _face = GetComponent<Image>();
        _caption = Transform.Find("Caption")?.GameObject.GetComponent<Text>();
    }

    protected override void LateUpdate()
    {
        if (_face != null && _caption != null && _caption.Enabled != _face.Enabled) _caption.Enabled = _face.Enabled;
    }
}
