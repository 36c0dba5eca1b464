using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.Rigs;

/// <summary>
/// Builds the player's train: a train layout on the root, the locomotive as its head follower with a
/// kinematic body and a box collider tagged "Train", coaches laid behind, and the cab interior model.
/// </summary>
public static class TrainRigBuilder
{
    public const string TrainTag = "Train";
    public const float CouplingGap = 0.1f;

    public static TrainRig Build(Scene scene, Spline spline, float headPosition, TrainLivery livery, int coaches = 2)
    {
        var root = new GameObject("Player Train", scene);
        var layout = root.AddComponent<TrainLayout>();
        var materials = VehicleMaterials.CreateDefault();

        var loco = new GameObject("Locomotive", root.Transform) { Tag = TrainTag };
        var model = MeshObjects.CreateVehicle(scene, LocomotiveBuilder.Build(livery), materials, loco.Transform);
        model.Name = "Locomotive Model";
        var interior = MeshObjects.Create(scene, "Cabin Interior", CabinInteriorBuilder.Build(), new Material("Cabin"), loco.Transform).GameObject;
        interior.SetActive(false);
        loco.AddComponent<Rigidbody>();
        var collider = loco.AddComponent<BoxCollider>();
        collider.Size = new Vector3(LocomotiveBuilder.HalfWidth * 2f, LocomotiveBuilder.BodyTop, LocomotiveBuilder.Length);
        collider.Center = new Vector3(0f, LocomotiveBuilder.BodyTop * 0.5f, 0f);
        var head = loco.AddComponent<SplineFollower>();
        layout.Head = head;

        var coachMeshes = CoachBuilder.Build(livery);
        var list = new List<GameObject>();
        float previous = LocomotiveBuilder.Length;
        for (int i = 0; i < coaches; i++)
        {
            var car = MeshObjects.CreateVehicle(scene, coachMeshes, materials, root.Transform);
            car.Name = $"Coach {i + 1}";
            layout.AddCar(car.Transform, (previous + CoachBuilder.Length) * 0.5f + CouplingGap);
            previous = CoachBuilder.Length;
            list.Add(car);
        }
        layout.SetSpline(spline, headPosition);
        return new TrainRig
        {
            Root = root, Layout = layout, Head = head, Locomotive = loco, LocomotiveModel = model,
            CabinInterior = interior, Glass = materials.Glass, Coaches = list,
        };
    }
}
