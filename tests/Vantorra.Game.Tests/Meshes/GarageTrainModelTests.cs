/*
 * Compares the trains of the catalog with the classic diesel and coach, which act as the reference
 * for size, ends and door positions. Most tests take a catalog index, build the vehicle through
 * TrainVehicles and compare its bounds, colours or triangle counts. Two others guard identity: the
 * first train must equal the plain builders vertex for vertex, while the bodies of different
 * trains must differ. The last test builds whole display trains in a headless scene and measures
 * the gaps between cars.
 */
using Vantorra.Content.Meshes;
using Vantorra.Content.Trains;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Meshes;

/// <summary>The six garage trains: each its own shape, all inside the one envelope the level's train rig is built for.</summary>
public class GarageTrainModelTests
{
    public static TheoryData<int> Trains => new() { 0, 1, 2, 3, 4, 5 };

    /// <summary>
    /// Lights may be null and then count as zero. Doors are left out, so the coach sum in the
    /// budget test adds them itself.
    /// </summary>
    private static int Triangles(VehicleMeshes v) => v.Body.TriangleCount + v.Glass.TriangleCount + (v.Lights?.TriangleCount ?? 0);

    [Theory]
    [MemberData(nameof(Trains))]
    public void Every_locomotive_fills_the_envelope_the_rig_is_built_for(int index)
    {
        var v = TrainVehicles.Locomotive(TrainCatalog.Get(index));
        MeshAssert.Valid(v.Body);
        MeshAssert.Valid(v.Glass);
        MeshAssert.Valid(v.Lights!);
        var b = v.Body.Bounds;
        // The reference is measured afresh from the builder, so a change to the diesel's ends
        // moves the limits for the other locomotives with it.
        var diesel = LocomotiveBuilder.Build(TrainLivery.Classic).Body.Bounds;
        // One collider and one coupling distance serve all six: same ends, same width, on the rails.
        Assert.Equal(0f, b.Min.Y, 0.01f);
        Assert.Equal(diesel.Min.Z, b.Min.Z, 0.05f);
        Assert.Equal(diesel.Max.Z, b.Max.Z, 0.05f);
        Assert.Equal(LocomotiveBuilder.Length, b.Size.Z, 0.3f);
        // Min.X is negative on the left side, so it is negated to share the limits of the right
        // side. The lower limit stops a body from being narrower than the envelope, with 1 cm of
        // slack.
        Assert.InRange(-b.Min.X, LocomotiveBuilder.HalfWidth - 0.01f, 1.6f);
        Assert.InRange(b.Max.X, LocomotiveBuilder.HalfWidth - 0.01f, 1.6f);
        Assert.InRange(b.Max.Y, LocomotiveBuilder.BodyTop, 4.3f);
        // A windscreen up at cab height in the front half, headlights right at the front.
        Assert.True(v.Glass.Bounds.Max.Z > 3.5f && v.Glass.Bounds.Max.Y > 3f, $"glass ends at {v.Glass.Bounds.Max}");
        Assert.True(v.Lights!.Bounds.Max.Z > 7.5f, $"lamps end at {v.Lights.Bounds.Max}");
        // Integer arithmetic multiplies before it divides, so the limit is one and a half times
        // the diesel, rounded down: 1001 triangles would allow 1501.
        Assert.InRange(Triangles(v), 1, Triangles(LocomotiveBuilder.Build(TrainLivery.Classic)) * 3 / 2);
    }

    [Theory]
    [MemberData(nameof(Trains))]
    public void A_whole_train_stays_within_the_triangle_budget_of_a_frame(int index)
    {
        var train = TrainCatalog.Get(index);
        var coach = TrainVehicles.Coach(train);
        // A coach has one door mesh but shows it at every slot, so its triangles count once per
        // slot.
        int coachTriangles = coach.Body.TriangleCount + coach.Glass.TriangleCount + coach.Door!.TriangleCount * coach.DoorSlots.Count;
        int total = Triangles(TrainVehicles.Locomotive(train)) + TrainModelBuilder.DisplayCoaches * coachTriangles;
        Assert.InRange(total, 1, 6000);
    }

    [Fact]
    public void The_first_train_is_the_road_diesel_as_it_always_was()
    {
        var train = TrainCatalog.Get(0);
        var garage = TrainVehicles.Locomotive(train);
        var diesel = LocomotiveBuilder.Build(train.Livery);
        // Arrays are compared element by element without tolerance, so even the same shape with
        // its vertices in another order fails.
        Assert.Equal(diesel.Body.Positions.ToArray(), garage.Body.Positions.ToArray());
        Assert.Equal(CoachBuilder.Build(train.Livery).Body.Positions.ToArray(), TrainVehicles.Coach(train).Body.Positions.ToArray());
    }

