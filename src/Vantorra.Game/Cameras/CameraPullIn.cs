using System.Numerics;

namespace Vantorra.Game.Cameras;

/// <summary>
/// Keeps a rig's camera out of tunnel rock: when rock lies between a point on the train and where the rig
/// would put its camera, the camera comes in along that line to the last clear point; it eases back out
/// once the way is clear. Sits on the camera object inside the rig.
/// </summary>
public class CameraPullIn : Component
{
    /// <summary>Points tested along the line from the train to the eye.</summary>
    public const int Steps = 32;

    /// <summary>Fraction of the full reach regained per second once clear.</summary>
    public const float EaseOut = 0.8f;

    /// <summary>The point on the train the camera looks from and comes in towards.</summary>
    public Transform? pivot;

    /// <summary>Clearance kept from the bore's walls and roof: about the near clip plane's half width and half height.</summary>
    public float side = 1.8f, top = 1.1f;

    public List<CameraBore> bores = new();

    /// <summary>The share of the full reach in use now, 0 at the pivot, 1 at the rig.</summary>
    public float Reach { get; private set; } = 1f;

    protected override void OnEnable()
    {
        // A rig switched on starts from where it is allowed to be, never from a stale pull.
        Reach = 1f;
        Place(Time.DeltaTime, snap: true);
    }

    protected override void LateUpdate() => Place(Time.DeltaTime, snap: false);

    private void Place(float dt, bool snap)
    {
        var rig = Transform.Parent;
        if (!pivot.Exists() || rig == null) return;
        var from = pivot!.Position;
        var eye = rig.Position;
        float allowed = ClearReach(from, eye, bores, side, top);
        Reach = snap || allowed <= Reach ? allowed : MathF.Min(allowed, Reach + EaseOut * dt);
        Transform.Position = from + (eye - from) * Reach;
    }

    /// <summary>
    /// How far along the line from <paramref name="from"/> to <paramref name="eye"/> (0 to 1) a camera may sit with
    /// nothing but clear bore between it and <paramref name="from"/>: the last clear test point before the first blocked one.
    /// </summary>
    public static float ClearReach(Vector3 from, Vector3 eye, IReadOnlyList<CameraBore> bores, float side, float top)
    {
        for (int k = 1; k <= Steps; k++)
        {
            float t = k / (float)Steps;
            if (Blocked(Vector3.Lerp(from, eye, t), bores, side, top)) return (k - 1) / (float)Steps;
        }
        return 1f;
    }

    private static bool Blocked(Vector3 p, IReadOnlyList<CameraBore> bores, float side, float top)
    {
        for (int i = 0; i < bores.Count; i++)
        {
            var bore = bores[i];
            if (bore.Exists() && bore.GameObject.ActiveInHierarchy && bore.IsBlocked(p, side, top)) return true;
        }
        return false;
    }
}
