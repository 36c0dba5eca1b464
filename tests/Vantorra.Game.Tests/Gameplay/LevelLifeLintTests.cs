/*
 * Runs over level and tier pairs and inspects how the built levels' crossings, sounds, people and
 * fade are connected. The first theory reads the scene as built, without running time, so the
 * crowd groups can still be found on the controller's lists. The second runs the host for a moment
 * and then checks which crowds are left for the tier. Both go through all levels in the scene, not
 * just the one being played, and use AssertWired to look for a given listener on an event.
 */
using Vantorra.Content.Gameplay;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.Gameplay;

/// <summary>
/// Every level, on the low and the high tier, carries its crossing warnings, tunnel and bridge sounds,
/// station-ahead calls, station glass, people and the scene's tier lists, each wired to live targets.
/// </summary>
public class LevelLifeLintTests
{
    /// <summary>
    /// The pairs come from the train lights tests, so a change to ByTier changes what is covered
    /// here too.
    /// </summary>
    public static TheoryData<int, int> Levels() => TrainLightsLintTests.ByTier(10);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_places_its_relays_dressing_and_people(int level, int tier)
    {
        using var rig = new GameplayRig(level, tier: tier);
        var s = rig.Scene;
        var controller = s.Controller;
        foreach (var l in s.Levels)
        {
            var life = l.Life;
            var layout = l.Layout;
            string where = $"level {layout.Number}";
            Assert.True(life.Root.Exists(), where);

            Assert.Equal(layout.Crossings.Count, life.Crossings.Count);
            Assert.NotEmpty(life.Crossings);
            for (int i = 0; i < life.Crossings.Count; i++)
            {
                var w = life.Crossings[i];
                Assert.NotNull(w.relay);
                // The enter, exit and delayed events must each reach this very warning.
                // AssertWired compares the target by reference, so a relay tied to another
                // crossing's warning fails.
                AssertWired(w.relay!.TrainTriggerEnter, w, nameof(CrossingWarning.TrainNear), where);
                AssertWired(w.relay.TrainTriggerExit, w, nameof(CrossingWarning.TrainGone), where);
                AssertWired(w.relay.DelayedEvent, w, nameof(CrossingWarning.Flash), where);
                Assert.Same(controller, w.sceneController);
                Assert.Equal(2, w.phases.Length);
                // Asking Exists first turns a missing or destroyed phase into null, which fails
                // the assertion instead of throwing on GetComponent.
                Assert.All(w.phases, p => Assert.NotNull(p.Exists() ? p!.GetComponent<MeshRenderer>() : null));
                var flasher = w.lamps!.GetComponent<LightFlasher>();
                Assert.NotNull(flasher);
                // The flasher holds exactly one light, and it is the first phase object itself;
                // the second phase must not be in its list.
                Assert.Same(w.phases[0], Assert.Single(flasher!.headlight));
                Assert.False(w.lamps.ActiveSelf, $"{where}: the crossing warns before any train comes");
            }

            Assert.Equal(l.Track.Tunnels.Count, life.TunnelSounds.Count);
            foreach (var t in life.TunnelSounds)
            {
                AssertWired(t.TrainTriggerEnter, controller, nameof(SceneController.TunnelAmbiance), where);
                AssertWired(t.TrainTriggerExit, controller, nameof(SceneController.TunnelAmbianceStop), where);
            }
            Assert.Equal(layout.Bridges.Count, life.BridgeSounds.Count);
            foreach (var b in life.BridgeSounds)
            {
                AssertWired(b.TrainTriggerEnter, controller, nameof(SceneController.BridgeAmbiance), where);
                AssertWired(b.TrainTriggerExit, controller, nameof(SceneController.BridgeAmbianceStop), where);
            }
            Assert.Equal(l.Track.Stations.Count, life.StationAhead.Count);
            foreach (var a in life.StationAhead) AssertWired(a.attachedEvent, controller, nameof(SceneController.StationAheadVocal), where);

            Assert.Equal(l.Track.Stations.Count, life.StationGlass.Count);
            Assert.All(life.StationGlass, g => Assert.True(g.glassPLatform_Mesh.Exists() && g.glassPlatform_SolidMat != null, where));

            // The walkers are on both lists and the passers-by only on the first. Clearing just
            // the L2 list therefore removes the walkers and keeps the passers-by, the mix expected
            // on the middle tiers.
            Assert.Contains(life.PassersBy, controller.filteredHarmObjects);
            Assert.Contains(life.TownWalkers, controller.filteredHarmObjects);
            Assert.Contains(life.TownWalkers, controller.filteredHarmObjectsL2);
            Assert.DoesNotContain(life.PassersBy, controller.filteredHarmObjectsL2);
            Assert.Contains(life.PassersBy, controller.envProps);
            Assert.Contains(life.TownWalkers, controller.envProps);
        }
        Assert.True(controller.envAudioListeners.Exists(), "no environment listener");
        Assert.NotNull(controller.envAudioListeners!.GetComponent<DelayTriggerEvent>());
        Assert.True(s.Events.fadeCanvas.Exists(), "no fade for the intro");
        Assert.NotNull(s.Events.fadeCanvas!.GetComponentInChildren<ScreenFade>(true));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_strongest_machines_keep_every_station_crowd_and_the_weakest_none(int level, int tier)
    {
        using var rig = new GameplayRig(level, tier: tier);
        rig.Host.RunFor(0.2f);
        foreach (var l in rig.Scene.Levels)
        {
            var life = l.Life;
            // A two-way split: tiers up to 2 must lose both groups and higher ones must keep both.
            // It suits test data without the middle tiers, where the walkers alone are dropped.
            if (tier <= 2)
            {
                Assert.False(life.PassersBy.Exists(), "the passers-by stay on a weak machine");
                Assert.False(life.TownWalkers.Exists(), "the walkers stay on a weak machine");
                // The checks below read components from the groups, which are gone on this tier,
                // so the loop moves on to the next level.
                continue;
            }
            int stations = l.Track.Stations.Count;
            // Crowds grow with the number of stations: 3 stations with 2 people each would have to
            // give 6.
            Assert.Equal(stations * StationCrowdBuilder.PassersByPerStation, Count<NavWalkManager>(life.PassersBy));
            Assert.Equal(stations * StationCrowdBuilder.WalkersPerStation, Count<MoveTowards>(life.TownWalkers));
            var round = life.TownWalkers.GetComponent<WalkerRound>()!;
            Assert.Equal(stations * StationCrowdBuilder.WalkersPerStation, round.walkers.Length);
            var resetter = life.TownWalkers.GetComponent<AnimationTransformResetter>()!;
            // There must be one stored transform for each walker in the round, so adding a walker
            // means extending both arrays.
            Assert.Equal(round.walkers.Length, resetter.initialTransforms.Length);
            var gotos = new List<Goto>();
            life.TownWalkers.GetComponentsInChildren(gotos, includeInactive: true);
            // Each waypoint must report to the round of its own level and, by the next check, name
            // a following target, so that no walk ends at a waypoint.
            Assert.All(gotos, g => AssertWired(g.attachedEvent, round, nameof(WalkerRound.HandOver), $"level {l.Layout.Number}"));
            Assert.All(gotos, g => Assert.NotNull(g.nextTarget));
        }
    }

    private static int Count<T>(GameObject group) where T : Component
    {
        var list = new List<T>();
        // Inactive objects are included, so the count covers people who are placed but switched
        // off.
        group.GetComponentsInChildren(list, includeInactive: true);
        return list.Count;
    }

    private static void AssertWired(SceneEventBase e, Component target, string operation, string where)
    {
        // Covers the whole event before the search: one listener without a target fails it, even
        // when the wanted listener is present.
        Assert.Equal(-1, e.FindMissingTarget());
        for (int i = 0; i < e.ListenerCount; i++)
        {
            // Target and label must match on the same listener. Other listeners are allowed, and
            // the first match ends the search.
            if (ReferenceEquals(e.GetListenerTarget(i), target) && e.GetListenerLabel(i) == operation) return;
        }
        Assert.Fail($"{where}: {operation} of {target.GameObject.Name} is not wired");
    }
}