    [Fact]
    public void No_two_locomotives_share_a_shape_even_in_the_same_colours()
    {
        var shapes = new HashSet<(int, int, int)>[TrainCatalog.Count];
        for (int i = 0; i < shapes.Length; i++)
        {
            // The with expression makes a copy, so the catalog's own entry keeps its livery.
            // Giving all trains the same colours leaves only the shape to tell them apart.
            var v = TrainVehicles.Locomotive(TrainCatalog.Get(i) with { Livery = TrainLivery.Classic });
            shapes[i] = Corners(v.Body);
        }
        for (int i = 0; i < shapes.Length; i++)
        {
            // Starting at i + 1 compares each pair once and never a body with itself; six trains
            // give 15 pairs.
            for (int j = i + 1; j < shapes.Length; j++)
            {
                int shared = shapes[i].Count(shapes[j].Contains);
                // Dividing by the smaller set catches a simple body contained in a detailed one:
                // 200 shared corners out of 200 and 1000 give 1, not 0.2. If a set were empty the
                // share would be NaN, which is not below 0.3, so the assertion would fail.
                float share = shared / (float)Math.Min(shapes[i].Count, shapes[j].Count);
                Assert.True(share < 0.3f, $"trains {i} and {j} share {share:P0} of their body corners");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Trains))]
    public void Every_coach_keeps_the_length_and_the_door_slots_the_level_animates(int index)
    {
        var train = TrainCatalog.Get(index);
        var v = TrainVehicles.Coach(train);
        var reference = CoachBuilder.Build(TrainLivery.Classic);
        MeshAssert.Valid(v.Body);
        MeshAssert.Valid(v.Glass);
        MeshAssert.Valid(v.Door!);
        var b = v.Body.Bounds;
        Assert.Equal(CoachBuilder.Length, b.Size.Z, 0.3f);
        Assert.Equal(reference.Body.Bounds.Min.Z, b.Min.Z, 0.01f);
        Assert.Equal(reference.Body.Bounds.Max.Z, b.Max.Z, 0.01f);
        Assert.InRange(b.Max.X, CoachBuilder.HalfWidth, 1.6f);
        // Slots are compared in order as well as by value, so the same slots listed in a different
        // sequence fail.
        Assert.Equal(reference.DoorSlots, v.DoorSlots);
        // Dressed in the train's own livery, doors included.
        var colors = v.Body.Colors.ToArray();
        Assert.Contains(train.Livery.Body, colors);
        Assert.Contains(train.Livery.Roof, colors);
        Assert.Contains(TrainVehicles.CoachStyleOf(train).Door, v.Door!.Colors.ToArray());
    }

    [Fact]
    public void Display_trains_stand_in_their_own_shapes_with_the_coaches_behind()
    {
        var host = new HeadlessHost(new Runtime(log: new MemoryLog()));
        var scene = host.Runtime.Scenes.ActiveScene;
        var holder = new GameObject("Display", scene);
        var seen = new HashSet<int>();
        for (int i = 0; i < TrainCatalog.Count; i++)
        {
            var root = TrainModelBuilder.BuildDisplayTrain(scene, holder.Transform, i);
            var bodies = new List<MeshRenderer>();
            root.GetComponentsInChildren(bodies);
            // Drops glass, lamps and doors so that one renderer per car is left. The steps below
            // rely on the list order: the locomotive first, then the coaches from front to back.
            bodies.RemoveAll(r => r.GameObject.Name != "Body");
            Assert.Equal(1 + TrainModelBuilder.DisplayCoaches, bodies.Count);
            var loco = bodies[0];
            // The body hangs under a vehicle object, which hangs under the train's root, hence two
            // steps up.
            Assert.Same(root.Transform, loco.Transform.Parent!.Parent);
            Assert.Equal(0.1f, loco.Mesh!.Bounds.Center.Z, 0.05f);
            // Add returns false for a vertex count seen before, so the count serves as a quick
            // fingerprint of each locomotive's shape.
            Assert.True(seen.Add(loco.Mesh.VertexCount), $"train {i} is built like another one");
            // Each car's front buffers stay clear of the rear buffers of the car ahead.
            float ahead = loco.Mesh.Bounds.Min.Z;
            for (int c = 1; c < bodies.Count; c++)
            {
                var car = bodies[c].Transform.Parent!;
                var bounds = bodies[c].Mesh!.Bounds;
                // Coaches trail towards negative Z. If the car ahead ends at -9 and this one
                // stands at -18.1 with its front at +9, its buffers are at -9.1 and the gap is
                // 0.1; a negative gap would mean overlapping cars.
                Assert.InRange(ahead - (car.LocalPosition.Z + bounds.Max.Z), 0f, 0.3f);
                ahead = car.LocalPosition.Z + bounds.Min.Z;
            }
        }
    }

    // Corners above the frame, to 2 cm: the running gear below is common to all trains, the bodies must not be.
    private static HashSet<(int, int, int)> Corners(Mesh mesh)
    {
        var set = new HashSet<(int, int, int)>();
        foreach (var p in mesh.Positions)
        {
            // Multiplying by 50 before rounding makes cells of 2 cm, so 0.5 m and 0.505 m both
            // become 25. Integer keys avoid comparing floats exactly, and the set merges the
            // vertices that several faces have at one corner.
            if (p.Y > 1.3f) set.Add(((int)MathF.Round(p.X * 50f), (int)MathF.Round(p.Y * 50f), (int)MathF.Round(p.Z * 50f)));
        }
        return set;
    }
}
