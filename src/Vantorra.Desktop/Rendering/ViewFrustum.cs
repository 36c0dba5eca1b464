using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Desktop.Rendering;

/// <summary>A camera's view volume in world space, for throwing away objects that cannot be seen.</summary>
internal struct ViewFrustum
{
    private Vector3 _eye, _forward, _right, _up;
    private float _near, _far, _sinX, _cosX, _sinY, _cosY;

    public void Set(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float fovYDegrees, float aspect, float near, float far)
    {
        _eye = eye;
        _forward = forward;
        _right = right;
        _up = up;
        _near = near;
        _far = far;
        float halfY = fovYDegrees * 0.5f * MathUtil.Deg2Rad;
        float halfX = MathF.Atan(MathF.Tan(halfY) * aspect);
        _sinX = MathF.Sin(halfX);
        _cosX = MathF.Cos(halfX);
        _sinY = MathF.Sin(halfY);
        _cosY = MathF.Cos(halfY);
    }

    /// <summary>False only when the sphere lies wholly outside one of the six planes.</summary>
    public readonly bool Intersects(Vector3 center, float radius)
    {
        var rel = center - _eye;
        float z = Vector3.Dot(rel, _forward);
        if (z + radius < _near || z - radius > _far) return false;
        float x = Vector3.Dot(rel, _right);
        if (z * _sinX - x * _cosX < -radius || z * _sinX + x * _cosX < -radius) return false;
        float y = Vector3.Dot(rel, _up);
        return !(z * _sinY - y * _cosY < -radius || z * _sinY + y * _cosY < -radius);
    }

    public readonly float DistanceSquared(Vector3 p) => Vector3.DistanceSquared(p, _eye);
}
