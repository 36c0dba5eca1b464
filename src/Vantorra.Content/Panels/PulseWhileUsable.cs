using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>Breathes a button's size and glow while it can be pressed, so the driver sees it is their turn.</summary>
public sealed class PulseWhileUsable : Component
{
    public const float Period = 1.1f;
    public const float Amount = 0.07f;

    private float _phase;

    public Selectable? Target { get; set; }

    /// <summary>A halo behind the button whose opacity follows the pulse.</summary>
    public Image? Glow { get; set; }

    public float GlowAlpha { get; set; } = 0.5f;

    protected override void OnEnable()
    {
        _phase = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        bool usable = Target == null || Target.IsUsable;
        if (!usable)
        {
            Apply(0f);
            return;
        }
        _phase += Time.UnscaledDeltaTime / Period;
        if (_phase >= 1f) _phase -= MathF.Floor(_phase);
        Apply(0.5f - 0.5f * MathF.Cos(_phase * MathF.Tau));
    }

    private void Apply(float wave)
    {
        float s = 1f + Amount * wave;
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (Glow == null) return;
        var c = Glow.Color;
        Glow.Color = c with { A = GlowAlpha * wave };
    }
}
