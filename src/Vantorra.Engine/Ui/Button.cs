namespace Vantorra.Engine;

/// <summary>A push button: a press and release over it, while usable, invokes <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable
{
    public SceneEvent OnClick { get; } = new();

    /// <summary>Invokes the click as if pressed, when the button is usable.</summary>
    public void Press()
    {
        if (IsUsable) OnClick.Invoke();
    }

    protected internal override void OnPointerClick() => OnClick.Invoke();
}
