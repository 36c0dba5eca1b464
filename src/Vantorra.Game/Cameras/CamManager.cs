/*
 * Cycles the train's camera modes and adjusts what depends on them: the main camera's parent, the
 * near clip, the cabin interior and the windscreen glass. A mode is an index shared by the rig
 * arrays and the arrays of holders the main camera is attached to, with a separate pair for
 * tunnels chosen by isTunnel. SwitchCam finds the active rig, turns it off and turns the next one
 * on, so the scene's active states, not currentCamIndex, decide where a switch starts.
 * TunnelCameraRing changes ring without changing mode, then calls ApplyNearClip.
 */
using System.Collections;
using System.Numerics;

namespace Vantorra.Game.Cameras;

/// <summary>The camera rigs around the train: cycling, near clip, windscreen and cab placement.</summary>
public class CamManager : Component
{
    /// <summary>
    /// These values are positions in the rig arrays, so reordering either side breaks the other.
    /// </summary>
    public const int CabView = 0, CabinInterior = 1, ShoulderView = 2, PassedOver = 3, TopView = 4;

    private static readonly Color SeeThroughGlass = new(0.245283f, 0.245283f, 0.245283f, 0.7f);
    private static readonly Color DarkGlass = new(0.028f, 0.028f, 0.028f, 1f);

    public bool isTunnel;
    public static CamManager? _instance;
    public int defaultCamIndex = 2;
    public int currentCamIndex = 2;
    public GameObject?[] allCameras = new GameObject?[5];
    public GameObject?[] allActualCameras = new GameObject?[5];
    public GameObject?[] tunnelCameras = Array.Empty<GameObject?>();
    public GameObject?[] tunnelActualCameras = Array.Empty<GameObject?>();
    /// <summary>
    /// Indexed by train, not by camera mode.
    /// </summary>
    public GameObject?[] cabinCamRefs = Array.Empty<GameObject?>();
    public GameObject? currentCamera;
    public GameObject? pickAndDropActionCamera;
    public Transform? mainCamera;
    /// <summary>
    /// Once set, trigger switches are ignored; nothing in this class clears it.
    /// </summary>
    public bool interactedByUser;
    public Material? glassMat;
    private Color matColor;

    /// <summary>
    /// Scratch list reused by ResetOrbits and emptied after use, so it keeps no orbits referenced
    /// between switches.
    /// </summary>
    private readonly List<CustomCamOrbit> _orbits = new();

    protected override void Awake()
    {
        if (!_instance.Exists()) _instance = this;
    }

    public void switchCam() => SwitchCam(passOverAllowed: true);

    // With no rig active the mode never moves, so mode 3 is passed over at most once instead of for ever.
    private void SwitchCam(bool passOverAllowed)
    {
        ResetOrbits();
        var ring = isTunnel ? tunnelCameras : allCameras;
        var actual = isTunnel ? tunnelActualCameras : allActualCameras;

        int k = FirstActive(ring);
        if (k >= 0)
        {
            ring[k]!.SetActive(false);
            // In a ring of five, 2 leads to 3, which is passed over to 4, and 4 wraps to 0.
            currentCamIndex = (k + 1) % ring.Length;
            currentCamera = ring[currentCamIndex];
            currentCamera?.SetActive(true);
            var holder = currentCamIndex < actual.Length ? actual[currentCamIndex] : null;
            if (mainCamera.Exists() && holder.Exists()) mainCamera!.SetParent(holder!.Transform, true);
        }

        if (currentCamIndex == CabinInterior)
        {
            ShowCabinInterior(true);
            SetNearClip(0.2f);
        }
        else
        {
            ShowCabinInterior(false);
            if (currentCamIndex == PassedOver && (k >= 0 || passOverAllowed))
            {
                // If a rig was active, the mode has just moved to 3 and the next call moves it on
                // to 4. If none was, the mode is still 3, and passing false makes the next call
                // settle there.
                SwitchCam(passOverAllowed: k >= 0);
                // The inner call has already set the near clip and glass for the final mode.
                return;
            }
            SetNearClip(NearClipFor(currentCamIndex, isTunnel));
            if (currentCamIndex == CabView) StartCoroutine(CabinCameraPositionSetting());
        }
        SwitchTransparentTrainGlass(currentCamIndex == CabView);
    }

    /// <summary>An automatic change from a trigger: never after the player took over, never ending in the cab view.</summary>
    public void SwitchCamByTrigger()
    {
        if (interactedByUser) return;
        switchCam();
        // From the top view, the first switch lands on the cab view (0) and this one moves on to
        // the cabin interior (1).
        if (currentCamIndex == CabView) switchCam();
    }

