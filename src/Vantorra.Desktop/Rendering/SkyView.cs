using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Desktop.Rendering;

/// <summary>Projects sky directions to screen pixels for one camera (top-left origin, y down).</summary>
internal readonly struct SkyView
{
    private readonly Vector3 _right, _up, _forward;
    private readonly float _tanX, _tanY;

    public SkyView(Transform camera, float fovY, int width, int height)
    {
        _right = camera.Right;
        _up = camera.Up;
        _forward = camera.Forward;
        Width = width;
        Height = height;
        _tanY = MathF.Tan(fovY * 0.5f * MathUtil.Deg2Rad);
        _tanX = _tanY * width / Math.Max(1, height);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Screen position of a direction; false when it lies behind the camera.</summary>
    public bool Project(Vector3 dir, out Vector2 pixel)
    {
        float z = Vector3.Dot(dir, _forward);
        if (z <= 0.01f) { pixel = default; return false; }
        float x = Vector3.Dot(dir, _right) / (z * _tanX);
        float y = Vector3.Dot(dir, _up) / (z * _tanY);
        pixel = new Vector2((x + 1f) * 0.5f * Width, (1f - y) * 0.5f * Height);
        return x > -1.3f && x < 1.3f && y > -1.3f && y < 1.3f;
    }

    /// <summary>Screen row of the horizon straight ahead (may be off screen).</summary>
    public float HorizonY()
    {
        var h = new Vector3(_forward.X, 0f, _forward.Z);
        if (h.LengthSquared() < 1e-8f) return _forward.Y < 0f ? -1e5f : 1e5f;
        h = Vector3.Normalize(h);
        float z = Vector3.Dot(h, _forward);
        float y = Vector3.Dot(h, _up) / (MathF.Max(z, 1e-4f) * _tanY);
        return (1f - y) * 0.5f * Height;
    }

    /// <summary>Elevation angle (radians) seen at a screen row in the middle column.</summary>
    public float ElevationAt(float row)
    {
        float y = (1f - 2f * row / Height) * _tanY;
        var dir = Vector3.Normalize(_forward + _up * y);
        return MathF.Asin(Math.Clamp(dir.Y, -1f, 1f));
    }

    /// <summary>Pixel radius of a disc of <paramref name="degrees"/> angular radius at the centre of the view.</summary>
    public float AngularRadius(float degrees) => MathF.Tan(degrees * MathUtil.Deg2Rad) / _tanY * Height * 0.5f;
}
