/*
 * Tests how the game-over trigger volume reports bodies that enter, stay in and leave it. The
 * constructor places a detector at the origin and counts its three events. Each test adds a tagged
 * body, sets the train's speed on the rig, and lets the fixed steps run. Both the tag and the
 * speed decide which events fire.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Flow;

namespace Vantorra.Game.Tests.Flow;

public sealed class GameOverDetectorTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, so the detector is built on this rig's runtime.
    /// </summary>
    private readonly FlowRig _rig = new();
    private readonly GameOverDetector _detector;
    private int _enters, _stays, _exits;

    public GameOverDetectorTests()
    {
        var volume = new GameObject("detector");
        volume.AddComponent<BoxCollider>().Size = new Vector3(10f, 4f, 10f);
        _detector = volume.AddComponent<GameOverDetector>();
        _detector.attachedEvent.AddListener(() => _enters++);
        _detector.attachedStayEvent.AddListener(() => _stays++);
        _detector.triggerExitEvent.AddListener(() => _exits++);
    }

    public void Dispose() => _rig.Dispose();

    private static (GameObject Root, Mover Mover) Body(string tag, float x)
    {
        var root = new GameObject(tag + " body") { Tag = tag };
        root.Transform.Position = new Vector3(x, 0f, 0f);
        root.AddComponent<Rigidbody>();
        // The collider sits on a child while the rigidbody is on the root, so the tag is put on
        // both.
        var hull = new GameObject(tag + " hull", root.Transform) { Tag = tag };
        hull.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        return (root, root.AddComponent<Mover>());
    }

    [Fact]
    public void A_train_rolling_through_fires_one_enter_and_one_exit()
    {
        _rig.Train.trainSpeed = 12f;
        var (_, mover) = Body("Train", -20f);
        // At 0.5 units a step the body is at the centre after 40 steps, and two seconds carry it
        // well out the far side.
        mover.PerStep = new Vector3(0.5f, 0f, 0f);

        _rig.Host.RunFor(2f);

        Assert.Equal(1, _enters);
        Assert.Equal(0, _stays);
        Assert.Equal(1, _exits);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.01f, true)]
    [InlineData(0.1f, false)]
    public void A_train_standing_inside_fires_the_stay_event_every_fixed_step(float speed, bool standing)
    {
        _rig.Train.trainSpeed = speed;
        Body("Train", 0f);
        Assert.True(_rig.Host.RunUntil(() => _enters == 1, 0.1f));
        // Steps are counted from the enter event, so the time before contact does not blur the
        // comparison.
        int firstStep = _rig.Runtime.Triggers.StepCount;

        _rig.Host.RunFor(1f);

        int laterSteps = _rig.Runtime.Triggers.StepCount - firstStep;
        // Makes sure steps really ran; with none, zero stays would match zero steps.
        Assert.True(laterSteps >= 49);
        Assert.Equal(standing ? laterSteps : 0, _stays);
    }

    [Fact]
    public void Other_objects_only_fire_the_exit_event()
    {
        // Speed 0 would bring stay events for a train, so here the tag alone keeps them away.
        _rig.Train.trainSpeed = 0f;
        var (root, _) = Body("AI", 0f);
        _rig.Host.RunFor(0.5f);

        root.Transform.Position = new Vector3(50f, 0f, 0f);
        _rig.Host.RunFor(0.1f);

        Assert.Equal(0, _enters);
        Assert.Equal(0, _stays);
        Assert.Equal(1, _exits);
    }

    private sealed class Mover : Component
    {
        public Vector3 PerStep;

        /// <summary>
        /// Moves once per fixed step, so the path does not depend on the frame rate; PerStep is
        /// zero unless set, which leaves a body standing.
        /// </summary>
        protected override void FixedUpdate() => Transform.Position += PerStep;
    }
}
