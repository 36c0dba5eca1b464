using System.Numerics;

namespace Vantorra.Game.Menus;

/// <summary>A marker that eases onto its target's position: the garage's selection ring, the profile's pick.</summary>
public class StickWithItUI : Component
{
    private const float SnapDistance = 0.1f;
    private const float Rate = 20f;

    public Transform? target;

    public void setTarget(Transform t) => target = t;

    protected override void Update()
    {
        if (!target.Exists()) return;
        float f = MathF.Min(1f, Rate * MathF.Max(0f, Time.DeltaTime));
        // Interface markers live in canvas space, where the rectangle's place is what is drawn.
        var rect = GetComponent<RectTransform>();
        var goalRect = target!.GameObject.GetComponent<RectTransform>();
        if (rect != null && goalRect != null)
        {
            var gap = goalRect.WorldRect.Center - rect.WorldRect.Center;
            rect.AnchoredPosition += gap.Length() > SnapDistance ? gap * f : gap;
            return;
        }
        var here = Transform.Position;
        var there = target.Position;
        Transform.Position = Vector3.Distance(here, there) > SnapDistance ? here + (there - here) * f : there;
    }
}
