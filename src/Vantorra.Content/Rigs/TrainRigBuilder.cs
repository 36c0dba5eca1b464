using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Content.Trains;
using Vantorra.Engine;
using Vantorra.Game.Train;

namespace Vantorra.Content.Rigs;

/// <summary>
/// Builds the player's train: a train layout on the root, the locomotive as its head follower with a
/// kinematic body and a box collider tagged "Train", coaches laid behind, the cab interior model and the night lights.
/// Every garage train's models ride along, so the one layout, collider and set of door leaves serve all.
/// </summary>
public static class TrainRigBuilder
{
    public const string TrainTag = "Train";
    public const float CouplingGap = 0.1f;

    /// <summary>For scenes whose controller shows the garage's choice as it starts.</summary>
    public const int NoTrainShown = -1;

    /// <summary>The train with <paramref name="shownTrain"/>'s models showing (or none, with <see cref="NoTrainShown"/>).</summary>
    public static TrainRig Build(Scene scene, Spline spline, float headPosition, int shownTrain, int coaches = 2)
    {
        var root = new GameObject("Player Train", scene);
        var layout = root.AddComponent<TrainLayout>();
        var materials = VehicleMaterials.CreateDefault();
        var models = new GameObject[TrainCatalog.Count][];
        var locomotives = new VehicleMeshes[models.Length];

        var loco = new GameObject("Locomotive", root.Transform) { Tag = TrainTag };
        var smoke = new List<GameObject>();
        for (int t = 0; t < models.Length; t++)
        {
            models[t] = new GameObject[coaches + 1];
            var garageTrain = TrainCatalog.Get(t);
            locomotives[t] = TrainVehicles.Locomotive(garageTrain, garageTrain.Name + " Locomotive");
            var model = MeshObjects.CreateVehicle(scene, locomotives[t], materials, loco.Transform);
            if (locomotives[t].Exhaust is { } exhaust) smoke.Add(AddExhaustSmoke(model.Transform, exhaust));
            model.SetActive(t == shownTrain);
            models[t][0] = model;
        }
        var interior = MeshObjects.Create(scene, "Cabin Interior", CabinInteriorBuilder.Build(), new Material("Cabin"), loco.Transform).GameObject;
        interior.SetActive(false);
        var lights = TrainLightsBuilder.Build(scene, loco.Transform, interior.Transform, locomotives);
        loco.AddComponent<Rigidbody>();
        var collider = loco.AddComponent<BoxCollider>();
        collider.Size = new Vector3(LocomotiveBuilder.HalfWidth * 2f, LocomotiveBuilder.BodyTop, LocomotiveBuilder.Length);
        collider.Center = new Vector3(0f, LocomotiveBuilder.BodyTop * 0.5f, 0f);
        var head = loco.AddComponent<SplineFollower>();
        layout.Head = head;

        var coachMeshes = new VehicleMeshes[models.Length];
        for (int t = 0; t < models.Length; t++) coachMeshes[t] = TrainVehicles.Coach(TrainCatalog.Get(t), TrainCatalog.Get(t).Name + " Coach");
        var list = new List<GameObject>();
        float previous = LocomotiveBuilder.Length;
        for (int i = 0; i < coaches; i++)
        {
            var car = new GameObject($"Coach {i + 1}", root.Transform);
            var leaves = AddDoorLeaves(scene, car, coachMeshes[Math.Clamp(shownTrain, 0, models.Length - 1)], materials);
            for (int t = 0; t < models.Length; t++) models[t][i + 1] = AddCoachModel(scene, car, coachMeshes[t], materials, leaves, t == shownTrain);
            layout.AddCar(car.Transform, (previous + CoachBuilder.Length) * 0.5f + CouplingGap);
            previous = CoachBuilder.Length;
            list.Add(car);
        }
        layout.SetSpline(spline, headPosition);
        var last = list.Count > 0 ? list[^1].Transform : loco.Transform;
        var tail = new GameObject("Tail", last).Transform;
        tail.LocalPosition = new Vector3(0f, 0f, -(list.Count > 0 ? CoachBuilder.Length : LocomotiveBuilder.Length) * 0.5f);
        AddTailLamps(scene, tail);
        return new TrainRig
        {
            Root = root, Layout = layout, Head = head, Locomotive = loco, TrainModels = models, Tail = tail,
            CabinInterior = interior, Glass = materials.Glass, Coaches = list, Lights = lights, Smoke = smoke,
        };
    }

