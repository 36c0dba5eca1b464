using System.Numerics;
using Vantorra.Content.Hud;
using Vantorra.Engine;
using Vantorra.Game.Cameras;
using Vantorra.Game.Train;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// The camera of the door cut scenes, riding on the first coach: a canvas the door sequence sorts, and a
/// crane whose states ("PickDropAnimation7", "8", "4") move the camera along the platform watching the
/// doors. The crane's side pivot is turned to whichever side the platform is on.
/// </summary>
public static class ActionCameraBuilder
{
    public const float CameraDepth = 5f;
    public const float ShotSeconds = 17f;

    /// <summary>How far out from the coach's centre the eye rides: on the platform, short of the canopy posts.</summary>
    public const float EyeOut = 4.4f;

    public static readonly string[] Shots = { "PickDropAnimation7", "PickDropAnimation8", "PickDropAnimation4" };

    public sealed record Parts(GameObject Root, Transform SidePivot, Animator Crane, Camera Camera, Button Skip);

    public static Parts Build(Transform coach)
    {
        var root = new GameObject("Pick And Drop Camera", coach);
        var canvas = new GameObject("Cut Scene Canvas", root.Transform).AddComponent<Canvas>();
        canvas.SortingOrder = -1;
        var skip = BuildSkip(canvas);
        var pivot = new GameObject("Platform Side", root.Transform);
        var crane = new GameObject("Crane", pivot.Transform);
        var cameraObject = new GameObject("Camera", crane.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.3f;
        camera.FarClip = GameplaySceneBuilder.FarClip;
        camera.Depth = CameraDepth;

        var aim = new GameObject("Aim", crane.Transform);
        cameraObject.AddComponent<CameraAim>().aim = aim.Transform;

        var controller = new AnimatorController();
        // Eye points stay on the platform between the edge and the canopy posts, clear above the tallest
        // passenger's head (about 3 above the rail) and under the roof's brackets (4.4); the camera turns towards the doors and never rolls.
        controller.AddState("Idle", Shot("Idle", new Vector3(EyeOut, 3.7f, 12f), new Vector3(EyeOut, 3.7f, 12f), new Vector3(1f, 1.8f, 0f), 1f, true));
        controller.AddState(Shots[0], Shot(Shots[0], new Vector3(EyeOut, 3.8f, 16f), new Vector3(EyeOut - 0.2f, 3.65f, -9f), new Vector3(1.2f, 1.9f, 0f), ShotSeconds, false));
        controller.AddState(Shots[1], Shot(Shots[1], new Vector3(EyeOut - 0.3f, 4.0f, -15f), new Vector3(EyeOut, 3.7f, 11f), new Vector3(1.2f, 1.7f, 0f), ShotSeconds, false));
        controller.AddState(Shots[2], Shot(Shots[2], new Vector3(EyeOut, 3.7f, 8f), new Vector3(EyeOut - 0.2f, 3.65f, 4f), new Vector3(1.2f, 1.8f, -2f), ShotSeconds, false));
        var animator = crane.AddComponent<Animator>();
        animator.Controller = controller;
        root.SetActive(false);
        return new Parts(root, pivot.Transform, animator, camera, skip);
    }

    /// <summary>The skip button runs the train's <see cref="TrainMainController.InstantDoorAnimation"/>, and shows while the doors work.</summary>
    public static void WireSkip(Parts parts, TrainMainController train)
    {
        train.skipButton = parts.Skip.GameObject;
        parts.Skip.OnClick.AddListener(train, train.InstantDoorAnimation, nameof(TrainMainController.InstantDoorAnimation));
        parts.Skip.Transform.Parent!.Parent!.GameObject.AddComponent<DoorSkipShow>().train = train;
    }

    // Bottom right, where the brake stands while driving: the door sequence hides the brake.
    private static Button BuildSkip(Canvas canvas)
    {
        var layer = HudKit.Rect(canvas.Transform, "Cut Scene Controls", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        layer.Stretch();
        var skip = HudButtons.Pill(layer.Transform, "Skip", Vector2.One, new Vector2(-DrivingHudBuilder.Margin, -DrivingHudBuilder.Margin - 20f),
            new Vector2(250f, 110f), new Color(0.16f, 0.2f, 0.27f, 0.92f), "SKIP");
        HudButtons.KeyHint(skip.Transform, "E", 250f);
        skip.GameObject.SetActive(false);
        return skip;
    }

    // The camera glides from one eye point to another while it keeps the doors in view.
    private static AnimationClip Shot(string name, Vector3 from, Vector3 to, Vector3 target, float seconds, bool loop)
    {
        var clip = new AnimationClip(name, seconds, loop);
        clip.AnimateLocalPosition("Camera", (0f, from), (seconds, to));
        clip.AnimateLocalPosition("Aim", (0f, target), (seconds, target));
        return clip;
    }
}
