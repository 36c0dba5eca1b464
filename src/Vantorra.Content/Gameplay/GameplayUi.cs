using Vantorra.Content.Panels;
using Vantorra.Content.Rigs;
using Vantorra.Engine;
using Vantorra.Game.Flow;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// Sits on the long-lived managers' root and remembers what was built there (managers, HUD, level panels,
/// countdown, skip panel), so that a reloaded gameplay scene wires itself to them instead of building copies.
/// </summary>
public sealed class GameplayUi : Component
{
    public ManagerRoot Managers { get; set; } = null!;

    public LevelPanels Panels { get; set; } = null!;

    public Timer_Script Countdown { get; set; } = null!;

    public GameObject SkipPanel { get; set; } = null!;

    public Button SkipButton { get; set; } = null!;

    public LevelFlowActions Flow { get; set; } = null!;

    /// <summary>The menu's screens, built with the rest so that leaving a level finds them.</summary>
    public MainMenu.Ui.MenuUi Menu { get; set; } = null!;

    /// <summary>The root built by an earlier gameplay scene of this runtime, or null.</summary>
    public static GameplayUi? Existing(Runtime runtime)
    {
        var game = GameManager._instance;
        if (!game.Exists() || !ReferenceEquals(game!.Runtime, runtime)) return null;
        var ui = game.GetComponent<GameplayUi>();
        return ui.Exists() ? ui : null;
    }
}
