using Vantorra.Engine;
using Vantorra.Game.Flow;

namespace Vantorra.Content.TopDown;

/// <summary>
/// Drives the yard shunter: the speed steps up and down in notches and the train eases towards it; the
/// chosen way (left, straight, right) sets the next junctions. Once a result panel is up the train
/// brakes to a stand.
/// </summary>
public class YardShunter : Component
{
    public const int TopNotch = 4;
    public const float SpeedPerNotch = 3.5f;
    private const float Acceleration = 2.5f;
    private const float Braking = 7f;

    public TrainLayout? layout;
    public TopDown_TrainTriggerController? trigger;
    public IReadOnlyList<YardBranch> branches = Array.Empty<YardBranch>();
    public JunctionSwitch?[] switches = Array.Empty<JunctionSwitch?>();

    /// <summary>Called whenever the notch or the way changes, so the screen can follow.</summary>
    public event Action<YardShunter>? Changed;

    public int Notch { get; private set; }

    /// <summary>-1 left, 0 straight, +1 right.</summary>
    public int Way { get; private set; }

    public float Speed => layout?.Speed ?? 0f;

    public void Faster() => SetNotch(Notch + 1);

    public void Slower() => SetNotch(Notch - 1);

    public void TurnLeft() => SetWay(Way - 1);

    public void TurnRight() => SetWay(Way + 1);

    public void SetWay(int way)
    {
        way = Math.Clamp(way, -1, 1);
        if (way == Way) return;
        Way = way;
        for (int i = 0; i < switches.Length && i < branches.Count; i++)
        {
            if (switches[i].Exists()) switches[i]!.TakeBranch = branches[i].Side == way;
        }
        Changed?.Invoke(this);
    }

    private void SetNotch(int notch)
    {
        notch = Math.Clamp(notch, 0, TopNotch);
        if (notch == Notch || (trigger != null && trigger.IsDecided)) return;
        Notch = notch;
        Changed?.Invoke(this);
    }

    protected override void Update()
    {
        if (layout == null) return;
        bool stopped = trigger != null && trigger.IsDecided;
        if (stopped && Notch != 0)
        {
            Notch = 0;
            Changed?.Invoke(this);
        }
        float target = Notch * SpeedPerNotch;
        float speed = layout.Speed;
        float rate = target < speed ? Braking : Acceleration;
        float step = rate * Time.DeltaTime;
        layout.Speed = speed < target ? MathF.Min(target, speed + step) : MathF.Max(target, speed - step);
    }
}
