namespace Vantorra.Game.Cameras;

/// <summary>Pins its object to a target's position every frame and mirrors the x part of its rotation.</summary>
public class CabinFollower : Component
{
    public Transform? targetPos;

    protected override void Update()
    {
        if (!targetPos.Exists()) return;
        Transform.Position = targetPos!.Position;
        var q = Transform.Rotation;
        q.X = -q.X;
        Transform.Rotation = q;
    }
}
