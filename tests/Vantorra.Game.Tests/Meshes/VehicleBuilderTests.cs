/*
 * Checks the locomotive and coach builders directly, without the train catalog. The theories pass
 * a kind to Build, which picks the builder, then test size against the rails and gauge, and
 * whether the livery reaches the body mesh. A separate test follows the coach door slots from
 * closed to open.
 */
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Meshes;

public class VehicleBuilderTests
{
    public static TheoryData<string> Vehicles => new() { "locomotive", "coach" };

    private static VehicleMeshes Build(string kind, TrainLivery livery) =>
        kind == "locomotive" ? LocomotiveBuilder.Build(livery) : CoachBuilder.Build(livery);

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Vehicle_stands_on_the_rails_inside_the_loading_gauge(string kind)
    {
        var v = Build(kind, TrainLivery.Classic);
        MeshAssert.Valid(v.Body);
        MeshAssert.Valid(v.Glass);
        var b = v.Body.Bounds;
        // Wheels touch the rail tops at y = 0; nothing is wider than a standard loading gauge or taller than 4.3 m.
        Assert.Equal(0f, b.Min.Y, 0.01f);
        Assert.InRange(b.Max.X, 1.4f, 1.6f);
        Assert.InRange(-b.Min.X, 1.4f, 1.6f);
        Assert.InRange(b.Max.Y, 3.5f, 4.3f);
        // Buffers at both ends span the stated length.
        Assert.Equal(v.Length, b.Size.Z, 0.3f);
        Assert.InRange(v.Glass.Bounds.Min.Y, 2f, 3.5f);
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Livery_colours_the_body(string kind)
    {
        var livery = new TrainLivery(new Color(0.1f, 0.7f, 0.2f), new Color(0.9f, 0.1f, 0.8f), new Color(0.3f, 0.3f, 0.9f));
        var mesh = Build(kind, livery).Body;
        var colors = mesh.Colors.ToArray();
        // Contains needs an exact match on at least one vertex, so a shaded variant of the livery
        // colour alone would not pass.
        Assert.Contains(livery.Body, colors);
        Assert.Contains(livery.Accent, colors);
        Assert.Contains(livery.Roof, colors);
    }

    [Fact]
    public void Coach_doors_sit_on_both_sides_and_slide_along_the_body()
    {
        var v = CoachBuilder.Build(TrainLivery.Ocean);
        Assert.NotNull(v.Door);
        MeshAssert.Valid(v.Door!);
        Assert.Equal(4, v.DoorSlots.Count);
        // Two of four on the right leaves two for the left.
        Assert.Equal(2, v.DoorSlots.Count(s => s.RightSide));
        foreach (var s in v.DoorSlots)
        {
            // Compares two booleans, so a right-hand slot must have positive X and a left-hand one
            // must not.
            Assert.Equal(s.RightSide, s.ClosedPosition.X > 0f);
            // The absolute value allows a slide in either direction along the car, as long as it
            // covers more than 80 % of the door width.
            Assert.True(Math.Abs(s.OpenOffset.Z) > CoachBuilder.DoorWidth * 0.8f, "door does not clear the opening");
            // Opening keeps the leaf on the outside of the body and within the car.
            Assert.True(Math.Abs(s.ClosedPosition.X + s.OpenOffset.X) > CoachBuilder.HalfWidth);
            Assert.InRange(s.ClosedPosition.Z + s.OpenOffset.Z, -CoachBuilder.HalfLength, CoachBuilder.HalfLength);
        }
    }
}
