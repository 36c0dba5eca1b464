/*
 * Exercises three scene-dressing components against a running host: the swap of glass platform
 * material by device tier, lamps that come on at start, and a resetter that records or restores
 * prop positions. Objects are built through the shared rig's Build, whose callback fills in the
 * fields before the components are enabled. A following Host.Step runs start-up, so asserting
 * before and after it tells work done on enabling from work done at start. Later enablings are
 * produced by switching the object off and on again.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Startup;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

public sealed class DressingTests : IDisposable
{
    /// <summary>
    /// Compared with whole log lines by equality, so any change to the logged text makes the count
    /// in the tier test drop to zero.
    /// </summary>
    private const string GlassMessage = "=====> Changed material of glass platform.!";
    private readonly WorldRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void Glass_platform_turns_solid_in_every_slot_below_tier_five(int tier, bool solid)
    {
        // The tier is static state, set before anything is built so that the controller sees it
        // whenever it reads it.
        deviceinfo.deviceLevel = tier;
        var glass = new Material("glass", new Color(0.7f, 0.9f, 1f, 0.4f)) { Transparent = true };
        var solidMat = new Material("platform");
        var platform = _rig.Build(() =>
        {
            var root = new GameObject("platform").AddComponent<MeshRenderer>();
            root.Material = glass;
            var side = new GameObject("side", root.Transform).AddComponent<MeshRenderer>();
            side.Material = glass;
            var rail = new GameObject("rail", side.Transform).AddComponent<MeshRenderer>();
            rail.Material = glass;
            rail.GameObject.SetActive(false); // an inactive part is a slot all the same
            var controller = new GameObject("materials").AddComponent<RuntimeMaterialController>();
            controller.glassPLatform_Mesh = root;
            controller.glassPlatform_SolidMat = solidMat;
            return root;
        });
        Assert.Empty(_rig.Log.Lines); // nothing before start

        _rig.Host.Step();

        var slots = new List<MeshRenderer>();
        platform.GameObject.GetComponentsInChildren(slots, includeInactive: true);
        Assert.Equal(3, slots.Count);
        // Identity is compared, not colour: each slot must hold the very solidMat instance, or
        // still the original glass one at tier 5.
        Assert.All(slots, r => Assert.Same(solid ? solidMat : glass, r.Material));
        // One line is logged per replaced slot, so root, side and the inactive rail give 3, and
        // tier 5 gives 0.
        Assert.Equal(solid ? 3 : 0, _rig.Log.Lines.Count(l => l == GlassMessage));
    }

    [Fact]
    public void Lamps_switch_on_at_the_first_frame_not_at_creation()
    {
        var flasher = _rig.Build(() =>
        {
            var f = new GameObject("lamps").AddComponent<LightFlasher>();
            f.headlight = WorldRig.InactiveSet("lamp", 3);
            return f;
        });
        // The lamps are still dark after Build although the component is already enabled, which
        // pins the switching to start rather than to enabling.
        Assert.All(flasher.headlight, o => Assert.False(o!.ActiveSelf));

        _rig.Host.Step();

        Assert.All(flasher.headlight, o => Assert.True(o!.ActiveSelf));
    }

    [Fact]
    public void A_lamp_switched_off_later_stays_off_because_start_runs_once()
    {
        var flasher = _rig.Build(() =>
        {
            var f = new GameObject("lamps").AddComponent<LightFlasher>();
            f.headlight = WorldRig.InactiveSet("lamp", 1);
            return f;
        });
        _rig.Host.Step();
        flasher.headlight[0]!.SetActive(false);

        // Switching the object off and on enables the component again but does not repeat its
        // start, so the lamp put out by hand must stay out.
        flasher.GameObject.SetActive(false);
        flasher.GameObject.SetActive(true);
        _rig.Host.Step();

        Assert.False(flasher.headlight[0]!.ActiveSelf);
    }

    [Fact]
    public void Resetter_records_on_first_enabling_and_restores_on_every_later_one()
    {
        var places = new[] { new Vector3(1f, 0f, 0f), new Vector3(0f, 2f, 0f), new Vector3(0f, 0f, 3f) };
        var resetter = _rig.Build(() =>
        {
            var r = new GameObject("resetter").AddComponent<AnimationTransformResetter>();
            r.initialTransforms = new Transform?[3];
            for (int i = 0; i < 3; i++)
            {
                var t = new GameObject("prop" + i).Transform;
                t.Position = places[i];
                r.initialTransforms[i] = t;
            }
            return r;
        });
        // No step has run yet, so the recording happens on enabling, in the order of
        // initialTransforms.
        Assert.Equal(places, resetter.fixedTransforms);

        // Two rounds show that a restore leaves the record intact. The first prop goes from (1, 0,
        // 0) to (6, 5, 5) and back each time, and the count staying at 3 proves that enabling
        // again does not append positions.
        for (int round = 0; round < 2; round++)
        {
            foreach (var t in resetter.initialTransforms) t!.Position += new Vector3(5f, 5f, 5f);
            resetter.GameObject.SetActive(false);
            resetter.GameObject.SetActive(true);

            Assert.Equal(3, resetter.fixedTransforms.Count);
            for (int i = 0; i < 3; i++) Assert.Equal(places[i], resetter.initialTransforms[i]!.Position);
        }
    }

    [Fact]
    public void Resetter_with_positions_from_the_scene_restores_on_its_first_enabling()
    {
        // A list that already holds a position counts as a finished record, so the very first
        // enabling moves the prop to (7, 0, 7) instead of recording where it stands.
        var saved = new Vector3(7f, 0f, 7f);
        var prop = new GameObject("prop").Transform;
        var resetter = _rig.Build(() =>
        {
            var r = new GameObject("resetter").AddComponent<AnimationTransformResetter>();
            r.initialTransforms = [prop];
            r.fixedTransforms = [saved];
            return r;
        });

        Assert.Equal(saved, prop.Position);
        Assert.Single(resetter.fixedTransforms);
    }

    [Fact]
    public void Resetter_positions_are_world_positions_under_a_moved_parent()
    {
        var parent = new GameObject("rig").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var prop = new GameObject("prop", parent).Transform;
        prop.LocalPosition = new Vector3(1f, 0f, 0f);
        var resetter = _rig.Build(() =>
        {
            var r = new GameObject("resetter").AddComponent<AnimationTransformResetter>();
            r.initialTransforms = [prop];
            return r;
        });
        // The parent's 10 plus the local 1 gives the recorded world X of 11.
        Assert.Equal(new Vector3(11f, 0f, 0f), resetter.fixedTransforms[0]);

        // Moving the parent carries the prop to X = 21. Restoring the world position brings it
        // back to 11, whereas restoring a local position would have left it at 21.
        parent.Position = new Vector3(20f, 0f, 0f);
        resetter.GameObject.SetActive(false);
        resetter.GameObject.SetActive(true);

        Assert.Equal(new Vector3(11f, 0f, 0f), prop.Position);
    }
}
