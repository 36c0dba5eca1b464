using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>
/// Opens a panel each time it is shown: the backdrop fades in and the card grows from a little smaller
/// with a soft overshoot. Runs on real time, since the game is usually paused while panels show.
/// </summary>
public sealed class PanelOpenTween : Component
{
    public const float DefaultDuration = 0.32f;
    private const float Overshoot = 1.6f;

    private float _elapsed;

    /// <summary>Faded from 0 to 1 (the backdrop and everything on it).</summary>
    public CanvasGroup? Group { get; set; }

    /// <summary>Scaled from <see cref="StartScale"/> to 1 around its pivot.</summary>
    public Transform? Card { get; set; }

    public float Duration { get; set; } = DefaultDuration;

    public float StartScale { get; set; } = 0.82f;

    /// <summary>0 when the panel has just been shown, 1 once it stands open.</summary>
    public float Progress => Duration > 0f ? MathUtil.Clamp01(_elapsed / Duration) : 1f;

    public bool IsOpening => Progress < 1f;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (!IsOpening) return;
        _elapsed += Time.UnscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        float p = Progress;
        if (Group != null) Group.Alpha = 1f - (1f - p) * (1f - p);
        if (Card != null)
        {
            float s = StartScale + (1f - StartScale) * EaseOutBack(p);
            Card.LocalScale = new Vector3(s, s, 1f);
        }
    }

    private static float EaseOutBack(float t)
    {
        float u = t - 1f;
        return 1f + (Overshoot + 1f) * u * u * u + Overshoot * u * u;
    }
}
