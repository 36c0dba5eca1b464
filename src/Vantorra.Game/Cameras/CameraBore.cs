using System.Numerics;

namespace Vantorra.Game.Cameras;

/// <summary>
/// The clear inside of a tunnel, for cameras: a bore of walls and an arched roof along a stretch of track,
/// with solid rock around it out to the hill's flanks. The engine cannot cast rays against meshes, so the
/// tunnel's builder describes its shape here and the cameras keep out of the rock.
/// </summary>
public class CameraBore : Component
{
    /// <summary>How far beside and above the track the rock reaches; beyond it the camera is in the open.</summary>
    public const float RockHalfWidth = 30f, RockHeight = 12f, RockDepth = 2f;

    public float halfWidth = 3.4f;
    public float wallHeight = 3.8f;
    public float crownHeight = 6.4f;

    private Vector3[] _centres = Array.Empty<Vector3>();
    private Vector3[] _ahead = Array.Empty<Vector3>();
    private Vector3 _min, _max;

    /// <summary>Lays the bore along <paramref name="spline"/> from <paramref name="from"/> to <paramref name="to"/>, a sample every <paramref name="step"/> units.</summary>
    public void Lay(Spline spline, float from, float to, float step = 3f)
    {
        int n = Math.Max(2, (int)MathF.Ceiling((to - from) / step) + 1);
        _centres = new Vector3[n];
        _ahead = new Vector3[n];
        _min = new Vector3(float.MaxValue);
        _max = new Vector3(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            float d = from + (to - from) * i / (n - 1);
            _centres[i] = spline.GetPoint(d);
            var f = spline.GetDirection(d);
            f.Y = 0f;
            _ahead[i] = f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
            _min = Vector3.Min(_min, _centres[i]);
            _max = Vector3.Max(_max, _centres[i]);
        }
        var reach = new Vector3(RockHalfWidth, 0f, RockHalfWidth);
        _min -= reach + new Vector3(0f, RockDepth, 0f);
        _max += reach + new Vector3(0f, RockHeight, 0f);
    }

    /// <summary>
    /// True when <paramref name="p"/> lies in the tunnel's rock, or inside the bore but nearer its walls than
    /// <paramref name="side"/> or its roof than <paramref name="top"/>. Beyond the portals and outside the hill it is false.
    /// </summary>
    public bool IsBlocked(Vector3 p, float side, float top)
    {
        if (_centres.Length == 0 || p.X < _min.X || p.Y < _min.Y || p.Z < _min.Z || p.X > _max.X || p.Y > _max.Y || p.Z > _max.Z) return false;
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < _centres.Length; i++)
        {
            float d = Vector3.DistanceSquared(p, _centres[i]);
            if (d < bestD) { bestD = d; best = i; }
        }
        var offset = p - _centres[best];
        float along = offset.X * _ahead[best].X + offset.Z * _ahead[best].Z;
        if ((best == 0 && along < 0f) || (best == _centres.Length - 1 && along > 0f)) return false;
        float lateral = MathF.Abs(offset.X * _ahead[best].Z - offset.Z * _ahead[best].X);
        float height = offset.Y;
        if (lateral > RockHalfWidth || height > RockHeight || height < -RockDepth) return false;
        return !(lateral < halfWidth - side && height < RoofAt(lateral + side) - top);
    }

    /// <summary>Height of the bore's roof at <paramref name="lateral"/> from the centre line.</summary>
    public float RoofAt(float lateral)
    {
        float x = MathF.Abs(lateral) / halfWidth;
        if (x >= 1f) return wallHeight;
        return wallHeight + (crownHeight - wallHeight) * MathF.Sqrt(1f - x * x);
    }

    /// <summary>True when <paramref name="p"/> lies within the tunnel's stretch, in the bore or in its rock.</summary>
    public bool Covers(Vector3 p, float beyondPortals)
    {
        if (_centres.Length == 0 || p.X < _min.X - beyondPortals || p.Z < _min.Z - beyondPortals
            || p.X > _max.X + beyondPortals || p.Z > _max.Z + beyondPortals) return false;
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < _centres.Length; i++)
        {
            float d = Vector3.DistanceSquared(p, _centres[i]);
            if (d < bestD) { bestD = d; best = i; }
        }
        var offset = p - _centres[best];
        float along = offset.X * _ahead[best].X + offset.Z * _ahead[best].Z;
        if ((best == 0 && along < -beyondPortals) || (best == _centres.Length - 1 && along > beyondPortals)) return false;
        float lateral = MathF.Abs(offset.X * _ahead[best].Z - offset.Z * _ahead[best].X);
        return lateral < halfWidth && MathF.Abs(offset.Y) < RockHeight;
    }
}
