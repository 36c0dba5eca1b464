using Vantorra.Engine;

namespace Vantorra.Content.Rigs;

/// <summary>The night lights of the player's train, all under the locomotive and all off until a night level turns them on.</summary>
public sealed class TrainLights
{
    /// <summary>The train controller's headlights: the lit track ahead and the lamp halos.</summary>
    public required GameObject[] Headlights { get; init; }

    /// <summary>The cab lights of the higher device tiers, one per kind of cab, in the controller's order.</summary>
    public required GameObject[] CabLights { get; init; }

    /// <summary>The cheaper cab lights of the lower tiers, in the controller's order.</summary>
    public required GameObject[] PlainCabLights { get; init; }
}
