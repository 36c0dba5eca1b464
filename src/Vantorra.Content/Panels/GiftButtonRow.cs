using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>Slides NEXT to the middle of the card while CLAIM is put away, and back beside it when CLAIM shows.</summary>
public sealed class GiftButtonRow : Component
{
    private const float Rate = 12f;

    public Image? Claim { get; set; }

    public RectTransform? Next { get; set; }

    /// <summary>NEXT's place beside CLAIM; alone it stands at 0.</summary>
    public float PairedX { get; set; }

    protected override void OnEnable()
    {
        if (Next != null) Next.AnchoredPosition = Next.AnchoredPosition with { X = Goal() };
    }

    protected override void LateUpdate()
    {
        if (Next == null) return;
        var at = Next.AnchoredPosition;
        float goal = Goal();
        if (at.X == goal) return;
        float step = (goal - at.X) * MathF.Min(1f, Rate * Time.UnscaledDeltaTime);
        Next.AnchoredPosition = new Vector2(MathF.Abs(goal - at.X) < 0.5f ? goal : at.X + step, at.Y);
    }

    private float Goal() => Claim != null && Claim.Enabled ? PairedX : 0f;
}
