using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Splash;

/// <summary>
/// The splash's train pulls out of the picture as the loading bar fills: standing at a red signal while
/// the bar is hidden, then on green, gathering speed, gone past the right edge when the bar is full.
/// </summary>
public sealed class SplashTrainRun : Component
{
    public static readonly Color Unlit = Color.Rgb(44, 40, 44);
    public static readonly Color Stop = Color.Rgb(240, 70, 56);
    public static readonly Color Go = Color.Rgb(90, 230, 130);

    private int _shown = -1;

    public Slider? Bar { get; set; }
    public RectTransform? Train { get; set; }
    public Image? StopLamp { get; set; }
    public Image? GoLamp { get; set; }
    public float StartX { get; set; }

    /// <summary>How far the train has gone when the bar is full.</summary>
    public float Distance { get; set; } = 1400f;

    /// <summary>True once the bar shows: the signal has cleared.</summary>
    public bool Cleared => Bar != null && Bar.GameObject.ActiveInHierarchy;

    protected override void Update()
    {
        if (Bar == null || Train == null) return;
        ShowSignal(Cleared);
        float range = Bar.MaxValue - Bar.MinValue;
        float p = range > 0f ? MathUtil.Clamp01((Bar.Value - Bar.MinValue) / range) : 0f;
        // Squared: a train pulling away from a stand, slow first, then quick.
        Train.AnchoredPosition = new Vector2(StartX + Distance * p * p, Train.AnchoredPosition.Y);
    }

    private void ShowSignal(bool clear)
    {
        int state = clear ? 1 : 0;
        if (state == _shown) return;
        _shown = state;
        Light(StopLamp, clear ? null : Stop);
        Light(GoLamp, clear ? Go : null);
    }

    private static void Light(Image? lamp, Color? colour)
    {
        if (lamp == null) return;
        lamp.Color = colour ?? Unlit;
        lamp.DropShadow = colour != null;
        if (colour is Color c) lamp.ShadowColor = c.WithAlpha(0.6f);
    }
}
