/*
 * Compares the box array kept by RenderWorld with what the renderers report, after moves, mesh
 * changes, disabling and destruction. The constructor builds four parts under one parent, adds a
 * second renderer to the first part and reads the array once, so that later changes meet an array
 * already filled. The theory passes a change name to Apply, which makes the change and runs a
 * frame, and AssertBoxesMatch then compares by index. A separate fact covers two renderers sharing
 * one object.
 */
using System.Numerics;

namespace Vantorra.Engine.Tests.Rendering;

/// <summary>
/// The render world's array of boxes, which a drawer reads instead of asking every renderer: after any
/// change, each entry must be the box its renderer reports itself. Runs alone, as a mesh edited by a test
/// running beside it would make the world ask every renderer and hide a box it failed to update.
/// </summary>
[Collection(RendererBoundsCollection.Name)]
public class RendererBoundsTests
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _parent;
    private readonly MeshRenderer[] _renderers = new MeshRenderer[4];
    private readonly MeshRenderer _second;

    public RendererBoundsTests()
    {
        _parent = new GameObject("wagon");
        for (int i = 0; i < _renderers.Length; i++)
        {
            var go = new GameObject("part " + i);
            go.Transform.SetParent(_parent.Transform, false);
            go.Transform.LocalPosition = new Vector3(i * 10f, 0f, 0f);
            _renderers[i] = go.AddComponent<MeshRenderer>();
            _renderers[i].Mesh = Box("part " + i, 1f);
        }
        // A second renderer on the first part's object: both must hear of its moves.
        _second = _renderers[0].GameObject.AddComponent<MeshRenderer>();
        _second.Mesh = Box("lamp", 0.5f);
        _host.Step();
        World.RendererBounds();
    }

    private RenderWorld World => RenderWorld.Of(_host.Runtime);

    public static TheoryData<string> Changes => new()
    {
        "move one part", "move the parent", "reparent a part", "swap a mesh", "edit a mesh in place",
        "disable the first", "disable then enable the first", "destroy the first renderer", "destroy the last part",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_box_follows_its_renderer_after(string change)
    {
        Apply(change);
        AssertBoxesMatch();
        // And again once the change has settled, with the moves after it.
        _renderers[0].Transform.LocalPosition += new Vector3(0f, 3f, 0f);
        // No frame runs between these two moves and the check, so the array has to be current on
        // the next read. The first part's object is still there even when its renderer was
        // destroyed.
        _parent.Transform.LocalPosition += new Vector3(0f, 0f, 7f);
        AssertBoxesMatch();
    }

    [Fact]
    public void A_moved_object_is_still_heard_from_after_another_renderer_on_it_went()
    {
        Component.Destroy(_renderers[0]);
        _host.Step();
        World.RendererBounds();
        _second.Transform.LocalPosition = new Vector3(0f, 50f, 0f);
        var boxes = World.RendererBounds();
        Assert.Equal(_second.WorldBounds, boxes[_second.WorldSlot]);
        // Equality alone would also hold if both boxes were stale. The lamp's box starts near y =
        // 0.25 and should now be near 50.25, so 40 tells the two apart.
        Assert.True(boxes[_second.WorldSlot].Center.Y > 40f);
    }

    private void Apply(string change)
    {
        switch (change)
        {
            case "move one part": _renderers[2].Transform.LocalPosition = new Vector3(-40f, 5f, 2f); break;
            case "move the parent": _parent.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f); break;
            case "reparent a part": _renderers[3].Transform.SetParent(_renderers[1].Transform, false); break;
            case "swap a mesh": _renderers[1].Mesh = Box("long", 20f); break;
            case "edit a mesh in place":
                var mesh = _renderers[2].Mesh!;
                var positions = mesh.EditPositions();
                // Scales the vertices in place, so the renderer keeps the same Mesh object.
                // MarkChanged has to follow the writes, as it is what reports the edit.
                for (int i = 0; i < positions.Length; i++) positions[i] *= 6f;
                mesh.MarkChanged();
                break;
            case "disable the first": _renderers[0].Enabled = false; break;
            case "disable then enable the first":
                _renderers[0].Enabled = false;
                // The move happens while the renderer is disabled, so its box must be right on its
                // return and not the one from before.
                _renderers[0].Transform.LocalPosition = new Vector3(0f, -30f, 0f);
                _renderers[0].Enabled = true;
                break;
            case "destroy the first renderer": Component.Destroy(_renderers[0]); break;
            case "destroy the last part": GameObject.Destroy(_renderers[3].GameObject); break;
            // Makes a name listed in Changes without a case here fail, instead of passing with
            // nothing changed.
            default: throw new ArgumentException(change);
        }
        _host.Step();
    }

    private void AssertBoxesMatch()
    {
        var boxes = World.RendererBounds();
        var renderers = World.Renderers;
        // Equal counts mean that a renderer which left the list has left the array too; the loop
        // then relies on both having the same order.
        Assert.Equal(renderers.Count, boxes.Length);
        for (int i = 0; i < renderers.Count; i++)
            Assert.True(renderers[i].WorldBounds == boxes[i], $"{renderers[i].GameObject.Name}: {boxes[i]} kept, {renderers[i].WorldBounds} now");
    }

    /// <summary>
    /// The mesh is a single sloped triangle, and only its bounds fill a box: for size 1 they run
    /// from (-1, 0, -1) to (1, 1, 1).
    /// </summary>
    private static Mesh Box(string name, float size)
    {
        var p = new[] { new Vector3(-size, 0f, -size), new Vector3(size, size, -size), new Vector3(size, 0f, size) };
        var n = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        return new Mesh(name, p, n, new[] { Color.White, Color.White, Color.White }, new[] { 0, 2, 1 });
    }
}
