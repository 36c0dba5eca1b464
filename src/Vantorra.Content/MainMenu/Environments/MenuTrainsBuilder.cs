using System.Numerics;
using Vantorra.Content.Trains;
using Vantorra.Engine;
using Vantorra.Game.Startup;

namespace Vantorra.Content.MainMenu.Environments;

/// <summary>
/// The trains of a menu environment: one display train per garage train, all waiting in the shed nose
/// towards the door, the parked trains standing on the other roads, and the controller that hands
/// both to the menu scene.
/// </summary>
internal static class MenuTrainsBuilder
{
    /// <summary>Turns a train's nose (local +Z) to world +X, out of the shed.</summary>
    public static readonly Quaternion TowardsDoor = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    /// <summary>Where parked trains stand: on which road, at which X, which way and which garage train.</summary>
    private static readonly (int Road, float X, bool FacingDoor, int Train)[] Parked =
    {
        (1, -51f, true, 2),
        (2, 14f, false, 4),
        (4, -22f, true, 1),
    };

    public static AdditiveMainMenuController Build(Scene scene, Transform parent, MenuEnvironmentDetail detail)
    {
        var shown = new GameObject("Display Trains", parent);
        var roots = new Transform?[TrainCatalog.Count];
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < roots.Length; i++)
        {
            var train = TrainModelBuilder.BuildDisplayTrain(scene, shown.Transform, i);
            train.Transform.SetPositionAndRotation(MenuStage.WaitingSpot, TowardsDoor);
            roots[i] = train.Transform;
            if (detail.DisplayTrainsShown) continue;
            // The garage switches on the one it shows.
            renderers.Clear();
            train.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers) r.Enabled = false;
        }

        var parkedRoot = new GameObject("Parked Trains", parent);
        var parked = new List<MeshRenderer>();
        for (int i = 0; i < detail.ParkedTrains && i < Parked.Length; i++)
        {
            var (road, x, facingDoor, index) = Parked[i];
            // A version without that road leaves its train out rather than parking it on the grass.
            if (road >= detail.YardRoads) continue;
            var train = TrainModelBuilder.BuildDisplayTrain(scene, parkedRoot.Transform, index);
            var rotation = facingDoor ? TowardsDoor : Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
            train.Transform.SetPositionAndRotation(new Vector3(x, MenuStage.RailTop, DepotLayout.Roads[road].Z), rotation);
            train.GetComponentsInChildren(parked, includeInactive: true);
        }

        var controller = new GameObject("Additive Main Menu", parent).AddComponent<AdditiveMainMenuController>();
        controller.trainsMainMenu = roots;
        controller.trainsMeshAtGarage = parked.ToArray<MeshRenderer?>();
        return controller;
    }
}
