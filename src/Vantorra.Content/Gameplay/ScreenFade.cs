using Vantorra.Engine;

namespace Vantorra.Content.Gameplay;

/// <summary>Each time its object is switched on, clears <see cref="image"/> from opaque over <see cref="Seconds"/> of real time, then switches itself off.</summary>
public sealed class ScreenFade : Component
{
    public const float Seconds = 0.8f;

    public Image? image;

    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Apply(1f);
    }

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        float left = 1f - _elapsed / Seconds;
        if (left <= 0f)
        {
            Apply(0f);
            GameObject.SetActive(false);
            return;
        }
        Apply(left);
    }

    private void Apply(float alpha)
    {
        if (image != null) image.Color = image.Color.WithAlpha(alpha);
    }
}
