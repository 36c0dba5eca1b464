using Vantorra.Engine;

namespace Vantorra.Content.Ads;

/// <summary>Calls the overlay's owner (an advert network, a consent service) in every frame's update.</summary>
public sealed class OverlayTick : Component
{
    public Action? Tick { get; set; }

    protected override void Update() => Tick?.Invoke();
}
