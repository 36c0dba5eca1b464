using Vantorra.Engine;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;

namespace Vantorra.Content.Rigs;

/// <summary>
/// Hands a level's own parts to the long-lived managers: the train and its controller, the reference
/// holder, the night lights, the camera rigs, the windscreen, the cab interior, every garage train's models and the sun.
/// </summary>
public static class LevelHandOver
{
    public const int LevelCount = 10;

    /// <summary>
    /// Wires the scene's parts in. With <paramref name="garageChoice"/> off the scene always drives the
    /// first train: the garage is handed that train alone, so a choice saved earlier cannot take its place.
    /// </summary>
    public static TrainMainController Wire(Scene scene, ManagerRoot managers, TrainRig train, CameraRigs rigs, Light sun,
        Spline mainLine, float maxTrainSpeed, int cameraMode, bool garageChoice = true)
    {
        var holder = new GameObject("ScriptReferenceHolder", scene).AddComponent<ScriptReferenceHolder>();
        holder.trainpt = train.Root;
        holder.trainParent = train.Layout;

        var controller = train.Root.AddComponent<TrainMainController>();
        controller.maxTrainSpeed = maxTrainSpeed;
        controller.BrakeTrigger = managers.Menu.BrakeTrigger;
        controller.reverseButton = managers.Menu.reverseButton;
        controller.doorsOpenButton = managers.Menu.doorsOpenButton;
        controller.pngHeadlights = train.Lights.Headlights;
        controller.cockpitLight = train.Lights.CabLights;
        controller.pngCockpitLight = train.Lights.PlainCabLights;
        controller.smokeParticles = train.Smoke.ToArray();
        for (int i = 0; i < LevelCount; i++)
        {
            controller.MainSplines[i] = mainLine;
            controller.trainsInitialPositions[i] = train.Layout.Position;
        }

        TrainLightsBuilder.AddCabDesks(scene, train.Lights, rigs.Rigs[0].Transform, rigs.MainCamera.FieldOfView);

        var cams = managers.Cameras;
        int mode = CameraRigBuilder.Usable(cameraMode);
        cams.allCameras = rigs.Rigs;
        cams.allActualCameras = rigs.Holders;
        cams.cabinCamRefs = rigs.CabReferences;
        cams.tunnelCameras = rigs.TunnelRigs;
        cams.tunnelActualCameras = rigs.TunnelHolders;
        cams.mainCamera = rigs.MainCamera.Transform;
        cams.glassMat = train.Glass;
        cams.defaultCamIndex = mode;
        cams.currentCamIndex = mode;
        cams.currentCamera = rigs.Rigs[mode];
        cams.SwitchTransparentTrainGlass(mode == 0);

        var garage = managers.Garage;
        garage.engineCabinInternalView = train.CabinInterior;
        garage.allTrains = GarageTrains(train, garageChoice ? CameraRigBuilder.GarageTrains : 1);
        if (mode == 1)
        {
            train.CabinInterior.SetActive(true);
            train.LocomotiveModel.SetActive(false);
        }

        managers.Game.directionalLight = sun;
        var menu = managers.Menu;
        menu.bogyCamRef = rigs.Rigs[0].Transform;
        menu.cabinCamRef = rigs.CabinOrbitReference;
        menu.shoulderCamRef = rigs.ShoulderOrbitReference;
        menu.frontCamRef = rigs.Rigs[3].Transform;
        menu.topCamRef = rigs.TopOrbitReference;
        menu.customCamOrbit = rigs.ShoulderOrbit;
        // The drive range has no scene controller to do this part of the hand-over.
        OrbitReference(rigs.Rigs[1], rigs.CabinOrbitReference);
        OrbitReference(rigs.ShoulderOrbit.GameObject, rigs.ShoulderOrbitReference);
        OrbitReference(rigs.Rigs[4], rigs.TopOrbitReference);
        return controller;
    }

    private static void OrbitReference(GameObject rig, Transform reference)
    {
        var orbit = rig.GetComponent<Game.Cameras.CustomCamOrbit>();
        if (orbit != null) orbit.defaultRotationReferance = reference;
    }

    /// <summary>The first <paramref name="count"/> garage trains' parts: locomotive model first, then each coach's.</summary>
    public static TrainsAndParts[] GarageTrains(TrainRig train, int count = CameraRigBuilder.GarageTrains)
    {
        var trains = new TrainsAndParts[Math.Min(count, train.TrainModels.Count)];
        for (int i = 0; i < trains.Length; i++) trains[i] = new TrainsAndParts { train = train.TrainModels[i] };
        return trains;
    }
}
