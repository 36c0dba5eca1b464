using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Cameras;

namespace Vantorra.Content.Rigs;

/// <summary>
/// Five camera rigs on the locomotive (0 cab, 1 cabin interior, 2 shoulder, 3 front, which the cycle passes
/// over, 4 top) and the main camera, which glides onto whichever rig holds it.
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
        (new Vector3(0f, 48f, -14f), new Vector3(0f, 0f, 2f)),
    };

    public static CameraRigs Build(Scene scene, Transform locomotive, int initialMode)
    {
        var rigs = new GameObject[ModeCount];
        var holders = new GameObject[ModeCount];
        for (int i = 0; i < ModeCount; i++)
        {
            var rig = new GameObject($"Cam Rig {i}", locomotive);
            rig.Transform.LocalPosition = Poses[i].Eye;
            var look = Poses[i].Look - Poses[i].Eye;
            // Looking almost straight down, the train's heading is the screen's up.
            var up = MathF.Abs(Vector3.Normalize(look).Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
            rig.Transform.LocalRotation = MathUtil.LookRotation(look, up);
            holders[i] = new GameObject($"Camera {i}", rig.Transform);
            rig.SetActive(i == initialMode);
            rigs[i] = rig;
        }

        // The cab view is placed from these after every switch to it; all trains share this cab here.
        var refs = new GameObject[GarageTrains];
        for (int i = 0; i < GarageTrains; i++) refs[i] = new GameObject($"Cab Ref {i}", rigs[0].Transform);

        var camObject = new GameObject("Main Camera", holders[initialMode].Transform);
        var camera = camObject.AddComponent<Camera>();
        camera.FieldOfView = 58f;
        camera.FarClip = 1600f;
        camera.NearClip = NearClip(initialMode);
        camObject.AddComponent<stickWithIt>();
        return new CameraRigs { Rigs = rigs, Holders = holders, CabReferences = refs, MainCamera = camera };
    }

    /// <summary>The near clip distance each mode uses (the same the camera manager sets on a switch).</summary>
    public static float NearClip(int mode) => mode switch { 0 => 0.5f, 1 => 0.2f, 2 => 1.75f, _ => 0.5f };

    /// <summary>Mode 3 is never shown; a request for it starts on the next mode.</summary>
    public static int Usable(int mode) => mode is < 0 or >= ModeCount ? 2 : mode == 3 ? 4 : mode;
}
