namespace Vantorra.Game.Flow;

/// <summary>The level clock: whole seconds of driving, shown as minutes and seconds.</summary>
public class TimeManager : Component
{
    public static TimeManager? instance;
    public Text? timer;
    public float timerTime;
    public bool canRunTimer = true;
    public Routine? countDownCroroutine;

    public void StartTimer() { }
    public void PauseTimer() { }
    public void StopTimer() { }
    public void ResetTimer() { }
}
