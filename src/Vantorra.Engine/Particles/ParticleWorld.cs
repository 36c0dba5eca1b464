using System.Runtime.CompilerServices;

namespace Vantorra.Engine;

/// <summary>The particle systems of a runtime that are enabled on active objects, for hosts to draw.</summary>
public sealed class ParticleWorld
{
    private static readonly ConditionalWeakTable<Runtime, ParticleWorld> Worlds = new();
    private readonly List<ParticleSystem> _systems = new();

    /// <summary>The particle world of <paramref name="runtime"/>, made on first use.</summary>
    public static ParticleWorld Of(Runtime runtime) => Worlds.GetValue(runtime, static _ => new ParticleWorld());

    /// <summary>Live systems in no particular order; some may hold no particles.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    internal void Add(ParticleSystem system)
    {
        if (system.WorldSlot >= 0) return;
        system.WorldSlot = _systems.Count;
        _systems.Add(system);
    }

    internal void Remove(ParticleSystem system)
    {
        int slot = system.WorldSlot;
        if (slot < 0) return;
        int last = _systems.Count - 1;
        var moved = _systems[last];
        _systems[slot] = moved;
        moved.WorldSlot = slot;
        _systems.RemoveAt(last);
        system.WorldSlot = -1;
    }
}
