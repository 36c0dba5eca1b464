namespace Vantorra.Content.Panels;

/// <summary>
/// Overrides for the panel buttons. Each one left empty goes to its level-flow or loading-screen operation.
/// </summary>
public sealed class LevelPanelSeams
{
    /// <summary>Reloads the level (pause and result panels).</summary>
    public Action? Restart { get; init; }

    /// <summary>Leaves to the main menu (pause and result panels).</summary>
    public Action? Menu { get; init; }

    /// <summary>Continue after completion: the loading screen, then the next level.</summary>
    public Action? Continue { get; init; }

    /// <summary>The rewarded advert that doubles the level's coins.</summary>
    public Action? DoubleCoins { get; init; }

    /// <summary>Closes the loading screen's mid-way pop-up.</summary>
    public Action? LoadingPopUpClosed { get; init; }
}
