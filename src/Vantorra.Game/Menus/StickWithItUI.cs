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
        var gap = UiPlacement.Gap(Transform, target!);
        float f = MathF.Min(1f, Rate * MathF.Max(0f, Time.DeltaTime));
        UiPlacement.Move(Transform, gap.Length() > SnapDistance ? gap * f : gap);
    }
}
