namespace Vantorra.Game.Train;

/// <summary>
/// A built-in driver that plays through the HUD like a player: it moves the throttle lever, holds the
/// brake before the tunnel, sets the turn control before the junction (branch and through track on
/// alternate passes) and sounds the horn now and then. It only knows the track from the cues it is given.
/// </summary>
public class HudAutopilot : Component
{
    public Slider? throttle;
    public Selectable? brake;
    public Slider? turn;
    public Selectable? horn;
    public SplineFollower? head;

    /// <summary>The line the cues below are measured along.</summary>
    public Spline? mainLine;
    public float tunnelEntry, tunnelExit, junctionAt;

    public float cruiseThrottle = 0.85f;
    public float tunnelThrottle = 0.45f;
    public float slowDownLead = 160f;
    public float decisionLead = 110f;
    public float hornEvery = 24f;
    public float hornLength = 0.9f;

    /// <summary>What the next junction pass will ask for; flips after every pass.</summary>
    public bool takeBranch = true;
    public int junctionPasses;

    private const float LeverRate = 0.7f;
    private const float TurnResetDelay = 3f;

    private HoldControl? _brake;
    private HoldControl? _horn;
    private bool _decided;
    private float _sinceHorn;
    private float _sincePass = -1f;
    private bool _tunnelHorn;

    protected override void Start()
    {
        _brake = new HoldControl(brake);
        _horn = new HoldControl(horn);
        _sinceHorn = hornEvery - 4f;
    }

    protected override void Update()
    {
        _brake!.Check();
        _horn!.Check();
        float dt = Time.DeltaTime;
        var train = TrainMainController.instance;
        if (dt <= 0f || !head.Exists() || !train.Exists() || train!.speedFillerSlider == null || mainLine == null) return;

        bool onMain = ReferenceEquals(head!.Spline, mainLine);
        float pos = head.Position;
        float toTunnel = onMain ? Ahead(pos, tunnelEntry) : float.MaxValue;
        bool inTunnel = onMain && Ahead(tunnelEntry, pos) <= Ahead(tunnelEntry, tunnelExit);
        bool slowZone = inTunnel || toTunnel < slowDownLead;
        float target = slowZone ? tunnelThrottle : cruiseThrottle;

        Brake(train.speedFillerSlider.FillAmount, target, slowZone);
        if (!_brake.IsHeld) MoveLever(target, dt);
        Junction(onMain, pos, dt);
        Horn(dt, toTunnel < slowDownLead);
    }

    protected override void OnDisable()
    {
        _brake?.Release();
        _horn?.Release();
    }

    private void Brake(float fill, float target, bool slowZone)
    {
        if (!_brake!.IsHeld && slowZone && fill > target + 0.1f) _brake.Press();
        else if (_brake.IsHeld && (!slowZone || fill <= target + 0.02f)) _brake.Release();
    }

    private void MoveLever(float target, float dt)
    {
        if (!throttle.Exists() || !throttle!.IsUsable) return;
        float v = MathUtil.MoveTowards(throttle.Value, target, LeverRate * dt);
        if (v != throttle.Value) throttle.Value = v;
    }

    private void Junction(bool onMain, float pos, float dt)
    {
        if (!_decided && onMain && Ahead(pos, junctionAt) < decisionLead)
        {
            SetTurn(takeBranch ? 2f : 0f);
            _decided = true;
        }
        else if (_decided && (!onMain || Ahead(pos, junctionAt) > mainLine!.Length * 0.5f))
        {
            _decided = false;
            junctionPasses++;
            takeBranch = !takeBranch;
            _sincePass = 0f;
        }
        if (_sincePass >= 0f && (_sincePass += dt) > TurnResetDelay)
        {
            _sincePass = -1f;
            SetTurn(1f);
        }
    }

    private void Horn(float dt, bool nearTunnel)
    {
        _sinceHorn += dt;
        if (nearTunnel && !_tunnelHorn) { _tunnelHorn = true; _sinceHorn = hornEvery; }
        if (!nearTunnel) _tunnelHorn = false;
        if (!_horn!.IsHeld && _sinceHorn >= hornEvery && _horn.Press()) _sinceHorn = 0f;
        else if (_horn.IsHeld && _sinceHorn >= hornLength) _horn.Release();
    }

    private void SetTurn(float value)
    {
        if (turn.Exists() && turn!.IsUsable && turn.Value != value) turn.Value = value;
    }

    // Distance ahead from one point of the main line to another, going forward round the loop.
    private float Ahead(float from, float to)
    {
        float d = to - from;
        if (mainLine!.Closed)
        {
            float length = mainLine.Length;
            d %= length;
            if (d < 0f) d += length;
        }
        return d;
    }
}
