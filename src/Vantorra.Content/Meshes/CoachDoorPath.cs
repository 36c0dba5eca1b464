using System.Numerics;

namespace Vantorra.Content.Meshes;

/// <summary>
/// How a coach's plug door leaf moves: closed it sits inside its opening, a centimetre behind the side
/// wall; opening, it first pushes straight out clear of every window and band on the side, then slides
/// along the body towards the car's middle. No surface of the leaf ever lies on one of the body's.
/// </summary>
public static class CoachDoorPath
{
    /// <summary>How far the leaf's middle sits behind the side wall when closed.</summary>
    public const float ClosedInset = 0.035f;

    /// <summary>How far it pushes out before it slides: its inner face ends 5 cm outside the wall.</summary>
    public const float PushOut = 0.11f;

    public const float Slide = CoachBuilder.DoorWidth - 0.1f;

    /// <summary>The share of the opening (and closing) time spent pushing out (pulling in).</summary>
    public const float PushShare = 0.3f;

    /// <summary>The closed position of a leaf in the opening at <paramref name="z"/> on <paramref name="side"/> (−1 or +1).</summary>
    public static Vector3 Closed(int side, float z) =>
        new(side * (CoachBuilder.HalfWidth - ClosedInset), CoachBuilder.DoorSill + CoachBuilder.DoorHeight * 0.5f, z);

    /// <summary>The offset from <paramref name="closed"/> at <paramref name="t"/> of the way open (0 closed, 1 open).</summary>
    public static Vector3 Offset(Vector3 closed, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float out01 = Math.Min(1f, t / PushShare);
        float slide01 = Math.Max(0f, (t - PushShare) / (1f - PushShare));
        return new Vector3(MathF.Sign(closed.X) * PushOut * out01, 0f, -MathF.Sign(closed.Z) * Slide * slide01);
    }

    /// <summary>Where the leaf stands pushed out, just before it slides.</summary>
    public static Vector3 PushedOut(Vector3 closed) => closed + Offset(closed, PushShare);

    public static Vector3 Open(Vector3 closed) => closed + Offset(closed, 1f);
}
