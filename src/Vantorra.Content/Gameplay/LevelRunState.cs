using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.World;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// Watches the running level from the long-lived root: holds its result once a result panel shows (until the
/// next level scene starts), so reports and the built-in driver read it even after the panel is gone, and
/// stops the countdown at the result.
/// </summary>
public sealed class LevelRunState : Component
{
    public const string Driving = "driving";
    public const string Paused = "paused";
    public const string Completed = "completed";
    public const string Failed = "failed";

    public static LevelRunState? Current;

    public GameplayUi? ui;

    private SceneController? _scene;
    private string? _result;

    /// <summary>The level being played (0-based), as it was when its scene started.</summary>
    public int LevelIndex { get; private set; }

    public string State => _result ?? (GameManager.isGamePaused || PauseShown() ? Paused : Driving);

    /// <summary>True once this level's success or failure panel has shown.</summary>
    public bool HasResult => _result != null;

    protected override void Awake() => Current = this;

    protected override void LateUpdate()
    {
        var scene = SceneController._instance;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _result = null;
            LevelIndex = LevelManager.currentLevelIndex;
        }
        if (_result != null || ui == null) return;
        var game = ui.Managers.Game;
        if (Shown(game.successPanel)) _result = Completed;
        else if (Shown(game.gameOverDialog)) _result = Failed;
        if (_result != null) ui.Countdown.startcountdown = false;
    }

    private bool PauseShown() => ui != null && Shown(ui.Managers.Game.pauseDialog);

    private static bool Shown(GameObject? panel) => panel.Exists() && panel!.ActiveInHierarchy;
}
