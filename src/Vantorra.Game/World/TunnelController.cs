namespace Vantorra.Game.World;

/// <summary>Dims the sun while the player's train is inside a tunnel and brings it back after.</summary>
public class TunnelController : Component
{
    /// <summary>The sun's intensity on the daylight levels.</summary>
    public const float DaylightIntensity = 1.21f;

    public Light? directional;
    private bool isLerping;
    private bool isLerpOut;

    public bool IsFadingOut => isLerping;

    public bool IsFadingIn => isLerpOut;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(TriggerDetector.TrainTag)) return;
        isLerping = true;
        isLerpOut = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(TriggerDetector.TrainTag)) return;
        isLerping = false;
        // Night levels keep their sun off after the tunnel.
        var level = GameManager._instance;
        if (level.Exists() && level!.isTunnelOperatable) isLerpOut = true;
    }

    protected override void Update()
    {
        if (!directional.Exists()) return;
        float k = MathUtil.Clamp01(2f * Time.DeltaTime);
        if (isLerpOut)
        {
            float i = directional!.Intensity;
            if (i < DaylightIntensity) directional.Intensity = i + (DaylightIntensity - i) * k;
            else isLerpOut = false;
        }
        if (isLerping)
        {
            float i = directional!.Intensity;
            if (i > 0f) directional.Intensity = i - i * k;
            else isLerping = false;
        }
    }
}
