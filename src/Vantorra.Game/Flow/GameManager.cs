namespace Vantorra.Game.Flow;

/// <summary>The level controller: pause, resume, completion, failure, restart and the global pause flag.</summary>
public class GameManager : Component
{
    public static GameManager? _instance;
    private static bool _isGamePaused;

    /// <summary>The global pause flag; writing it sets the time scale to 0 or 1.</summary>
    public static bool isGamePaused
    {
        get => _isGamePaused;
        set
        {
            _isGamePaused = value;
            if (Runtime.HasCurrent) Runtime.Current.Time.TimeScale = value ? 0f : 1f;
        }
    }

    public GameObject? GamePlayUi;
    public GameObject? gameOverDialog, pauseDialog, successPanel, completeDialog, gameOverEffect;
    public GameObject? warningSign, passengerPickupSign, sceneReloadLoadingPanel;
    public Text? stationsPassed, Currentlevel;
    public bool canPlayEffects = true;
    public bool isTunnelOperatable = true;
    public Light? directionalLight;

    public void GameOverMethod() { }
    public void completeMethod() { }
    public void pauseMethod() { }
    public void resumeMethod() { }
    public void Reset() { }
    public void DisableBrakeOverride() { }
    public void CheckTurnSLiderValueOverride() { }
}
