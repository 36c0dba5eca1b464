using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>Fills the stopping guide's track from its start up to wherever the station logic put the marker.</summary>
public sealed class GuideTrail : Component
{
    public RectTransform? Marker { get; set; }

    public Image? Fill { get; set; }

    /// <summary>Marker travel from the start of the guide to the stop line, in canvas units.</summary>
    public float Span { get; set; } = StoppingGuideBuilder.MarkerTravel;

    protected override void LateUpdate()
    {
        if (Marker == null || Fill == null || Span <= 0f) return;
        Fill.FillAmount = (Marker.AnchoredPosition.X + Span) / Span;
    }
}
