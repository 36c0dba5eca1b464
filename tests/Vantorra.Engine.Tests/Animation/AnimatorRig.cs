using System.Numerics;

namespace Vantorra.Engine.Tests.Animation;

/// <summary>Holds a float the way a UI image holds its alpha, for custom tracks.</summary>
public sealed class Fader : Component
{
    public float Alpha { get; set; } = 1f;
}

/// <summary>
/// A panel with a child "Body" and a grandchild "Body/Lamp" (inactive at first), animated by one controller:
/// "Idle" (default, 1 s loop), "Open" (1 s: Body slides to x 2, turns 90°, grows, Lamp on at 0.5, alpha to 0;
/// events at 0, 0.5 and 1), "Spin" (0.5 s loop, events at 0 and 0.25), "Blink" (0 s, one event, then Idle),
/// "Intro" (0.5 s, then Idle at its end), "Raised" (1 s loop, Body up at y 3). Bool "raised" moves Idle to Raised and back.
/// </summary>
public sealed class AnimatorRig
{
    public readonly HeadlessHost Host = new();
    public readonly GameObject Panel;
    public readonly GameObject Body;
    public readonly GameObject Lamp;
    public readonly Fader Fader;
    public readonly Animator Animator;
    public readonly AnimatorController Controller = new();
    public readonly List<string> Events = new();
    public readonly MemoryLog Log = new();

    public static readonly Vector3 BodyStart = new(0f, 1f, 0f);

    public AnimatorRig()
    {
        Host = new HeadlessHost(new Runtime(log: Log));
        var lifecycle = Host.Runtime.Lifecycle;
        lifecycle.BeginBatch();
        Panel = new GameObject("Panel");
        Body = new GameObject("Body", Panel.Transform);
        Body.Transform.LocalPosition = BodyStart;
        Lamp = new GameObject("Lamp", Body.Transform);
        Lamp.SetActive(false);
        Fader = Panel.AddComponent<Fader>();
        Animator = Panel.AddComponent<Animator>();

        var idle = new AnimationClip("Idle", 1f, loop: true)
            .AnimateLocalPosition("Body", (0f, BodyStart), (1f, BodyStart));
        var open = new AnimationClip("Open", 1f)
            .AnimateLocalPosition("Body", (0f, BodyStart), (1f, BodyStart + new Vector3(2f, 0f, 0f)))
            .AnimateLocalEulerAngles("Body", (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f)))
            .AnimateLocalScale("Body", (0f, Vector3.One), (1f, new Vector3(2f, 2f, 2f)))
            .AnimateActive("Body/Lamp", (0f, false), (0.5f, true))
            .AnimateFloat("", static go => go.GetComponent<Fader>()!.Alpha, static (go, v) => go.GetComponent<Fader>()!.Alpha = v,
                (0f, 1f), (1f, 0f))
            .AddEvent(0f, () => Events.Add("open@0"))
            .AddEvent(0.5f, () => Events.Add("open@0.5"))
            .AddEvent(1f, () => Events.Add("open@1"));
        var spin = new AnimationClip("Spin", 0.5f, loop: true)
            .AnimateLocalPosition("Body", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 5f)))
            .AddEvent(0.25f, () => Events.Add("spin@0.25"))
            .AddEvent(0f, () => Events.Add("spin@0"));
        var raised = new AnimationClip("Raised", 1f, loop: true)
            .AnimateLocalPosition("Body", (0f, new Vector3(0f, 3f, 0f)), (1f, new Vector3(0f, 3f, 0f)));
        var blink = new AnimationClip("Blink", 0f).AddEvent(0f, () => Events.Add("blink"));
        var intro = new AnimationClip("Intro", 0.5f).AddEvent(0.5f, () => Events.Add("intro end"));

        Controller.AddBool("raised");
        Controller.AddState("Idle", idle);
        Controller.AddState("Open", open);
        Controller.AddState("Spin", spin);
        Controller.AddState("Blink", blink);
        Controller.AddState("Intro", intro);
        Controller.AddState("Raised", raised);
        Controller.AddTransition("Idle", "Raised").When("raised");
        Controller.AddTransition("Raised", "Idle").When("raised", false);
        Controller.AddTransition("Blink", "Idle").AtExitTime(1f);
        Controller.AddTransition("Intro", "Idle").AtExitTime();
        Animator.Controller = Controller;
        lifecycle.EndBatch();
    }

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float dt = 1f / 64f)
    {
        int frames = (int)Math.Round(seconds / dt);
        for (int i = 0; i < frames; i++) Host.Step(dt);
    }
}
