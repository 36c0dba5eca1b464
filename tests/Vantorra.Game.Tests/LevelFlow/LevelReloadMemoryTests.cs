using Vantorra.Engine;
using Vantorra.Game.Menus;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.LevelFlow;

/// <summary>
/// A headless run that loads a level again and again (the tests, the built-in driver, a long night of
/// restarts) holds one level's worth of memory, not one per load.
/// </summary>
public sealed class LevelReloadMemoryTests : IDisposable
{
    private const int Reloads = 20;
    private const double Slack = 0.10;

    private readonly WholeGameRig _rig = new(seed: 11);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Twenty_reloads_of_a_level_keep_the_live_heap_within_a_tenth_of_the_first()
    {
        _rig.StartLevel(0);
        var heaps = new long[Reloads];
        for (int i = 0; i < Reloads; i++)
        {
            _rig.StartLevel(0);
            // Long enough for the level's environment scene to come in beside it.
            _rig.Host.RunFor(1f);
            Assert.Equal(LevelManager.FirstGameplayScene, _rig.Runtime.Scenes.ActiveScene.Name);
            heaps[i] = LiveHeap();
        }

        long limit = (long)(heaps[0] * (1 + Slack));
        Assert.True(Array.TrueForAll(heaps, h => h <= limit),
            "live heap after each reload, MB: " + string.Join(", ", heaps.Select(h => h / (1024 * 1024))));
        Assert.Empty(_rig.ErrorLines());
    }

    private static long LiveHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
