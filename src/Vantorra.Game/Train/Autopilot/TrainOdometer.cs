namespace Vantorra.Game.Train;

/// <summary>
/// Measures how far the head of a train has gone along its track (summed across splines) and its top
/// speed, for run reports and checks.
/// </summary>
public class TrainOdometer : Component
{
    public static TrainOdometer? Current;

    public SplineFollower? head;
    public float distance;
    public float topSpeed;
    public int splineChanges;

    private Spline? _lastSpline;
    private float _lastPosition;

    protected override void Awake() => Current = this;

    protected override void Start() => Mark();

    protected override void LateUpdate()
    {
        if (!head.Exists()) return;
        var spline = head!.Spline;
        float position = head.Position;
        if (spline != null && ReferenceEquals(spline, _lastSpline))
        {
            float step = position - _lastPosition;
            if (spline.Closed && step < -spline.Length * 0.5f) step += spline.Length;
            else if (spline.Closed && step > spline.Length * 0.5f) step -= spline.Length;
            distance += MathF.Abs(step);
        }
        else if (spline != null && _lastSpline != null)
        {
            // Across a junction the positions are on different splines; the speed covers that frame.
            distance += head.Speed * Time.DeltaTime;
            splineChanges++;
        }
        var train = TrainMainController.instance;
        if (train.Exists() && train!.trainSpeed > topSpeed) topSpeed = train.trainSpeed;
        Mark();
    }

    private void Mark()
    {
        if (!head.Exists()) return;
        _lastSpline = head!.Spline;
        _lastPosition = head.Position;
    }
}
