using Vantorra.Engine;

namespace Vantorra.Content.MainMenu;

/// <summary>Fills the menu's opening cover's bar over the time the cover stands, on real time.</summary>
public sealed class LoadingCoverBar : Component
{
    private float _elapsed;

    public Image? Fill { get; set; }
    public float Duration { get; set; } = 3.5f;

    protected override void OnEnable() => _elapsed = 0f;

    protected override void Update()
    {
        if (Fill == null) return;
        _elapsed += Time.UnscaledDeltaTime;
        Fill.FillAmount = Duration > 0f ? MathF.Min(1f, _elapsed / Duration) : 1f;
    }
}
