using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Demo;

/// <summary>
/// Runs a short train round a spline at a steady speed: the head sits at <see cref="Distance"/>, every
/// car behind it at its coupled spacing, each turned along the chord between its two bogies.
/// </summary>
public sealed class DemoTrainMover : Component
{
    private readonly List<Transform> _cars = new();
    private readonly List<float> _lengths = new();

    public Spline? Spline { get; set; }

    /// <summary>Metres per second along the spline.</summary>
    public float Speed { get; set; } = 12f;

    /// <summary>Distance of the head car's centre along the spline.</summary>
    public float Distance { get; set; }

    /// <summary>Gap between the buffer beams of neighbouring cars.</summary>
    public float Gap { get; set; } = 0.1f;

    public int CarCount => _cars.Count;

    /// <summary>Adds a car at the tail; <paramref name="length"/> is its length over the buffers.</summary>
    public void AddCar(Transform car, float length)
    {
        _cars.Add(car);
        _lengths.Add(length);
    }

    /// <summary>Distance along the spline of car <paramref name="index"/>'s centre.</summary>
    public float CarDistance(int index)
    {
        float d = Distance;
        for (int i = 1; i <= index; i++) d -= (_lengths[i - 1] + _lengths[i]) * 0.5f + Gap;
        return d;
    }

    protected override void Start() => Place();

    protected override void Update()
    {
        if (Spline == null) return;
        Distance = Spline.Normalize(Distance + Speed * Time.DeltaTime);
        Place();
    }

    /// <summary>Puts every car at its place for the current <see cref="Distance"/>.</summary>
    public void Place()
    {
        if (Spline == null) return;
        float d = Distance;
        for (int i = 0; i < _cars.Count; i++)
        {
            if (i > 0) d -= (_lengths[i - 1] + _lengths[i]) * 0.5f + Gap;
            float pivot = _lengths[i] * 0.33f;
            var front = Spline.GetPoint(d + pivot);
            var rear = Spline.GetPoint(d - pivot);
            var dir = front - rear;
            if (dir.LengthSquared() < 1e-8f) dir = Spline.GetDirection(d);
            _cars[i].SetPositionAndRotation((front + rear) * 0.5f, MathUtil.LookRotation(dir, Vector3.UnitY));
        }
    }
}
