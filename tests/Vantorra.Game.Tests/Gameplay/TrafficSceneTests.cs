/*
 * Checks traffic in three steps: the wiring of the volumes in each level that has traffic, the AI
 * train template on its own, and a full meeting on a drive. The drive uses autoplay and waits in
 * order for the AI train to appear, for the log to report the trigger, and for the AI train to be
 * removed. TrafficLevels takes its rows from the catalog, so the wiring test follows the level
 * layouts.
 */
using Vantorra.Content.Levels;
using Vantorra.Content.Rigs;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.Gameplay;

/// <summary>The levels with traffic, built for real: their volumes' wiring, and an AI train met on a drive.</summary>
public class TrafficSceneTests
{
    public static TheoryData<int> TrafficLevels()
    {
        var levels = new TheoryData<int>();
        // A level is listed when its layout has traffic, so a level that gains traffic is tested
        // without editing this method.
        for (int i = 0; i < LevelCatalog.Count; i++)
        {
            if (LevelCatalog.Get(i).Traffic != null) levels.Add(i);
        }
        return levels;
    }

    [Theory]
    [MemberData(nameof(TrafficLevels))]
    public void Every_traffic_volume_is_wired_to_the_level_s_three_tracks_the_train_and_the_junction_panel(int level)
    {
        using var rig = new GameplayRig(level, tier: 5);
        var s = rig.Scene;
        var playing = s.Playing;
        Assert.Equal(playing.Layout.Traffic!.Volumes.Count, playing.Traffic.Count);
        foreach (var volume in playing.Traffic)
        {
            Assert.NotNull(volume.GetComponent<BoxCollider>());
            Assert.True(volume.GameObject.ActiveInHierarchy);
            Assert.Equal(3, volume.currentLevelSplines.Length);
            Assert.All(volume.currentLevelSplines, t => Assert.NotNull(t));
            // The player's track must be found among them, or the AI train could be sent onto it.
            Assert.Same(playing.Track.Main, volume.currentLevelSplines[TrafficLayout.MainTrackIndex]);
            Assert.Same(s.TrainRig.Head, volume.trainEngine);
            // The engine must already run on the main track, the same object that the array holds
            // at MainTrackIndex.
            Assert.Same(playing.Track.Main, volume.trainEngine!.Spline);
            Assert.Same(s.TrainRig.Tail, volume.trainTail);
            Assert.Same(s.Ui.Managers.Hud.TurnPanel, volume.TurnIndicator);
            Assert.True(volume.AISpeed > 0f);
            Assert.NotNull(volume.AITrainPrefab);
        }
    }

    [Fact]
    public void The_AI_train_template_has_every_model_and_an_AI_body_at_its_end()
    {
        using var rig = new GameplayRig(0, tier: 5);
        var template = rig.Scene.Playing.Traffic[0].AITrainPrefab!;
        // The checks read an instantiated copy, so a reference or component that did not carry
        // over from the template would show up here.
        var copy = template.Instantiate(rig.Runtime.Scenes.ActiveScene);

        var layout = copy.GetComponent<TrainLayout>()!;
        Assert.False(layout.Enabled);
        Assert.NotNull(layout.Head);
        Assert.Equal(AITrainBuilder.Cars, layout.Cars.Count);
        // The tag, rigid body and collider are looked for on the last car, because it is the end
        // of the AI train that has to be detected.
        var last = layout.Cars[^1].Transform.GameObject;
        Assert.True(last.CompareTag(TrafficController.AITag));
        Assert.NotNull(last.GetComponent<Rigidbody>());
        Assert.NotNull(last.GetComponent<BoxCollider>());
        var ai = copy.GetComponent<AITrain>()!;
        Assert.Equal(AITrainModels.Count, ai.allAITrains.Length);
        foreach (var model in ai.allAITrains)
        {
            // Each model has one part for the head and one per car: with 4 cars that makes 5
            // parts.
            Assert.Equal(AITrainBuilder.Cars + 1, model.train.Length);
            Assert.All(model.train, part => Assert.False(part.ActiveSelf));
            // The parts were just found to be switched off, so the renderer search has to include
            // inactive objects.
            Assert.All(model.train, part => Assert.NotNull(part.GetComponentInChildren<MeshRenderer>(includeInactive: true)));
        }
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, true)]
    [InlineData(3, false)]
    [InlineData(1, false)]
    public void Driving_level_one_meets_a_freight_that_passes_and_goes_only_on_the_upper_tiers(int tier, bool meets)
    {
        using var rig = new GameplayRig(0, autoplay: true, tier: tier);
        rig.RunIntro();
        var volume = rig.Scene.Playing.Traffic[0];
        var panel = rig.Scene.Ui.Managers.Hud.TurnPanel;

        // On the lower tiers the wait runs its full 60 seconds, so a false result means that no AI
        // train appeared in all that time.
        bool spawned = rig.Host.RunUntil(() => volume.AITrainInitialized.Exists(), 60f);
        Assert.Equal(meets, spawned);
        if (!meets)
        {
            Assert.False(rig.Log.Contains("AI triggered"));
            Assert.True(volume.Exists());
            return;
        }
        var ai = volume.AITrainInitialized!;
        Assert.False(panel.ActiveSelf);
        Assert.Equal("Tail Lamps", rig.Scene.TrainRig.Tail.Children[0].GameObject.Name);
        // As a child of the tail, the volume travels with the player's train and can notice the AI
        // train's end there.
        Assert.Same(rig.Scene.TrainRig.Tail, volume.Transform.Parent);
        var freight = ai.GetComponent<AITrain>()!.allAITrains[AITrainModels.Freight].train;
        Assert.All(freight, part => Assert.True(part.ActiveInHierarchy));

        Assert.True(rig.Host.RunUntil(() => rig.Log.Contains("AI triggered"), 40f), "the AI train never reached the tail");
        // Removal may follow the log line by up to 3 seconds, so the volume and the turn panel are
        // checked only after the AI train has gone.
        Assert.True(rig.Host.RunUntil(() => !ai.Exists(), 3f));
        Assert.False(volume.Exists());
        Assert.True(panel.ActiveSelf);
        // The tail's own first child, its lamps, is still there.
        var tail = rig.Scene.TrainRig.Tail;
        // The count is tested first so that an empty tail fails the assertion instead of throwing
        // on index 0. The lamps share this parent with the volume, and only the volume may go.
        Assert.True(tail.Children.Count > 0 && tail.Children[0].GameObject.Exists());
        Assert.Equal("Tail Lamps", tail.Children[0].GameObject.Name);
    }
}
