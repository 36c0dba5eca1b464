using Vantorra.Engine;

namespace Vantorra.Content.Hud;

/// <summary>Every widget of the driving HUD, as the managers and the train controller take them.</summary>
public sealed class DrivingHud
{
    public required Canvas Canvas { get; init; }

    /// <summary>Root of the driving controls (the gameplay panel).</summary>
    public required GameObject Root { get; init; }

    public required Slider Throttle { get; init; }

    /// <summary>The speed fill the train controller drives from the throttle.</summary>
    public required Image SpeedFill { get; init; }

    public required Button Brake { get; init; }

    public required GameObject BrakeBlocker { get; init; }

    /// <summary>Whole-number slider: 0 left, 1 centre, 2 right.</summary>
    public required Slider Turn { get; init; }

    /// <summary>The junction panel around <see cref="Turn"/>, hidden while an AI train passes.</summary>
    public GameObject TurnPanel => Turn.Transform.Parent!.GameObject;

    public required GameObject LeftIndicator { get; init; }

    public required GameObject RightIndicator { get; init; }

    /// <summary>The notes under the arrows that say what the branch is.</summary>
    public required GameObject LeftNote { get; init; }

    public required GameObject RightNote { get; init; }

    public required Text LeftNoteText { get; init; }

    public required Text RightNoteText { get; init; }

    public required Button Camera { get; init; }

    public required Button Horn { get; init; }

    public required Button Pause { get; init; }

    public required Text Speed { get; init; }

    public required Text Clock { get; init; }

    public required Text LevelName { get; init; }

    public required Text StationCount { get; init; }

    public required GameObject ReverseButton { get; init; }

    public required GameObject DoorsButton { get; init; }

    public required GameObject PauseDialog { get; init; }

    public required Button Resume { get; init; }
}
