using System.Runtime.CompilerServices;

namespace Vantorra.Engine;

/// <summary>The particle systems of a runtime that are enabled on active objects, for hosts to draw.</summary>
public sealed class ParticleWorld
{
    private static readonly ConditionalWeakTable<Runtime, ParticleWorld> Worlds = new();
    private readonly SlotList<ParticleSystem> _systems = new(static x => x.WorldSlot, static (x, slot) => x.WorldSlot = slot);

    /// <summary>The particle world of <paramref name="runtime"/>, made on first use.</summary>
    public static ParticleWorld Of(Runtime runtime) => Worlds.GetValue(runtime, static _ => new ParticleWorld());

    /// <summary>Live systems in no particular order; some may hold no particles.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems.Items;

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);
}
