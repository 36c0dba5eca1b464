/*
 * Assembles the demo scene around one closed spline. Build creates the loop first, because the
 * terrain, track meshes, woods and train all take it as input. CreateTrain then couples a
 * locomotive and two coaches to a DemoTrainMover, which moves them each frame. The chase camera
 * comes last, since it needs the finished locomotive as its target.
 */
using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.Demo;

/// <summary>A small drive range: rolling ground with woods, a closed loop of track and a train running round it.</summary>
public static class DemoScene
{
    /// <summary>
    /// Every control point of the loop gets this height, so the track is laid out level.
    /// </summary>
    public const float TrackHeight = 0.7f;
    public const int Seed = 20250;

    public static void Build(Scene scene)
    {
        var settings = scene.Runtime.RenderSettings;
        settings.UseDaySky();
        settings.FogStart = 180f;
        settings.FogEnd = 950f;

        var track = CreateLoop();
        var ground = new Material("Ground");
        MeshObjects.CreateGroup(scene, "Ground",
            TerrainBuilder.Build(Vector3.Zero, 1000f, 14f, 200f, 9f, track, Seed), ground);
        MeshObjects.CreateGroup(scene, "Track", TrackBuilder.BuildStretches(track), new Material("Track"));
        // Tree heights come from HeightAt with the same 9, track and seed as the ground mesh;
        // change them together, or trees will float or sink.
        MeshObjects.CreateGroup(scene, "Woods",
            ForestBuilder.Scatter(Vector3.Zero, 960f, 1400, 160f, track, 13f,
                p => TerrainBuilder.HeightAt(p, 0f, 9f, track, Seed), Seed + 1), new Material("Trees"));

        var sun = new GameObject("Sun", scene);
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        sun.Transform.Rotation = MathUtil.LookRotation(settings.SunDirection, Vector3.UnitY);

        var train = CreateTrain(scene, track);

        var camObject = new GameObject("Main Camera", scene);
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.FarClip = 1600f;
        var chase = camObject.AddComponent<DemoChaseCamera>();
        // Looked up by object name: if the locomotive is renamed and nothing is found, the camera
        // has no target and stays where it is.
        chase.Target = train.Transform.Find("Locomotive");
    }

    /// <summary>The loop: a lopsided oval with a long sweeping curve and a tighter bend.</summary>
    public static Spline CreateLoop()
    {
        var points = new List<Vector3>();
        const int count = 12;
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            // The two waves keep the radius factor between 0.82 and 1.18. At the first point it is
            // about 1.13, which puts x near 338 instead of 300.
            float r = 1f + 0.12f * MathF.Sin(a * 2f + 0.6f) + 0.06f * MathF.Cos(a * 3f);
            points.Add(new Vector3(MathF.Cos(a) * 300f * r, TrackHeight, MathF.Sin(a) * 190f * r));
        }
        return new Spline(points, closed: true);
    }

    private static GameObject CreateTrain(Scene scene, Spline track)
    {
        var root = new GameObject("Train", scene);
        var mover = root.AddComponent<DemoTrainMover>();
        mover.Spline = track;
        mover.Speed = 14f;
        mover.Distance = 60f;
        var materials = VehicleMaterials.CreateDefault();
        var livery = TrainLivery.Classic;
        var loco = MeshObjects.CreateVehicle(scene, LocomotiveBuilder.Build(livery), materials, root.Transform);
        // Cars must be added from front to rear, because the mover spaces each one from the car
        // added before it.
        mover.AddCar(loco.Transform, LocomotiveBuilder.Length);
        // Built once and used for both coaches.
        var coach = CoachBuilder.Build(livery);
        for (int i = 0; i < 2; i++)
        {
            var car = MeshObjects.CreateVehicle(scene, coach, materials, root.Transform);
            car.Name = $"Coach {i + 1}";
            mover.AddCar(car.Transform, CoachBuilder.Length);
        }
        // Needs the spline, distance and cars set above; it puts the train on the track before its
        // first update.
        mover.Place();
        return root;
    }
}
