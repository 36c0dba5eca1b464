using Vantorra.Engine;
using Vantorra.Game.Flow;

namespace Vantorra.Content.DriveRange;

/// <summary>Starts the drive range like a level whose intro has ended: HUD up, play state reset, clock running.</summary>
public sealed class DriveRangeStarter : Component
{
    public const string LevelName = "DRIVE RANGE";

    protected override void Start()
    {
        var game = GameManager._instance;
        if (game.Exists() && game!.Currentlevel != null) game.Currentlevel.Content = LevelName;
        TimeManager.instance?.ResetTimer();
        TimeManager.instance?.StartTimer();
    }
}
