using Vantorra.Engine;

namespace Vantorra.Bench;

/// <summary>A trigger volume that counts what passes through it.</summary>
public sealed class BenchZone : Component
{
    public int Entries { get; private set; }

    public int Stays { get; private set; }

    protected override void OnTriggerEnter(Collider other) => Entries++;

    protected override void OnTriggerStay(Collider other) => Stays++;
}
