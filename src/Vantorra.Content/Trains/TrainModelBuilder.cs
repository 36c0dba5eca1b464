using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Content.Rigs;
using Vantorra.Engine;

namespace Vantorra.Content.Trains;

/// <summary>Builds a garage train as a standing model: locomotive and its coaches, nose towards local +Z.</summary>
public static class TrainModelBuilder
{
    public const int DisplayCoaches = 2;

    /// <summary>
    /// Train <paramref name="index"/> of <see cref="TrainCatalog"/> as one object tree under
    /// <paramref name="parent"/>: the locomotive's middle at the root's origin, the coaches behind it (−Z).
    /// </summary>
    public static GameObject BuildDisplayTrain(Scene scene, Transform parent, int index, int coaches = DisplayCoaches)
    {
        var train = TrainCatalog.Get(index);
        var materials = VehicleMaterials.CreateDefault();
        var root = new GameObject(train.Name, parent);
        MeshObjects.CreateVehicle(scene, TrainVehicles.Locomotive(train), materials, root.Transform);
        var coach = TrainVehicles.Coach(train);
        float z = -(LocomotiveBuilder.Length + CoachBuilder.Length) * 0.5f - TrainRigBuilder.CouplingGap;
        for (int i = 0; i < coaches; i++)
        {
            var car = MeshObjects.CreateVehicle(scene, coach, materials, root.Transform);
            car.Name = $"Coach {i + 1}";
            car.Transform.LocalPosition = new Vector3(0f, 0f, z);
            z -= CoachBuilder.Length + TrainRigBuilder.CouplingGap;
        }
        return root;
    }
}
