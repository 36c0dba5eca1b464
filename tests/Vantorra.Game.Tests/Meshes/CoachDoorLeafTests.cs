using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Content.Trains;

namespace Vantorra.Game.Tests.Meshes;

/// <summary>
/// The coach door leaves against their car, all the way from shut to open: a leaf lying on a surface of
/// the body or its windows flickers, one passing through them shows the body through the door.
/// </summary>
public class CoachDoorLeafTests
{
    private const int Steps = 40;

    // Closer than this the depth buffer of a distant camera no longer keeps two surfaces apart.
    private const float FlickerGap = 0.008f;

    public static TheoryData<int> Trains => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Trains))]
    public void A_leaf_never_lies_on_the_body_or_cuts_through_it_while_it_opens(int index)
    {
        var coach = TrainVehicles.Coach(TrainCatalog.Get(index));
        var car = SurfaceOverlap.Triangles(coach.Body);
        car.AddRange(SurfaceOverlap.Triangles(coach.Glass));
        var leaf = SurfaceOverlap.Triangles(coach.Door!);
        var leafBounds = coach.Door!.Bounds;
        var faults = new List<string>();
        foreach (var slot in coach.DoorSlots)
        {
            for (int step = 0; step <= Steps && faults.Count < 5; step++)
            {
                float t = step / (float)Steps;
                var at = slot.ClosedPosition + CoachDoorPath.Offset(slot.ClosedPosition, t);
                var min = leafBounds.Min + at;
                var max = leafBounds.Max + at;
                var near = car.FindAll(c => Overlaps(c, min - new Vector3(0.05f), max + new Vector3(0.05f)));
                foreach (var body in near)
                {
                    float inside = SurfaceOverlap.AreaInside(body, min + new Vector3(0.002f), max - new Vector3(0.002f));
                    if (inside > 1e-5f) faults.Add($"t={t:F3} at {at:F3}: body triangle {body} passes through the leaf ({inside * 1e4f:F1} cm²)");
                    foreach (var part in leaf)
                    {
                        float shared = SurfaceOverlap.CoplanarArea(part.Moved(at), body, FlickerGap);
                        if (shared > 1e-5f) faults.Add($"t={t:F3} at {at:F3}: leaf face {part.Moved(at)} lies on {body} ({shared * 1e4f:F1} cm²)");
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(5)));
    }

    [Fact]
    public void The_leaf_fills_its_opening_when_shut_and_clears_it_when_open()
    {
        var coach = CoachBuilder.Build(TrainLivery.Classic);
        var leaf = coach.Door!.Bounds;
        foreach (var slot in coach.DoorSlots)
        {
            var shut = slot.ClosedPosition;
            // Shut, the leaf sits in the opening: its outer face just behind the wall, a hair short of the jambs.
            Assert.InRange(MathF.Abs(shut.X) + leaf.Max.X, CoachBuilder.HalfWidth - 0.02f, CoachBuilder.HalfWidth - 0.002f);
            Assert.InRange(leaf.Size.Z, CoachBuilder.DoorWidth - 0.04f, CoachBuilder.DoorWidth - 0.01f);
            // Open, it has left the opening entirely.
            var open = shut + slot.OpenOffset;
            Assert.True(MathF.Abs(open.Z - shut.Z) >= leaf.Size.Z * 0.9f, $"leaf at {open} still covers the opening at {shut}");
            Assert.True(MathF.Abs(open.X) + leaf.Min.X > CoachBuilder.HalfWidth + 0.03f, "open leaf rides on the windows");
        }
    }

    private static bool Overlaps(in SurfaceOverlap.Triangle t, Vector3 min, Vector3 max)
    {
        var lo = Vector3.Min(t.A, Vector3.Min(t.B, t.C));
        var hi = Vector3.Max(t.A, Vector3.Max(t.B, t.C));
        return lo.X <= max.X && hi.X >= min.X && lo.Y <= max.Y && hi.Y >= min.Y && lo.Z <= max.Z && hi.Z >= min.Z;
    }
}
