using System.Numerics;

namespace Vantorra.Game.Cameras;

/// <summary>
/// Shakes its object's local position with noise that fades over the shake. Offsets are applied as
/// deltas, so whatever else moves the camera keeps working underneath.
/// </summary>
public class CameraShake : Component
{
    public float amount = 0.35f;

    private float _duration;
    private float _elapsed;
    private float _speed;
    private float _phase;
    private Vector3 _from, _to, _applied;

    public bool IsShaking => _elapsed < _duration;

    /// <summary>Shakes the camera once: <paramref name="duration"/> seconds, <paramref name="speed"/> new directions a second.</summary>
    public void ShakeOnce(float duration, float speed)
    {
        _duration = MathF.Max(0f, duration);
        _speed = MathF.Max(0f, speed);
        _elapsed = 0f;
        _phase = 0f;
        _from = Vector3.Zero;
        _to = NextTarget();
    }

    /// <summary>Shakes <paramref name="camera"/>, adding the component on first use.</summary>
    public static CameraShake? Shake(Transform? camera, float duration, float speed)
    {
        if (!camera.Exists()) return null;
        var shake = camera!.GameObject.GetComponent<CameraShake>() ?? camera.GameObject.AddComponent<CameraShake>();
        shake.ShakeOnce(duration, speed);
        return shake;
    }

    protected override void LateUpdate()
    {
        if (!IsShaking && _applied == Vector3.Zero) return;
        // Real time: the failure sequence may freeze the game while the camera still settles.
        _elapsed += Time.UnscaledDeltaTime;
        Vector3 offset = Vector3.Zero;
        if (IsShaking)
        {
            _phase += _speed * Time.UnscaledDeltaTime;
            while (_phase >= 1f)
            {
                _phase -= 1f;
                _from = _to;
                _to = NextTarget();
            }
            float fade = 1f - _elapsed / _duration;
            offset = Vector3.Lerp(_from, _to, _phase) * (amount * fade * fade);
        }
        Transform.LocalPosition += offset - _applied;
        _applied = offset;
    }

    private Vector3 NextTarget()
    {
        var rng = Runtime.EffectsRandom;
        return new Vector3(
            (float)(rng.NextDouble() * 2.0 - 1.0),
            (float)(rng.NextDouble() * 2.0 - 1.0),
            (float)(rng.NextDouble() * 2.0 - 1.0) * 0.3f);
    }
}
