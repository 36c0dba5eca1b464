using System.Numerics;

namespace Vantorra.Engine.Tests.Physics;

/// <summary>Writes down every trigger callback its object receives, with the fixed step it came in.</summary>
internal sealed class TriggerRecorder : Component
{
    public List<(string Kind, Collider Other, int Step)> Calls { get; } = new();

    public int Inside { get; private set; }

    public IEnumerable<string> Lines => Calls.Select(c => $"{c.Kind} {c.Other.Tag} {c.Step}");

    protected internal override void OnTriggerEnter(Collider other) { Inside++; Add("Enter", other); }

    protected internal override void OnTriggerStay(Collider other) => Add("Stay", other);

    protected internal override void OnTriggerExit(Collider other) { Inside--; Add("Exit", other); }

    private void Add(string kind, Collider other) => Calls.Add((kind, other, Runtime.Triggers.StepCount));
}

/// <summary>Moves its object by a fixed amount every fixed step, before the trigger step looks at it.</summary>
internal sealed class StepMover : Component
{
    public Vector3 PerStep { get; set; }

    protected internal override void FixedUpdate() => Transform.Position += PerStep;
}

internal static class TriggerFixture
{
    /// <summary>A body root carrying a Rigidbody and a recorder, with a box collider on a child (like a train).</summary>
    public static (GameObject Root, BoxCollider Collider) Body(string tag, Vector3 position, Vector3 size)
    {
        var root = new GameObject(tag + " body") { Tag = tag };
        root.Transform.Position = position;
        root.AddComponent<Rigidbody>();
        root.AddComponent<TriggerRecorder>();
        var child = new GameObject(tag + " hull", root.Transform) { Tag = tag };
        child.AddComponent<TriggerRecorder>();
        var box = child.AddComponent<BoxCollider>();
        box.Size = size;
        return (root, box);
    }

    public static BoxCollider Zone(string tag, Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var go = new GameObject(tag) { Tag = tag };
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        go.AddComponent<TriggerRecorder>();
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static TriggerRecorder Recorder(this Component c) => c.GetComponent<TriggerRecorder>()!;

    public static TriggerRecorder Recorder(this GameObject go) => go.GetComponent<TriggerRecorder>()!;
}
