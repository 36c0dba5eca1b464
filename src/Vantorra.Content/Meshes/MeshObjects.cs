using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>Puts meshes into a scene as objects with a <see cref="MeshRenderer"/>.</summary>
public static class MeshObjects
{
    /// <summary>From here a vehicle's wheels, springs and buffers have fewer sides (<see cref="VehicleMiddleForm"/>): a wheel is a dozen pixels across.</summary>
    public const float VehicleMiddleDistance = 40f;

    /// <summary>From here a vehicle's running gear is drawn as boxes (<see cref="VehicleFarForm"/>): a wheel is a few pixels across.</summary>
    public const float VehicleFarDistance = 90f;

    /// <summary>From here the whole vehicle is drawn as boxes: it is a few pixels tall.</summary>
    public const float VehicleFarthestDistance = 300f;

    public static MeshRenderer Create(Scene scene, string name, Mesh mesh, Material material, Transform? parent = null)
    {
        var go = parent != null ? new GameObject(name, parent) : new GameObject(name, scene);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    /// <summary>One object per mesh under a new parent named <paramref name="name"/>.</summary>
    public static GameObject CreateGroup(Scene scene, string name, IReadOnlyList<Mesh> meshes, Material material)
    {
        var group = new GameObject(name, scene);
        for (int i = 0; i < meshes.Count; i++) Create(scene, meshes[i].Name, meshes[i], material, group.Transform);
        return group;
    }

    /// <summary>
    /// One object per mesh under a new parent, each drawing the matching entry of <paramref name="farMeshes"/>
    /// from <paramref name="farDistance"/> on.
    /// </summary>
    public static GameObject CreateGroup(Scene scene, string name, IReadOnlyList<Mesh> meshes, IReadOnlyList<Mesh> farMeshes,
        float farDistance, Material material, Transform? parent = null, float farDistanceLimit = float.PositiveInfinity)
    {
        if (farMeshes.Count != meshes.Count) throw new ArgumentException("Need one far mesh per mesh.", nameof(farMeshes));
        var group = parent != null ? new GameObject(name, parent) : new GameObject(name, scene);
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = Create(scene, meshes[i].Name, meshes[i], material, group.Transform);
            r.FarMesh = farMeshes[i];
            r.FarDistance = farDistance;
            r.FarDistanceLimit = farDistanceLimit;
        }
        return group;
    }

    /// <summary>A track's stretches as one group, each with its far and farthest look.</summary>
    public static GameObject CreateTrack(Scene scene, string name, Spline spline, Material material, string stretchName = "Track",
        Transform? parent = null)
    {
        var group = CreateGroup(scene, name, TrackBuilder.BuildStretches(spline, TrackBuilder.DefaultStretchLength, stretchName),
            TrackBuilder.BuildFarStretches(spline, TrackBuilder.DefaultStretchLength, stretchName), TrackBuilder.FarDistance, material, parent,
            TrackBuilder.FarDistanceLimit);
        var farthest = TrackBuilder.BuildFarthestStretches(spline, TrackBuilder.DefaultStretchLength, stretchName);
        var stretches = group.Transform;
        for (int i = 0; i < farthest.Count; i++)
        {
            var r = stretches.GetChild(i).GameObject.GetComponent<MeshRenderer>()!;
            r.FarthestMesh = farthest[i];
            r.FarthestDistance = TrackBuilder.FarthestDistance;
        }
        return group;
    }

    /// <summary>A vehicle body's lighter forms, each from the vehicles' own distance.</summary>
    public static void SetVehicleForms(MeshRenderer body, Mesh? middle, Mesh? far, Mesh? farthest)
    {
        body.MiddleMesh = middle;
        body.MiddleDistance = VehicleMiddleDistance;
        body.FarMesh = far;
        body.FarDistance = VehicleFarDistance;
        body.FarthestMesh = farthest;
        body.FarthestDistance = VehicleFarthestDistance;
    }

    /// <summary>
    /// A vehicle as an object tree: body, glass and lamps as children, and one child per door leaf
    /// (named "Door 0", "Door 1", ... in the order of <see cref="VehicleMeshes.DoorSlots"/>).
    /// </summary>
    public static GameObject CreateVehicle(Scene scene, VehicleMeshes v, VehicleMaterials m, Transform? parent = null)
    {
        var root = parent != null ? new GameObject(v.Name, parent) : new GameObject(v.Name, scene);
        var body = Create(scene, "Body", v.Body, m.Body, root.Transform);
        body.CastsShadow = true;
        SetVehicleForms(body, v.MiddleBody, v.FarBody, v.FarthestBody);
        Create(scene, "Glass", v.Glass, m.Glass, root.Transform);
        if (v.Lights != null) Create(scene, "Lights", v.Lights, m.Lamps, root.Transform);
        if (v.Door != null)
        {
            for (int i = 0; i < v.DoorSlots.Count; i++)
            {
                var door = Create(scene, $"Door {i}", v.Door, m.Body, root.Transform);
                door.Transform.LocalPosition = v.DoorSlots[i].ClosedPosition;
            }
        }
        return root;
    }
}

/// <summary>The materials a vehicle is drawn with; the glass is shared so cameras can swap its look.</summary>
public sealed record VehicleMaterials(Material Body, Material Glass, Material Lamps)
{
    public static VehicleMaterials CreateDefault() => new(
        new Material("Vehicle Body"),
        new Material("Windscreen", new Color(0.16f, 0.24f, 0.32f, 0.72f)) { Transparent = true, DoubleSided = true, Shininess = 0.9f },
        new Material("Lamps") { Unlit = true, Emissive = new Color(1f, 0.95f, 0.8f) });
}
