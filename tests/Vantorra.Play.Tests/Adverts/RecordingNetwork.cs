using Vantorra.Engine;

namespace Vantorra.Play.Tests.Adverts;

/// <summary>Passes every call to the game's own network and keeps the adverts it hands out.</summary>
internal sealed class RecordingNetwork(IAdNetwork inner) : IAdNetwork
{
    public List<Ad> Loads { get; } = new();

    public void Initialize(Action? done) => inner.Initialize(done);

    public Ad Load(AdFormat format, string unitId)
    {
        var ad = inner.Load(format, unitId);
        Loads.Add(ad);
        return ad;
    }

    public Ad? Last(AdFormat format) => Loads.FindLast(a => a.Format == format);
}
