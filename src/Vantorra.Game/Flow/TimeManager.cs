using System.Collections;
using System.Globalization;

namespace Vantorra.Game.Flow;

/// <summary>The level clock: whole seconds of driving, shown as minutes and seconds.</summary>
public class TimeManager : Component
{
    public static TimeManager? instance;
    public Text? timer;
    public float timerTime;
    public bool canRunTimer = true;
    public Routine? countDownCroroutine;

    protected override void Awake()
    {
        if (!instance.Exists()) instance = this;
    }

    public void StartTimer()
    {
        canRunTimer = true;
        countDownCroroutine = StartCoroutine(CountRoutine());
    }

    public void PauseTimer()
    {
        canRunTimer = false;
        countDownCroroutine?.Stop();
    }

    public void StopTimer()
    {
        PauseTimer();
        ResetTimer();
    }

    public void ResetTimer()
    {
        timerTime = 0f;
        ShownSeconds = 0;
        if (timer != null) timer.Content = "0:00";
    }

    /// <summary>The seconds the label shows: the count runs one second ahead of it while it waits.</summary>
    public int ShownSeconds { get; private set; }

    private static readonly WaitForSecondsRealtime OneSecond = new(1f);

    // The second is added before the wait, so the label always shows the seconds counted so far.
    private IEnumerator CountRoutine()
    {
        while (canRunTimer)
        {
            timerTime += 1f;
            yield return OneSecond;
            ShownSeconds = (int)timerTime;
            if (timer != null) timer.Content = FormatClock(ShownSeconds);
        }
    }

    private const int CachedClockSeconds = 100 * 60;
    private static string[]? _clockTexts;

    /// <summary>Minutes and two-digit seconds, as both HUD clocks show them.</summary>
    public static string FormatClock(int seconds)
    {
        // The clocks change every second while driving; the first 100 minutes are formatted once, up front.
        _clockTexts ??= BuildClockTexts();
        return seconds >= 0 && seconds < CachedClockSeconds ? _clockTexts[seconds] : Format(seconds);
    }

    private static string[] BuildClockTexts()
    {
        var texts = new string[CachedClockSeconds];
        for (int i = 0; i < texts.Length; i++) texts[i] = Format(i);
        return texts;
    }

    private static string Format(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60);
}
