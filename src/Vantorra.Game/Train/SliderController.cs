namespace Vantorra.Game.Train;

/// <summary>A scrollbar that fires one of two event lists depending on where it stands.</summary>
public class SliderController : Component
{
    private const float Threshold = 0.8f;

    public Scrollbar? scrollbar;
    public SceneEvent customEvent1 = new();
    public SceneEvent customEvent2 = new();

    public void SwitchButtonOnValue()
    {
        if (scrollbar!.Value <= Threshold) customEvent1.Invoke();
        if (scrollbar.Value > Threshold) customEvent2.Invoke();
    }
}