    // Smoke from a diesel's stack, left behind in the world as the train runs; thicker as the throttle opens.
    private static GameObject AddExhaustSmoke(Transform model, Vector3 exhaust)
    {
        var go = new GameObject("Exhaust Smoke", model);
        go.Transform.LocalPosition = exhaust;
        var system = go.AddComponent<ParticleSystem>();
        system.MaxParticles = 140;
        system.EmissionRate = 6f;
        system.StartLifetime = 2.6f;
        system.LifetimeRandomness = 0.6f;
        system.StartVelocity = new Vector3(0f, 1.4f, 0f);
        system.VelocityRandomness = new Vector3(0.35f, 0.4f, 0.35f);
        system.Gravity = new Vector3(0f, 0.25f, 0f);
        system.StartSize = 0.45f;
        system.SizeRandomness = 0.12f;
        system.EndSizeScale = 5f;
        system.StartColor = new Color(0.3f, 0.3f, 0.31f, 0.55f);
        system.EndColor = new Color(0.62f, 0.62f, 0.64f, 0f);
        system.ShapeBox = new Vector3(0.2f, 0.05f, 0.2f);
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.PlayOnAwake = true;
        go.AddComponent<ExhaustSmoke>().smoke = system;
        // The train controller switches it on where the machine can afford it.
        go.SetActive(false);
        return go;
    }

    // Two red lamps on the end face, as the first child of the tail; they stay lit day and night.
    private static void AddTailLamps(Scene scene, Transform tail)
    {
        var b = new MeshBuilder();
        for (int side = -1; side <= 1; side += 2) b.AddBox(new Vector3(side * 0.95f, 1.6f, 0.42f), new Vector3(0.3f, 0.26f, 0.06f), Color.White);
        MeshObjects.Create(scene, "Tail Lamps", b.ToMesh("Tail Lamps"), new Material("Tail Lamps", Color.Rgb(230, 24, 20)) { Unlit = true }, tail);
    }

    // The leaves sit straight under the car ("Door 0", "Door 1", ... in slot order), where the door
    // animations and the station's passengers look for them; every coach style shares the slots.
    private static MeshRenderer[] AddDoorLeaves(Scene scene, GameObject car, VehicleMeshes look, VehicleMaterials materials)
    {
        var leaves = new MeshRenderer[look.DoorSlots.Count];
        for (int i = 0; i < leaves.Length; i++)
        {
            leaves[i] = MeshObjects.Create(scene, $"Door {i}", look.Door!, materials.Body, car.Transform);
            leaves[i].Transform.LocalPosition = look.DoorSlots[i].ClosedPosition;
        }
        return leaves;
    }

    private static GameObject AddCoachModel(Scene scene, GameObject car, VehicleMeshes v, VehicleMaterials materials, MeshRenderer[] leaves,
        bool shown)
    {
        var model = new GameObject(v.Name, car.Transform);
        // Hidden before anything is added, so only the shown model dresses the door leaves.
        model.SetActive(shown);
        MeshObjects.Create(scene, "Body", v.Body, materials.Body, model.Transform);
        MeshObjects.Create(scene, "Glass", v.Glass, materials.Glass, model.Transform);
        var look = model.AddComponent<CoachDoorLook>();
        look.door = v.Door;
        look.leaves = leaves;
        return model;
    }
}
