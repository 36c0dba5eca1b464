/*
 * Prepares the meshes for several AI train models once, then assembles train objects that can show
 * any of them. Create fills one Model per AITrainModels index, collects the meshes through
 * MeshesOf and returns a template whose callback runs Build with those same models and materials.
 * Build makes one layout of a locomotive and four cars and hangs every model's parts on it, all
 * inactive. The AITrainModels indices tie together Liveries, the models array and allAITrains, so
 * the three must keep the same order.
 */
using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Content.Meshes;
using Vantorra.Content.Trains;
using Vantorra.Engine;
using Vantorra.Game.Menus;
using Vantorra.Game.World;

namespace Vantorra.Content.Rigs;

/// <summary>
/// The AI train template: a train layout with a locomotive and four cars, every model of
/// <see cref="AITrainModels"/> built into it and hidden until a traffic volume shows one. The last car
/// carries the "AI" body, so a train has passed the player's tail when it touches the volume riding there.
/// </summary>
public static class AITrainBuilder
{
    /// <summary>
    /// Each wagon list needs this many entries, because Build reads one for every car; a shorter
    /// list would fail with an index out of range.
    /// </summary>
    public const int Cars = 4;

    /// <summary>The AI liveries, drawn with the garage trains' builders.</summary>
    public static readonly GarageTrain[] Liveries =
    {
        new("FREIGHT", "Container and box vans behind a road diesel.", 0,
            new TrainLivery(Color.Rgb(238, 186, 36), Color.Rgb(44, 46, 52), Color.Rgb(84, 86, 90)), TrainShape.RoadDiesel),
        new("INTERCITY", "Teal and white express with its coaches.", 0,
            new TrainLivery(Color.Rgb(236, 238, 234), Color.Rgb(24, 132, 136), Color.Rgb(150, 154, 160)), TrainShape.Intercity),
        new("TANKER", "Blue hood unit hauling tank wagons.", 0,
            new TrainLivery(Color.Rgb(34, 62, 120), Color.Rgb(236, 120, 40), Color.Rgb(60, 64, 72)), TrainShape.HeritageDiesel),
    };

    /// <summary>
    /// A model has either a Coach, repeated for all cars, or a full set of Wagons. The reduced
    /// wagon arrays below are filled when the model is constructed and keep the same indices as
    /// Wagons, with null staying null.
    /// </summary>
    private sealed record Model(VehicleMeshes Locomotive, Mesh?[] Wagons, VehicleMeshes? Coach)
    {
        /// <summary>Each wagon's stand-ins for afar, shared by every copy like the wagons themselves.</summary>
        public Mesh?[] MiddleWagons { get; } = Array.ConvertAll(Wagons, w => w != null ? VehicleMiddleForm.Build(w, w.Name + " Middle") : null);

        public Mesh?[] FarWagons { get; } = Array.ConvertAll(Wagons, w => w != null ? VehicleFarForm.Build(w, w.Name + " Far", keepHull: true) : null);

        /// <summary>
        /// Made like FarWagons but without asking to keep the hull.
        /// </summary>
        public Mesh?[] FarthestWagons { get; } = Array.ConvertAll(Wagons, w => w != null ? VehicleFarForm.Build(w, w.Name + " Farthest") : null);
    }

    /// <summary>Builds every model's meshes once; each copy of the template shares them.</summary>
    public static ObjectTemplate Create()
    {
        var materials = VehicleMaterials.CreateDefault();
        // Every slot must be filled below: a model index added to the count without an entry here
        // would leave a null that MeshesOf trips over.
        var models = new Model[AITrainModels.Count];
        var freight = Liveries[AITrainModels.Freight];
        models[AITrainModels.Freight] = new Model(TrainVehicles.Locomotive(freight, "AI Freight Locomotive"),
        [
            FreightWagonBuilder.ContainerFlat(Color.Rgb(176, 48, 40), Color.Rgb(40, 92, 150), "AI Container Flat 1"),
            FreightWagonBuilder.BoxVan(Color.Rgb(128, 70, 48), "AI Box Van 1"),
            FreightWagonBuilder.ContainerFlat(Color.Rgb(58, 120, 70), Color.Rgb(214, 160, 40), "AI Container Flat 2"),
            FreightWagonBuilder.BoxVan(Color.Rgb(96, 100, 108), "AI Box Van 2"),
        ], null);
        var express = Liveries[AITrainModels.Passenger];
        // The wagon array is four nulls on purpose: with a Coach set, Build never reads it, and
        // the reduced forms built from it are null too.
        models[AITrainModels.Passenger] = new Model(TrainVehicles.Locomotive(express, "AI Intercity Power Car"), new Mesh?[Cars],
            TrainVehicles.Coach(express, "AI Intercity Coach"));
        var tanker = Liveries[AITrainModels.Tanker];
        models[AITrainModels.Tanker] = new Model(TrainVehicles.Locomotive(tanker, "AI Tanker Locomotive"),
        [
            FreightWagonBuilder.Tank(Color.Rgb(58, 60, 66), Color.Rgb(236, 120, 40), "AI Tank 1"),
            FreightWagonBuilder.Tank(Color.Rgb(176, 180, 184), Color.Rgb(34, 62, 120), "AI Tank 2"),
            FreightWagonBuilder.Tank(Color.Rgb(58, 60, 66), Color.Rgb(236, 120, 40), "AI Tank 3"),
            FreightWagonBuilder.Tank(Color.Rgb(176, 180, 184), Color.Rgb(34, 62, 120), "AI Tank 4"),
        ], null);
        // MeshesOf runs here, during Create, whereas the lambda runs only when the template is
        // asked for an object.
        return new ObjectTemplate("AI Train", scene => Build(scene, models, materials)) { SharedMeshes = MeshesOf(models) };
    }

