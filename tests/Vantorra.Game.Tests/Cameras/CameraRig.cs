/*
 * Builds a complete set of camera objects on a headless host, so that camera tests can drive a
 * CamManager without a window. The constructor clears the game's statics, creates the host, wires
 * the manager, main camera and garage together, and then runs one step of zero length. Tests then
 * pick a starting mode with StartAt, act on Cams or step Host, and read the outcome through Rig,
 * CameraIn and ActiveRigs. Statics are cleared again in Dispose, so nothing set by one test
 * reaches the next.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Cameras;
using Vantorra.Game.Menus;
using Vantorra.Game.Tests.Flow;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Cameras;

/// <summary>
/// A camera manager with five rigs (each with a camera object inside), a main camera, the windscreen
/// material, two garage trains with cab references and the cabin interior model.
/// </summary>
internal sealed class CameraRig : IDisposable
{
    public const int Rigs = 5;

    public CameraRig(float frameSeconds = 1f / 64f)
    {
        // Log and Glass already exist here, because property initializers run before the
        // constructor body.
        GameStatics.Clear();
        Host = new HeadlessHost(new Runtime(new HeadlessPlatform(), null, Log), frameSeconds);

        Cams = new GameObject("camera manager").AddComponent<CamManager>();
        for (int i = 0; i < Rigs; i++)
        {
            var rig = new GameObject("rig " + i);
            rig.Transform.Position = new Vector3(i * 10f, 2f, 0f);
            Cams.allCameras[i] = rig;
            Cams.allActualCameras[i] = new GameObject("camera " + i, rig.Transform);
            // Just the shoulder rig starts active, matching currentCamera below.
            rig.SetActive(i == CamManager.ShoulderView);
        }
        MainCamera = new GameObject("main camera");
        Lens = MainCamera.AddComponent<Camera>();
        Cams.mainCamera = MainCamera.Transform;
        Cams.glassMat = Glass;
        Cams.currentCamera = Cams.allCameras[CamManager.ShoulderView];

        Garage = new GameObject("garage").AddComponent<TrainSelectionManager>();
        Garage.engineCabinInternalView = FlowRig.Panel("cabin interior");
        Garage.allTrains = new TrainsAndParts[2];
        Cams.cabinCamRefs = new GameObject?[2];
        for (int t = 0; t < 2; t++)
        {
            Garage.allTrains[t] = new TrainsAndParts { train = new[] { new GameObject("train " + t + " body") } };
            var cabRef = new GameObject("cab ref " + t);
            // The two references differ in position and yaw, (0.5, 2.5, 4) at 10 degrees and (1.5,
            // 2.5, 5) at 20, so a pose taken from the wrong train shows up.
            cabRef.Transform.LocalPosition = new Vector3(0.5f + t, 2.5f, 4f + t);
            cabRef.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(5f, 10f * (t + 1), 0f));
            Cams.cabinCamRefs[t] = cabRef;
        }
        Host.Step(0f);
    }

    public MemoryLog Log { get; } = new();
    public HeadlessHost Host { get; }
    public CamManager Cams { get; }
    public GameObject MainCamera { get; }
    public Camera Lens { get; }
    public Material Glass { get; } = new("windscreen", Color.White);
    public TrainSelectionManager Garage { get; }

    public GameObject Rig(int mode) => Cams.allCameras[mode]!;

    public GameObject CameraIn(int mode) => Cams.allActualCameras[mode]!;

    /// <summary>Puts the ring on <paramref name="mode"/> as a level start would.</summary>
    public void StartAt(int mode)
    {
        // Writes the manager's state directly instead of cycling to it, so the main camera's
        // parent is left as it was.
        for (int i = 0; i < Rigs; i++) Rig(i).SetActive(i == mode);
        Cams.currentCamIndex = mode;
        Cams.currentCamera = Rig(mode);
    }

    public int[] ActiveRigs()
    {
        // Reads each rig's own flag in index order, so results can be compared with a plain array.
        var list = new List<int>();
        for (int i = 0; i < Rigs; i++) if (Rig(i).ActiveSelf) list.Add(i);
        return list.ToArray();
    }

    public void Dispose() => GameStatics.Clear();
}
