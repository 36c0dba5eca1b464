using Vantorra.Engine;

namespace Vantorra.Game.Tests.Startup;

/// <summary>An advert network that records what the game asks of it; its adverts never load.</summary>
internal sealed class RecordingAdNetwork : IAdNetwork
{
    private readonly NoAdNetwork _silent = new();

    public int Initialized { get; private set; }

    public List<AdFormat> Loads { get; } = new();

    public void Initialize(Action? done) => Initialized++;

    public Ad Load(AdFormat format, string unitId)
    {
        Loads.Add(format);
        return _silent.Load(format, unitId);
    }
}
