namespace Vantorra.Game.Train;

/// <summary>
/// A diesel's exhaust: a wisp while it idles, thick smoke thrown higher as the throttle opens. Follows
/// the player train's speed fill, which is what the engine works to.
/// </summary>
public class ExhaustSmoke : Component
{
    public ParticleSystem? smoke;
    public float idleRate = 6f;
    public float fullRate = 42f;
    public float idleLift = 1.4f;
    public float fullLift = 4.2f;

    protected override void Update()
    {
        var train = TrainMainController.instance;
        if (!smoke.Exists() || !train.Exists() || !train!.speedFillerSlider.Exists()) return;
        float fill = Math.Clamp(train.speedFillerSlider!.FillAmount, 0f, 1f);
        smoke!.EmissionRate = idleRate + (fullRate - idleRate) * fill;
        var v = smoke.StartVelocity;
        smoke.StartVelocity = new System.Numerics.Vector3(v.X, idleLift + (fullLift - idleLift) * fill, v.Z);
    }
}
