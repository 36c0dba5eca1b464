namespace Vantorra.Game.World;

/// <summary>A station volume that moves the camera on to its next mode as the train leaves it.</summary>
public class StationCamHandler : Component
{
    // Only the lower-case tag counts here; the player's train itself is tagged "Train".
    public const string CamTag = "train";

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(CamTag)) CamManager._instance!.switchCam();
    }
}
