namespace Vantorra.Content.Ads;

/// <summary>How the house advert network answers loads.</summary>
public enum HouseAdMode
{
    /// <summary>Loads succeed after the simulated delay.</summary>
    Ok,

    /// <summary>Loads fail after the simulated delay, with an error text.</summary>
    Fail,

    /// <summary>No adverts at all: loads fail at once, in the next frame.</summary>
    Off,
}
