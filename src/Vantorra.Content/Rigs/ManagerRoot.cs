using Vantorra.Content.Hud;
using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.Cameras;
using Vantorra.Game.Controls;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.World;

namespace Vantorra.Content.Rigs;

/// <summary>The long-lived managers as built, with the HUD they hold.</summary>
public sealed class ManagerRoot
{
    public required GameObject Root { get; init; }
    public required DrivingHud Hud { get; init; }
    public required GameManager Game { get; init; }
    public required MenuManager Menu { get; init; }
    public required AudioManager Audio { get; init; }
    public required CamManager Cameras { get; init; }
    public required TimeManager Clock { get; init; }
    public required TutorialManager Tutorials { get; init; }
    public required LevelManager Levels { get; init; }
    public required TrainSelectionManager Garage { get; init; }
    public required HudKeyboard Keyboard { get; init; }

    /// <summary>The player's keys for the driving controls, loaded once; the settings change them in place.</summary>
    public required KeyBindings Bindings { get; init; }
}
