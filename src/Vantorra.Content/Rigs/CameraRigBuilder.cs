using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Cameras;

namespace Vantorra.Content.Rigs;

/// <summary>
/// Five camera rigs on the locomotive (0 cab, 1 cabin interior, 2 shoulder, 3 front, which the cycle passes
/// over, 4 top), a second ring for tunnels whose shoulder and top rigs stay inside the bore, and the main
/// camera, which glides onto whichever rig holds it. Rigs that could meet tunnel rock come in towards the train.
/// </summary>
public static class CameraRigBuilder
{
    public const int ModeCount = 5;
    public const int GarageTrains = 6;

    // Eye point and the point looked at, in the locomotive's axes (+Z ahead).
    private static readonly (Vector3 Eye, Vector3 Look)[] Poses =
    {
        (new Vector3(0.45f, 3.0f, 6.95f), new Vector3(0.45f, 2.4f, 40f)),
        (new Vector3(-0.3f, 3.1f, 5.55f), new Vector3(0.2f, 2.6f, 20f)),
        (new Vector3(-2.1f, 5.8f, -16f), new Vector3(0f, 2.2f, 34f)),
        (new Vector3(-3f, 3.2f, 24f), new Vector3(0f, 2f, 0f)),
        // High and a little behind, looking steeply down: the whole train with the track ahead of it.
        (new Vector3(0f, 38f, -20f), new Vector3(0f, 0f, 6f)),
    };

    // In a tunnel: the chase view drops under the crown, above the roofs, and the top view, which would see
    // only the hill, becomes one from ahead looking back at the headlights.
    private static readonly (Vector3 Eye, Vector3 Look) TunnelShoulder = (new Vector3(0f, 5.4f, -12f), new Vector3(0f, 3.0f, 30f));
    private static readonly (Vector3 Eye, Vector3 Look) TunnelFront = (new Vector3(-0.6f, 4.3f, 19f), new Vector3(0f, 2.4f, 0f));

    // What the chase cameras look from and come in towards: above the cab's back wall.
    private static readonly Vector3 PivotPoint = new(0f, 3.6f, 2f);

    public static CameraRigs Build(Scene scene, Transform locomotive, int initialMode)
    {
        var root = new GameObject("Camera Rigs", locomotive);
        var ring = root.AddComponent<TunnelCameraRing>();
        // The chase cameras' pivot is its own object, pinned to its anchor on the locomotive.
        var anchor = new GameObject("Camera Pivot Anchor", root.Transform);
        anchor.Transform.LocalPosition = PivotPoint;
        var pivot = new GameObject("Camera Pivot", scene);
        pivot.AddComponent<CabinFollower>().targetPos = anchor.Transform;
        pivot.Transform.Position = anchor.Transform.Position;

        // The shoulder rig hangs under an orbit pivot and an arm, so its orbit component sits two levels up.
        var shoulderOrbit = new GameObject("Shoulder Orbit", root.Transform);
        var shoulderArm = new GameObject("Shoulder Arm", shoulderOrbit.Transform);

        var rigs = new GameObject[ModeCount];
        var holders = new GameObject[ModeCount];
        for (int i = 0; i < ModeCount; i++)
        {
            (rigs[i], holders[i]) = Rig($"Cam Rig {i}", i == 2 ? shoulderArm.Transform : root.Transform, Poses[i], i);
            rigs[i].SetActive(i == initialMode);
        }
        var rigsOut = new CameraRigs
        {
            Rigs = rigs, Holders = holders,
            TunnelRigs = (GameObject[])rigs.Clone(), TunnelHolders = (GameObject[])holders.Clone(),
            CabReferences = CabReferences(rigs[0]),
            CabinOrbitReference = Reference(root, "Cabin Orbit Reference", rigs[1].Transform.LocalRotation),
            ShoulderOrbitReference = Reference(root, "Shoulder Orbit Reference", Quaternion.Identity),
            TopOrbitReference = Reference(root, "Top Orbit Reference", rigs[4].Transform.LocalRotation),
            ShoulderOrbit = shoulderOrbit.AddComponent<CustomCamOrbit>(),
            MainCamera = MainCamera(holders[initialMode], initialMode),
        };
        rigs[1].AddComponent<CustomCamOrbit>();
        rigs[4].AddComponent<CustomCamOrbit>();

        (rigsOut.TunnelRigs[2], rigsOut.TunnelHolders[2]) = Rig("Tunnel Cam Rig 2", root.Transform, TunnelShoulder, 2);
        (rigsOut.TunnelRigs[4], rigsOut.TunnelHolders[4]) = Rig("Tunnel Cam Rig 4", root.Transform, TunnelFront, 4);
        rigsOut.TunnelRigs[2].SetActive(false);
        rigsOut.TunnelRigs[4].SetActive(false);

        ring.bores = rigsOut.Bores;
        PullIn(holders[2], pivot.Transform, rigsOut.Bores, NearClip(2));
        PullIn(rigsOut.TunnelHolders[2], pivot.Transform, rigsOut.Bores, CamManager.NearClipFor(2, tunnel: true));
        PullIn(rigsOut.TunnelHolders[4], pivot.Transform, rigsOut.Bores, NearClip(4));
        return rigsOut;
    }

    /// <summary>The near clip distance each mode uses (the same the camera manager sets on a switch).</summary>
    public static float NearClip(int mode) => CamManager.NearClipFor(mode, tunnel: false);

    /// <summary>Mode 3 is never shown; a request for it starts on the next mode.</summary>
    public static int Usable(int mode) => mode is < 0 or >= ModeCount ? 2 : mode == 3 ? 4 : mode;

    /// <summary>The main camera's field of view, degrees, vertical.</summary>
    public const float FieldOfView = 58f;

    private static (GameObject Rig, GameObject Holder) Rig(string name, Transform parent, (Vector3 Eye, Vector3 Look) pose, int mode)
    {
        var rig = new GameObject(name, parent);
        rig.Transform.LocalPosition = pose.Eye;
        var look = pose.Look - pose.Eye;
        // Looking almost straight down, the train's heading is the screen's up.
        var up = MathF.Abs(Vector3.Normalize(look).Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        rig.Transform.LocalRotation = MathUtil.LookRotation(look, up);
        var holder = new GameObject(name + " Camera", rig.Transform);
        return (rig, holder);
    }

    // The rock must stay clear of the near clip plane, or the plane cuts a window through the wall.
    private static void PullIn(GameObject holder, Transform pivot, List<CameraBore> bores, float nearClip)
    {
        var pull = holder.AddComponent<CameraPullIn>();
        pull.pivot = pivot;
        pull.bores = bores;
        float halfHeight = nearClip * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        pull.top = halfHeight * 1.15f + 0.1f;
        pull.side = halfHeight * 16f / 9f * 1.05f + 0.1f;
    }

    private static Transform Reference(GameObject root, string name, Quaternion rotation)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalRotation = rotation;
        return go.Transform;
    }

    // The cab view is placed from these after every switch to it; all trains share this cab here.
    private static GameObject[] CabReferences(GameObject cabRig)
    {
        var refs = new GameObject[GarageTrains];
        for (int i = 0; i < GarageTrains; i++) refs[i] = new GameObject($"Cab Ref {i}", cabRig.Transform);
        return refs;
    }

    private static Camera MainCamera(GameObject holder, int mode)
    {
        var camObject = new GameObject("Main Camera", holder.Transform);
        var camera = camObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FarClip = 1600f;
        camera.NearClip = NearClip(mode);
        camObject.AddComponent<stickWithIt>();
        return camera;
    }
}
