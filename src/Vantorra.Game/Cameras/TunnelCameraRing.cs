namespace Vantorra.Game.Cameras;

/// <summary>
/// Turns the camera manager to its tunnel rigs while the locomotive is in a tunnel and back to the normal
/// ones after: the rig of the current mode hands over to the same mode's rig of the other ring, and the main
/// camera moves under it. Sits on the locomotive's camera rigs; the tunnels come from their builders.
/// </summary>
public class TunnelCameraRing : Component
{
    /// <summary>How far before a portal the tunnel rigs take over, and after the exit the normal ones come back.</summary>
    public float beyondPortals = 12f;

    public List<CameraBore> bores = new();

    protected override void LateUpdate()
    {
        var cams = CamManager._instance;
        if (!cams.Exists()) return;
        bool inside = false;
        var at = Transform.Position;
        for (int i = 0; i < bores.Count && !inside; i++)
        {
            var bore = bores[i];
            inside = bore.Exists() && bore.GameObject.ActiveInHierarchy && bore.Covers(at, beyondPortals);
        }
        if (inside != cams!.isTunnel) Switch(cams, inside);
    }

    /// <summary>Moves the camera manager onto the tunnel ring (true) or the normal one (false).</summary>
    public static void Switch(CamManager cams, bool tunnel)
    {
        var from = tunnel ? cams.allCameras : cams.tunnelCameras;
        var to = tunnel ? cams.tunnelCameras : cams.allCameras;
        var toActual = tunnel ? cams.tunnelActualCameras : cams.allActualCameras;
        cams.isTunnel = tunnel;
        int mode = cams.currentCamIndex;
        if (mode < 0 || mode >= to.Length || !to[mode].Exists()) return;
        var next = to[mode]!;
        // Only a rig that was showing hands over: a cut scene or a paused camera stays off.
        bool showing = false;
        for (int i = 0; i < from.Length; i++)
        {
            var rig = from[i];
            if (!rig.Exists() || !rig!.ActiveSelf || Shared(rig, to)) continue;
            showing = true;
            rig.SetActive(false);
        }
        if (ReferenceEquals(cams.currentCamera, from.Length > mode ? from[mode] : null) || !cams.currentCamera.Exists()) cams.currentCamera = next;
        if (showing) next.SetActive(true);
        var holder = mode < toActual.Length ? toActual[mode] : null;
        if (cams.mainCamera.Exists() && holder.Exists()) cams.mainCamera!.SetParent(holder!.Transform, true);
        cams.ApplyNearClip();
    }

    private static bool Shared(GameObject rig, GameObject?[] ring)
    {
        for (int i = 0; i < ring.Length; i++) if (ReferenceEquals(ring[i], rig)) return true;
        return false;
    }
}
