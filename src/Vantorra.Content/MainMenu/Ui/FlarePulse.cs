/*
 * Advances a wrapped clock by unscaled time each frame and drives the image's alpha and the
 * object's scale from one cosine wave.
 */
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>A soft glow that breathes around the play button, on real time.</summary>
public sealed class FlarePulse : Component
{
    private const float Period = 1.4f;
    private Image? _image;
    private float _time;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Update()
    {
        if (_image == null) return;
        _time = (_time + Time.UnscaledDeltaTime) % Period;
        // Goes from 0 to 1 at 0.7 s and back, so alpha spans 0.15 to 0.5.
        float wave = 0.5f - 0.5f * MathF.Cos(_time / Period * MathF.Tau);
        _image.Color = _image.Color.WithAlpha(0.15f + 0.35f * wave);
        float s = 1f + 0.04f * wave;
        Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
    }
}
