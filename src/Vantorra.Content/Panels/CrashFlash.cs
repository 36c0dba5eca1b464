using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>
/// The crash look: a hard red flash that settles into a dark red vignette and then clears. It switches its
/// own object off when done, since nothing else hides it before the next run of the level.
/// </summary>
public sealed class CrashFlash : Component
{
    public const float FlashSeconds = 0.12f;
    public const float SettleSeconds = 0.6f;
    public const float ShowSeconds = 3.2f;
    public const float FadeSeconds = 0.5f;
    private const float RestingAlpha = 0.7f;

    private float _elapsed;

    public CanvasGroup? Group { get; set; }

    /// <summary>Real seconds since the overlay was shown.</summary>
    public float Elapsed => _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Apply();
    }

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= ShowSeconds + FadeSeconds)
        {
            GameObject.SetActive(false);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        if (Group == null) return;
        float t = _elapsed;
        float a;
        if (t < FlashSeconds) a = t / FlashSeconds;
        else if (t < FlashSeconds + SettleSeconds) a = 1f - (1f - RestingAlpha) * ((t - FlashSeconds) / SettleSeconds);
        else if (t < ShowSeconds) a = RestingAlpha;
        else a = RestingAlpha * (1f - (t - ShowSeconds) / FadeSeconds);
        Group.Alpha = a;
    }
}
