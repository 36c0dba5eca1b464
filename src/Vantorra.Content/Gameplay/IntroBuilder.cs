using Vantorra.Content.Levels;
using Vantorra.Engine;

namespace Vantorra.Content.Gameplay;

/// <summary>A level's intro: a camera that sweeps past the waiting train, under a parent the level events switch on.</summary>
public static class IntroBuilder
{
    public const float CameraDepth = 10f;

    public static GameObject Build(Transform levelRoot, LevelTrack track)
    {
        var intro = new GameObject("Intro", levelRoot);
        var flyby = intro.AddComponent<IntroFlyby>();
        flyby.origin = track.StartPosition;
        flyby.heading = track.StartRotation;
        var cameraObject = new GameObject("Intro Camera", intro.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 52f;
        camera.FarClip = GameplaySceneBuilder.FarClip;
        camera.NearClip = 0.5f;
        camera.Depth = CameraDepth;
        flyby.cameraTransform = cameraObject.Transform;
        intro.SetActive(false);
        return intro;
    }
}
