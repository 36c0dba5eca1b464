/*
 * Holds the freight wagons and the launch to size limits read from their mesh bounds. For wagons,
 * each name in Wagons goes through Build to become a mesh; the launch is built directly.
 * MeshAssert.Valid runs before the limits are checked, so they are measured on a mesh known to
 * have triangles.
 */
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Meshes;

public class FreightWagonBuilderTests
{
    public static TheoryData<string> Wagons => new() { "container flat", "box van", "tank" };

    /// <summary>
    /// The discard arm builds the tank, so a further name in Wagons needs an arm of its own to be
    /// tested as its own model.
    /// </summary>
    private static Mesh Build(string kind) => kind switch
    {
        "container flat" => FreightWagonBuilder.ContainerFlat(Color.Rgb(176, 48, 40), Color.Rgb(40, 92, 150), kind),
        "box van" => FreightWagonBuilder.BoxVan(Color.Rgb(128, 70, 48), kind),
        _ => FreightWagonBuilder.Tank(Color.Rgb(58, 60, 66), Color.Rgb(236, 120, 40), kind),
    };

    [Theory]
    [MemberData(nameof(Wagons))]
    public void A_wagon_stands_on_the_rails_inside_the_loading_gauge_and_couples_like_a_coach(string kind)
    {
        var mesh = Build(kind);
        MeshAssert.Valid(mesh);
        var b = mesh.Bounds;
        Assert.Equal(0f, b.Min.Y, 0.01f);
        Assert.InRange(b.Max.X, 1.4f, 1.6f);
        Assert.InRange(-b.Min.X, 1.4f, 1.6f);
        Assert.InRange(b.Max.Y, 3.3f, 4.4f);
        // The same length over the buffers as a coach, so AI trains of every model share their car spacing.
        Assert.Equal(CoachBuilder.Length, b.Size.Z, 0.3f);
    }

    [Fact]
    public void The_launch_floats_on_its_waterline_and_stays_under_its_stated_height()
    {
        var mesh = BoatBuilder.Build(Color.Rgb(30, 70, 120), Color.Rgb(240, 238, 228));
        MeshAssert.Valid(mesh);
        var b = mesh.Bounds;
        Assert.InRange(b.Min.Y, -1f, 0f);
        Assert.InRange(b.Max.Y, BoatBuilder.Height - 0.05f, BoatBuilder.Height + 0.01f);
        // The bow may reach up to half a metre past HalfLength, but not fall short of it.
        Assert.InRange(b.Max.Z, BoatBuilder.HalfLength, BoatBuilder.HalfLength + 0.5f);
    }
}