    public void AutoSwitchChanged() => interactedByUser = true;

    public void reset()
    {
        // Every normal rig goes off before the default goes on, leaving one active for FirstActive
        // to find. A default outside the array leaves them all off.
        for (int i = 0; i < allCameras.Length; i++) allCameras[i]?.SetActive(false);
        ResetOrbits();
        if (defaultCamIndex >= 0 && defaultCamIndex < allCameras.Length) allCameras[defaultCamIndex]?.SetActive(true);
        currentCamIndex = defaultCamIndex;
        var holder = defaultCamIndex >= 0 && defaultCamIndex < allActualCameras.Length ? allActualCameras[defaultCamIndex] : null;
        if (mainCamera.Exists() && holder.Exists()) mainCamera!.SetParent(holder!.Transform, true);
        ShowCabinInterior(defaultCamIndex == CabinInterior);
    }

    public void ToggleCamera(bool onOff) => StartCoroutine(switchCameraDelay(onOff));

    /// <summary>0.01 s of real time later, switches the current rig on or off.</summary>
    public IEnumerator switchCameraDelay(bool onOff)
    {
        // Real time lets this finish while game time is frozen. The rig is read after the wait, so
        // a switch made meanwhile redirects the call to the new rig.
        yield return new WaitForSecondsRealtime(0.01f);
        if (currentCamera.Exists()) currentCamera!.SetActive(onOff);
    }

    public void SwitchTransparentTrainGlass(bool b)
    {
        matColor = b ? SeeThroughGlass : DarkGlass;
        if (glassMat == null) return;
        glassMat.BaseColor = matColor;
        // Follows from the alpha: 0.7 turns blending on, 1 leaves the glass opaque.
        glassMat.Transparent = matColor.A < 1f;
    }

    public void CabinMusic() => AudioManager._instance?.cabinMusic?.Play();

    public void CabinMusicStop() => AudioManager._instance?.cabinMusic?.Stop();

    // The cab view differs per train; the rig is placed once the switch has settled.
    private IEnumerator CabinCameraPositionSetting()
    {
        yield return new WaitForSecondsRealtime(0.05f);
        int train = TrainSelectionManager.currentTrainIndex;
        var cab = allActualCameras.Length > 0 ? allActualCameras[0] : null;
        var reference = train >= 0 && train < cabinCamRefs.Length ? cabinCamRefs[train] : null;
        // An unknown train index or a missing reference leaves the cab rig where it was.
        if (!cab.Exists() || !reference.Exists()) yield break;
        cab!.Transform.LocalPosition = reference!.Transform.LocalPosition;
        cab.Transform.LocalRotation = reference.Transform.LocalRotation;
        // Set to one rather than copied, so a scaled reference object does not scale the cab view.
        cab.Transform.LocalScale = Vector3.One;
    }

    private static int FirstActive(GameObject?[] ring)
    {
        for (int i = 0; i < ring.Length; i++)
        {
            // If several rigs are active the lowest index wins, and SwitchCam turns off only that
            // one.
            if (ring[i].Exists() && ring[i]!.ActiveSelf) return i;
        }
        return -1;
    }

    private void ResetOrbits()
    {
        _orbits.Clear();
        SceneSearch.FindAll(Runtime, _orbits);
        for (int i = 0; i < _orbits.Count; i++) _orbits[i].resetRotation();
        _orbits.Clear();
    }

    /// <summary>
    /// The near clip distance of a mode: the chase view's long one would cut a window through the walls of a
    /// tunnel, so its tunnel rig takes the short one of the other outside views.
    /// </summary>
    public static float NearClipFor(int mode, bool tunnel) =>
        mode == CabinInterior ? 0.2f : mode == ShoulderView && !tunnel ? 1.75f : 0.5f;

    /// <summary>
    /// Needed after a ring change because the same mode can want another distance: the shoulder
    /// view goes from 1.75 to 0.5 in a tunnel.
    /// </summary>
    internal void ApplyNearClip() => SetNearClip(NearClipFor(currentCamIndex, isTunnel));

    private void ShowCabinInterior(bool show) => TrainSelectionManager._instance?.engineCabinInternalViewActive(show);

    private void SetNearClip(float distance)
    {
        if (!mainCamera.Exists()) return;
        var cam = mainCamera!.GameObject.GetComponent<Camera>();
        if (cam != null) cam.NearClip = distance;
    }
}
