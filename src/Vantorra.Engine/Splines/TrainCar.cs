namespace Vantorra.Engine;

/// <summary>One car of a <see cref="TrainLayout"/>: its transform and its gap to the car in front.</summary>
public sealed class TrainCar
{
    public TrainCar(Transform transform, float spacing)
    {
        Transform = transform;
        Spacing = spacing;
    }

    public Transform Transform { get; }

    /// <summary>Distance along the track from the car in front (the head for the first car), in world units.</summary>
    public float Spacing { get; set; }
}
