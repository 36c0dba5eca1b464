/*
 * Pins down the order of work inside one frame: input, fixed steps, update, coroutines, late
 * update, and only then destroys and scene loads. PhaseProbe logs the phases as they reach it, and
 * LateWatcher looks at the world at the last point before deferred work is carried out. Both tests
 * advance the host by hand and compare the logs exactly.
 */
using System.Collections;
using Vantorra.Engine.Tests.Core;

namespace Vantorra.Engine.Tests.Time;

public class FrameOrderTests
{
    /// <summary>Writes each phase it sees, with whether Space went down this frame.</summary>
    private sealed class PhaseProbe : Component
    {
        public readonly List<string> Phases = new();

        /// <summary>
        /// The suffix records whether the key press was visible in that very phase, which shows
        /// that input is read before the first fixed step.
        /// </summary>
        private string Mark(string phase) => phase + (Runtime.Input.GetKeyDown(Key.Space) ? "+space" : "");

        protected internal override void Start() => StartCoroutine(Loop());

        protected internal override void FixedUpdate() => Phases.Add(Mark("fixed"));

        protected internal override void Update() => Phases.Add(Mark("update"));

        protected internal override void LateUpdate() => Phases.Add(Mark("late"));

        private IEnumerator Loop()
        {
            while (true)
            {
                // Yielding before the first entry means that a "routine" mark comes from a resumed
                // coroutine, not from the call in Start.
                yield return null;
                Phases.Add(Mark("routine"));
            }
        }
    }

    [Fact]
    public void Frame_runs_input_then_fixed_steps_update_routines_and_late_update()
    {
        var host = new HeadlessHost();
        var probe = new GameObject("p").AddComponent<PhaseProbe>();
        // This warm-up frame gets Start out of the way. Its 0.02 seconds are one whole fixed step,
        // so no time is left over for the next frame.
        host.Step(0.02f);
        probe.Phases.Clear();

        host.Press(Key.Space);
        host.Step(0.05f);
        Assert.Equal(new[] { "fixed+space", "fixed+space", "update+space", "routine+space", "late+space" }, probe.Phases);

        probe.Phases.Clear();
        // The 0.05 frame ran two steps and left 0.01 over; another 0.01 completes one more step.
        // The key went down in the earlier frame, so the suffix is gone.
        host.Step(0.01f);
        Assert.Equal(new[] { "fixed", "update", "routine", "late" }, probe.Phases);
    }

    [Fact]
    public void Destroys_and_scene_loads_take_effect_after_late_update()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Catalog.Register(3, "Next", s => new GameObject("built", s));
        var victim = new GameObject("victim");
        var actor = new GameObject("actor").AddComponent<Probe>();
        actor.LogFrames = false;
        var lateView = new List<string>();
        var watcher = new GameObject("watcher").AddComponent<LateWatcher>();
        watcher.Look = () => lateView.Add($"victim={victim.Exists()} next={host.Runtime.Scenes.GetSceneByName("Next") != null}");
        actor.OnUpdate = _ =>
        {
            GameObject.Destroy(victim);
            host.Runtime.Scenes.LoadScene("Next", LoadSceneMode.Additive);
            // Clearing the handler makes the destroy and the load happen once.
            actor.OnUpdate = null;
        };
        host.Step();
        // Both requests were made in Update, yet late update still sees the victim and no new
        // scene.
        Assert.Equal(new[] { "victim=True next=False" }, lateView);
        Assert.False(victim.Exists());
        Assert.NotNull(host.Runtime.Scenes.GetSceneByName("Next"));
    }

    private sealed class LateWatcher : Component
    {
        public Action? Look;

        protected internal override void LateUpdate()
        {
            Look?.Invoke();
            Look = null;
        }
    }
}
