namespace Vantorra.Game.Flow;

/// <summary>The level countdown: counts the time limit down in scaled time and fails the level at zero.</summary>
public class Timer_Script : Component
{
    /// <summary>Seconds every level's countdown starts from.</summary>
    public const float LevelTimeLimit = 1500f;
    private const float ParkedCount = 400f;

    public Text? timer;
    // Starts full so that a step before Reset cannot fail the level at once.
    public float Count = LevelTimeLimit;
    public int abc;
    public bool startcountdown;

    /// <summary>When set, the countdown steps itself every frame instead of waiting for a scene relay.</summary>
    public bool stepEveryFrame;

    // The last two levels are not parked after a run-out; this keeps them from failing the level again.
    private bool _runOutHandled;
    private bool _shownOnce;
    private Scene? _levelScene;

    protected override void Update()
    {
        // The countdown lives on with the HUD, but it belongs to the level it was started in: once that
        // scene is gone (left for the menu), it must not fail a level nobody is playing.
        if (startcountdown && _levelScene is { IsLoaded: false }) startcountdown = false;
        if (stepEveryFrame) TimerStart();
    }

    public void Reset()
    {
        startcountdown = true;
        _levelScene = Runtime.Scenes.ActiveScene;
        Count = LevelTimeLimit;
        _runOutHandled = false;
        _shownOnce = false;
        var gm = GameManager._instance;
        if (gm.Exists() && gm!.Currentlevel != null)
        {
            gm.Currentlevel.Content = (LevelManager.currentLevelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void TimerStart()
    {
        if (startcountdown) Count -= Time.DeltaTime;
        int shown = (int)Count;
        // The label is rebuilt only when the whole seconds change.
        if (shown != abc || !_shownOnce) ShowCount(shown);
        abc = shown;
        if (abc > 0 || _runOutHandled) return;

        var gm = GameManager._instance;
        if (gm.Exists())
        {
            gm!.canPlayEffects = false;
            gm.GameOverMethod();
        }
        if (IsParkedLevel(LevelManager.currentLevelIndex))
        {
            startcountdown = false;
            Count = ParkedCount;
        }
        else
        {
            startcountdown = false;
            _runOutHandled = true;
        }
    }

    public void CountReset()
    {
        if (!IsParkedLevel(LevelManager.currentLevelIndex)) return;
        startcountdown = false;
        Count = ParkedCount;
    }

    private static bool IsParkedLevel(int index) => index >= 0 && index <= 7;

    private void ShowCount(int seconds)
    {
        if (timer == null) return;
        timer.Content = TimeManager.FormatClock(seconds);
        _shownOnce = true;
    }
}
