namespace Vantorra.Engine;

/// <summary>Where adverts come from. The game asks for one advert at a time and listens to its events.</summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="done"/> is called once it is ready (the game may ignore it).</summary>
    void Initialize(Action? done);

    /// <summary>Starts loading an advert of <paramref name="format"/> for the unit <paramref name="unitId"/>.</summary>
    Ad Load(AdFormat format, string unitId);
}