    private static List<Mesh> MeshesOf(Model[] models)
    {
        var meshes = new List<Mesh>();
        void Add(Mesh? mesh)
        {
            // Nulls are expected: the coach-hauled model alone brings sixteen, four from each
            // wagon array. The Contains check lists a mesh used in several places once.
            if (mesh != null && !meshes.Contains(mesh)) meshes.Add(mesh);
        }
        void AddVehicle(VehicleMeshes? v)
        {
            // Models with wagons have no coach.
            if (v == null) return;
            Add(v.Body);
            // Asking for the far forms builds them now, as the level loads, not when the train appears.
            Add(v.MiddleBody);
            Add(v.FarBody);
            Add(v.FarthestBody);
            Add(v.Glass);
            Add(v.Lights);
            Add(v.Door);
        }
        foreach (var model in models)
        {
            AddVehicle(model.Locomotive);
            AddVehicle(model.Coach);
            foreach (var wagon in model.Wagons) Add(wagon);
            foreach (var wagon in model.MiddleWagons) Add(wagon);
            foreach (var wagon in model.FarWagons) Add(wagon);
            foreach (var wagon in model.FarthestWagons) Add(wagon);
        }
        return meshes;
    }

    private static GameObject Build(Scene scene, Model[] models, VehicleMaterials materials)
    {
        var root = new GameObject("AI Train", scene);
        var layout = root.AddComponent<TrainLayout>();
        layout.Enabled = false; // still until a traffic volume puts it on its track
        var ai = root.AddComponent<AITrain>();
        var head = new GameObject("AI Locomotive", root.Transform);
        layout.Head = head.AddComponent<SplineFollower>();

        var cars = new GameObject[Cars];
        // Tracks the length of the vehicle in front, starting with the locomotive, for the spacing
        // of the next car.
        float previous = LocomotiveBuilder.Length;
        for (int i = 0; i < Cars; i++)
        {
            cars[i] = new GameObject($"AI Car {i + 1}", root.Transform);
            // Centre to centre, the distance is half of each neighbour plus the gap: the first car
            // uses half a locomotive and half a coach, the others come to one coach length plus
            // the gap. Wagons get the coach spacing too, as all models share these car objects.
            layout.AddCar(cars[i].Transform, (previous + CoachBuilder.Length) * 0.5f + TrainRigBuilder.CouplingGap);
            previous = CoachBuilder.Length;
        }
        var last = cars[^1];
        // Tag, body and collider go on the car object itself, not on a model's part, so they stay
        // active whichever model is shown.
        last.Tag = TrafficController.AITag;
        last.AddComponent<Rigidbody>();
        var body = last.AddComponent<BoxCollider>();
        body.Size = new Vector3(CoachBuilder.HalfWidth * 2f, 3f, CoachBuilder.Length - 1f);
        // With a height of 3, a centre at 2 makes the box reach from 0.5 to 3.5 above the car's
        // origin; its length stops half a unit short of the coach at either end.
        body.Center = new Vector3(0f, 2f, 0f);

        ai.allAITrains = new TrainsAndParts[models.Length];
        for (int m = 0; m < models.Length; m++)
        {
            // Slot 0 is the locomotive and slot i + 1 belongs to car i, so there are five parts
            // per model.
            var parts = new GameObject[Cars + 1];
            parts[0] = MeshObjects.CreateVehicle(scene, models[m].Locomotive, materials, head.Transform);
            for (int i = 0; i < Cars; i++)
            {
                // Without a coach, all four wagon forms at this index must exist; the
                // null-forgiving marks rely on Create having listed a mesh for every car.
                parts[i + 1] = models[m].Coach is { } coach
                    ? MeshObjects.CreateVehicle(scene, coach, materials, cars[i].Transform)
                    : Wagon(scene, models[m].Wagons[i]!, models[m].MiddleWagons[i]!, models[m].FarWagons[i]!, models[m].FarthestWagons[i]!, materials,
                        cars[i].Transform);
            }
            // All models hang on the same head and cars, so any left active would be drawn inside
            // one another.
            foreach (var part in parts) part.SetActive(false);
            ai.allAITrains[m] = new TrainsAndParts { train = parts };
        }
        return root;
    }

    /// <summary>
    /// A wagon is a single mesh drawn with the body material, so it gets its renderer, shadow and
    /// reduced forms here instead of going through CreateVehicle.
    /// </summary>
    private static GameObject Wagon(Scene scene, Mesh mesh, Mesh middle, Mesh far, Mesh farthest, VehicleMaterials materials, Transform car)
    {
        var renderer = MeshObjects.Create(scene, mesh.Name, mesh, materials.Body, car);
        renderer.CastsShadow = true;
        MeshObjects.SetVehicleForms(renderer, middle, far, farthest);
        return renderer.GameObject;
    }
}
