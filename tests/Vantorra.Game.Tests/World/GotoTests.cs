/*
 * Sends a walker, or a plain physics object, through a trigger volume and checks when the volume's
 * nextTarget reaches the walker. In the main menu the walker's target is replaced on entry;
 * elsewhere nextTarget is only stored in TargetToMove and taken up at the next enabling. Build
 * lays out the scene and returns a Scenario whose counters are raised by the volume's enter and
 * exit events, and the tests run the host until those counters or the walker's canUpdate change.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

public class GotoTests
{
    private sealed class Scenario
    {
        public required WalkerFixture F;
        public required MoveTowards Walker;
        public required Goto Volume;
        public required Transform OldTarget;
        public required Transform NextTarget;
        public int Entered, Exited;
    }

    /// <summary>A walker heading along +Z for a target at z = 4 through a volume at z = 1; the volume points to x = 3.</summary>
    private static Scenario Build(string? sceneName = null)
    {
        var f = new WalkerFixture();
        // The scene is loaded and stepped into before the volume is created, so the volume starts
        // its life in the named scene. With null the fixture's own scene is kept.
        if (sceneName != null)
        {
            f.Host.Runtime.Scenes.Catalog.Register(5, sceneName, _ => { });
            f.Host.Runtime.Scenes.LoadScene(sceneName);
            f.Host.Step();
        }
        var oldTarget = WalkerFixture.Point("old target", new Vector3(0f, 0f, 4f));
        var nextTarget = WalkerFixture.Point("next target", new Vector3(3f, 0f, 1f));

        var volumeObject = new GameObject("goto");
        volumeObject.Transform.Position = new Vector3(0f, 0f, 1f);
        // A depth of 0.4 around z = 1 spans 0.8 to 1.2, squarely across the walker's straight path
        // to z = 4.
        volumeObject.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 0.4f);
        var volume = volumeObject.AddComponent<Goto>();
        volume.nextTarget = nextTarget;

        var walkerObject = new GameObject("walker");
        walkerObject.AddComponent<Rigidbody>();
        walkerObject.AddComponent<SphereCollider>().Radius = 0.1f;
        var walker = walkerObject.AddComponent<MoveTowards>();
        walker.target = oldTarget;

        var s = new Scenario { F = f, Walker = walker, Volume = volume, OldTarget = oldTarget, NextTarget = nextTarget };
        volume.attachedEvent.AddListener(() => s.Entered++);
        volume.triggerExitEvent.AddListener(() => s.Exited++);
        return s;
    }

    [Fact]
    public void Outside_the_main_menu_a_walker_keeps_its_target_until_its_object_is_enabled_again()
    {
        var s = Build();
        Assert.False(s.Volume.IsMainMenu);
        Assert.True(s.F.Host.RunUntil(() => s.Entered == 1, 5f));
        Assert.Same(s.NextTarget, s.Walker.TargetToMove);
        Assert.Same(s.OldTarget, s.Walker.target);

        Assert.True(s.F.Host.RunUntil(() => s.Exited == 1, 5f));
        // canUpdate turns false when the walker arrives, so this waits for the end of the walk,
        // not for a pause on the way.
        Assert.True(s.F.Host.RunUntil(() => !s.Walker.canUpdate, 20f));
        Assert.True(Vector3.Distance(s.Walker.Transform.Position, s.OldTarget.Position) < 0.18f); // went on to the old one
        Assert.Equal(1, s.Entered);

        s.Walker.GameObject.SetActive(false);
        s.Walker.GameObject.SetActive(true);
        Assert.Same(s.NextTarget, s.Walker.target);
        s.F.Host.RunFor(1f);
        Assert.True(s.Walker.canUpdate);
        // From about z = 3.8 the way to (3, 0, 1) has a normalized X of roughly 0.73, while the
        // old heading along +Z had 0, so 0.5 separates the two.
        Assert.True(s.Walker.Transform.Forward.X > 0.5f); // now heading for the volume's target
    }

    [Fact]
    public void In_the_main_menu_a_walker_turns_for_the_next_target_at_once()
    {
        var s = Build("MainMenu");
        Assert.True(s.Volume.IsMainMenu);
        Assert.True(s.F.Host.RunUntil(() => s.Entered == 1, 5f));
        // The target has changed by the time the enter event is counted, with no need to enable
        // the walker again.
        Assert.Same(s.NextTarget, s.Walker.target);

        Assert.True(s.F.Host.RunUntil(() => !s.Walker.canUpdate, 20f));
        Assert.True(Vector3.Distance(s.Walker.Transform.Position, s.NextTarget.Position) < 0.18f);
    }

    [Fact]
    public void Any_object_passing_through_runs_both_event_lists_even_without_a_walker()
    {
        var s = Build();
        s.Walker.Enabled = false; // stands outside the volume
        var plain = new GameObject("crate");
        plain.AddComponent<Rigidbody>();
        plain.AddComponent<SphereCollider>().Radius = 0.1f;
        plain.Transform.Position = new Vector3(0f, 0f, -2f);
        // One step outside the volume comes first, so that the jump to z = 1 is seen as an entry.
        s.F.PhysicsStep();
        plain.Transform.Position = new Vector3(0f, 0f, 1f);
        s.F.PhysicsStep();
        Assert.Equal((1, 0), (s.Entered, s.Exited));
        plain.Transform.Position = new Vector3(0f, 0f, 3f);
        s.F.PhysicsStep();
        Assert.Equal((1, 1), (s.Entered, s.Exited));
        // The disabled walker never touched the volume, and the crate's passage must not hand it a
        // target.
        Assert.Null(s.Walker.TargetToMove);
    }
}
