namespace Vantorra.Engine;

/// <summary>A network that never answers: loads stay pending for good. The default of a bare runtime.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    public void Initialize(Action? done) { }

    public Ad Load(AdFormat format, string unitId) => new Silent(format, unitId);

    private sealed class Silent(AdFormat format, string unitId) : Ad(format, unitId)
    {
        public override bool CanShow => false;

        public override void Show() { }

        public override void Hide() { }

        public override void Destroy() => IsDestroyed = true;
    }
}
