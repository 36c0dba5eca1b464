/*
 * Checks the procedurally built passenger figures: that looks are repeatable from a seed yet
 * varied, and that the body parts have the right proportions, pivots and facing.
 * PassengerLook.Random draws the colours and height, and PassengerBuilder.Create turns a look into
 * a hierarchy of meshes with an animator and a walk cycle. Geometry is judged from mesh vertices
 * through Extent, so no rendering is needed.
 */
using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.World;

public class PassengerBuilderTests
{
    /// <summary>
    /// Bounds of the mesh after shifting it by offset, normally the part's local position, which
    /// gives heights in the parent's space. Rotation and scale are ignored. The start values are
    /// reversed extremes, so the first vertex replaces both; a mesh without vertices would return
    /// them unchanged.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Extent(Mesh mesh, Vector3 offset)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p + offset);
            max = Vector3.Max(max, p + offset);
        }
        return (min, max);
    }

    [Fact]
    public void The_same_seed_gives_the_same_crowd_and_a_crowd_is_varied()
    {
        var a = new Random(11);
        var b = new Random(11);
        var tops = new HashSet<Color>();
        var trousers = new HashSet<Color>();
        for (int i = 0; i < 12; i++)
        {
            var look = PassengerLook.Random(a);
            // Both generators are drawn exactly once per round, which keeps their sequences
            // aligned.
            Assert.Equal(look, PassengerLook.Random(b));
            tops.Add(look.Top);
            trousers.Add(look.Trousers);
            Assert.InRange(look.Height, 0.9f, 1.08f);
        }
        Assert.True(tops.Count >= 5, $"only {tops.Count} shirt colours in twelve people");
        Assert.True(trousers.Count >= 3);
    }

    [Fact]
    public void A_figure_stands_on_its_origin_faces_forward_and_hangs_its_limbs_from_hips_and_shoulders()
    {
        var host = new HeadlessHost();
        // Height 1 lets the mesh be compared directly with the builder's constants, and leaving
        // out the hat keeps it from raising the top of the head.
        var look = PassengerLook.Random(new Random(3)) with { Height = 1f, Hat = false };
        var figure = PassengerBuilder.Create(host.Runtime.Scenes.ActiveScene, "P", look, PassengerBuilder.CreateMaterial());
        host.Step();

        Mesh MeshOf(Transform t) => t.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        var leg = Extent(MeshOf(figure.LeftLeg), figure.LeftLeg.LocalPosition);
        var head = Extent(MeshOf(figure.Head), figure.Head.LocalPosition);
        var arm = Extent(MeshOf(figure.RightArm), figure.RightArm.LocalPosition);

        Assert.Equal(0f, leg.Min.Y, 3); // shoes on the ground
        Assert.InRange(head.Max.Y, 1.65f, 1.8f);
        Assert.Equal(PassengerBuilder.HipHeight, leg.Max.Y, 3); // the leg hangs from its pivot
        Assert.InRange(arm.Max.Y, PassengerBuilder.ShoulderHeight, PassengerBuilder.ShoulderHeight + 0.02f);
        // The foot reaches further along +Z than along -Z from the hip pivot.
        Assert.True(leg.Max.Z > -leg.Min.Z); // toes point forward
        Assert.True(figure.LeftLeg.LocalPosition.X < 0f && figure.RightLeg.LocalPosition.X > 0f);
        // Both legs share one mesh instance, so editing the vertices of one would change the
        // other.
        Assert.Same(MeshOf(figure.LeftLeg), MeshOf(figure.RightLeg));

        var headMesh = MeshOf(figure.Head);
        int darkFront = 0, darkBack = 0; // eyes sit on the +Z side
        for (int i = 0; i < headMesh.VertexCount; i++)
        {
            var c = headMesh.Colors[i];
            // Only dark vertices that are not hair count. A colour of (0.1, 0.1, 0.1) sums to 0.3
            // and passes, while dark hair on the back of the head is excluded by the second test.
            if (c.R + c.G + c.B > 0.5f || c == look.Hair) continue;
            if (headMesh.Positions[i].Z > 0.1f) darkFront++;
            else if (headMesh.Positions[i].Z < -0.1f) darkBack++;
        }
        Assert.True(darkFront > 0 && darkBack == 0);

        Assert.Equal("Idle", figure.Animator.CurrentStateName);
        Assert.True(figure.Animator.HasState("Default"));
        Assert.Same(figure.LeftLeg, figure.WalkCycle.leftLeg);
        Assert.Same(figure.RightArm, figure.WalkCycle.rightArm);
    }

    [Fact]
    public void Scaling_the_root_shrinks_the_whole_figure()
    {
        var host = new HeadlessHost();
        var figure = PassengerBuilder.Create(host.Runtime.Scenes.ActiveScene, "P", PassengerLook.Random(new Random(1)),
            PassengerBuilder.CreateMaterial());
        figure.Root.Transform.LocalScale = new Vector3(0.25f);
        // The origin of the head part is its pivot at the neck, which is why the expected value
        // uses NeckHeight.
        var headTop = figure.Head.TransformPoint(Vector3.Zero);
        // Seeding a new generator with 1 draws the same look again, so its Height matches the
        // figure's. At a height of 1 the result would be a quarter of NeckHeight.
        Assert.Equal(PassengerBuilder.NeckHeight * PassengerLook.Random(new Random(1)).Height * 0.25f, headTop.Y, 3);
    }
}
