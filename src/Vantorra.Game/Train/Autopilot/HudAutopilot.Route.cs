namespace Vantorra.Game.Train;

// Driving a level's route: slowing in time for each station's stop zone, opening the doors once the
// train stands, the turn control set for each junction, and the continue button on the success panel.
public partial class HudAutopilot
{
    /// <summary>Stop points along <see cref="mainLine"/>, in driving order; an empty list drives the range instead.</summary>
    public float[] stopAt = Array.Empty<float>();

    /// <summary>Junction points along <see cref="mainLine"/> and the turn position (0 left, 1 centre, 2 right) for each.</summary>
    public float[] junctionCues = Array.Empty<float>();
    public int[] junctionTurns = Array.Empty<int>();

    public Button? doorsButton;
    public Button? continueButton;
    public GameObject? successPanel;
    public GameObject? failPanel;

    /// <summary>The stop zone reaches this far back from its stop point; the forced halt starts at its start.</summary>
    public float stopZoneLength = 40f;

    /// <summary>Speed (units per second) to enter a stop zone with, and how much more is allowed per unit further off.</summary>
    public float arrivalSpeed = 22f;
    public float approachSlope = 0.4f;

    /// <summary>Real seconds after a result panel shows before continue is pressed and before the run is ended.</summary>
    public float continueAfter = 2.5f;
    public float endRunAfter = 3f;
    public bool endRunAfterResult;

    /// <summary>Seconds the driver looks at the doors button before pressing it.</summary>
    public float doorsDelay = 2f;

    public int stationsServed;

    private const float ThrottleHandRate = 1.5f;
    private const float BrakeMargin = 0.08f;
    private const float PassedJunction = 40f;

    private bool _resultSeen;
    private bool _continued;
    private float _sinceResult;
    private int _lastServed = -1;
    private float _doorsShownFor;

    /// <summary>Real seconds since the level's result panel showed; negative before.</summary>
    public float SinceResult => _resultSeen ? _sinceResult : -1f;

    private bool DriveRoute()
    {
        if (stopAt.Length == 0) return false;
        _brake!.Check();
        _horn!.Check();
        if (Result()) return true;
        var train = TrainMainController.instance;
        if (!head.Exists() || !train.Exists() || train!.speedFillerSlider == null || mainLine == null) return true;

        bool onMain = ReferenceEquals(head!.Spline, mainLine);
        float pos = head.Position;
        if (doorsButton.Exists() && doorsButton!.IsUsable)
        {
            _doorsShownFor += Time.DeltaTime;
            if (_doorsShownFor >= doorsDelay)
            {
                _doorsShownFor = 0f;
                doorsButton.Press();
                MarkServed(pos);
            }
        }
        else
        {
            _doorsShownFor = 0f;
        }

        float speed = cruiseThrottle * train.maxTrainSpeed;
        if (onMain) speed = MathF.Min(speed, StationLimit(pos));
        float fill = train.speedFillerSlider.FillAmount;
        float wanted = train.maxTrainSpeed > 0f ? MathUtil.Clamp01(speed / train.maxTrainSpeed) : 0f;
        if (!_brake.IsHeld && fill > wanted + BrakeMargin) _brake.Press();
        else if (_brake.IsHeld && fill <= wanted + 0.02f) _brake.Release();
        if (!_brake.IsHeld && throttle.Exists() && throttle!.IsUsable)
        {
            float v = MathUtil.MoveTowards(throttle.Value, wanted, ThrottleHandRate * Time.DeltaTime);
            if (v != throttle.Value) throttle.Value = v;
        }
        RouteJunctions(onMain, pos);
        Horn(Time.DeltaTime, false);
        return true;
    }

    // The fastest speed that still lets the train settle to the arrival speed at the next unserved stop zone.
    private float StationLimit(float pos)
    {
        for (int i = 0; i < stopAt.Length; i++)
        {
            if (i <= _lastServed || pos >= stopAt[i]) continue;
            float toZone = stopAt[i] - stopZoneLength - pos;
            return toZone > 0f ? arrivalSpeed + approachSlope * toZone : arrivalSpeed;
        }
        return float.MaxValue;
    }

    private void MarkServed(float pos)
    {
        for (int i = _lastServed + 1; i < stopAt.Length; i++)
        {
            if (MathF.Abs(stopAt[i] - pos) > stopZoneLength + 30f) continue;
            _lastServed = i;
            stationsServed++;
            return;
        }
    }

    private void RouteJunctions(bool onMain, float pos)
    {
        if (!onMain) return;
        float value = 1f;
        for (int i = 0; i < junctionCues.Length && i < junctionTurns.Length; i++)
        {
            float ahead = junctionCues[i] - pos;
            if (ahead > -PassedJunction && ahead < decisionLead)
            {
                value = junctionTurns[i];
                break;
            }
        }
        SetTurn(value);
    }

    private bool Result()
    {
        bool shown = (successPanel.Exists() && successPanel!.ActiveInHierarchy) || (failPanel.Exists() && failPanel!.ActiveInHierarchy);
        if (!_resultSeen && !shown) return false;
        if (!_resultSeen)
        {
            _resultSeen = true;
            _brake!.Release();
            _horn!.Release();
        }
        _sinceResult += Time.UnscaledDeltaTime;
        bool success = successPanel.Exists() && successPanel!.ActiveInHierarchy;
        if (success && !_continued && _sinceResult >= continueAfter && continueButton.Exists() && continueButton!.IsUsable)
        {
            _continued = true;
            continueButton.Press();
        }
        if (endRunAfterResult && _sinceResult >= endRunAfter) Runtime.Quit();
        return true;
    }
}
