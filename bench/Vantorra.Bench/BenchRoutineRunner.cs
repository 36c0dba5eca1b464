using System.Collections;
using Vantorra.Engine;

namespace Vantorra.Bench;

/// <summary>Keeps one routine in flight for the whole run: waits a frame, then a cached scaled wait.</summary>
public sealed class BenchRoutineRunner : Component
{
    private readonly WaitForSeconds _wait = new(0.25f);

    public long Ticks { get; private set; }

    protected override void Start() => StartCoroutine(Loop());

    private IEnumerator Loop()
    {
        while (true)
        {
            Ticks++;
            yield return null;
            yield return _wait;
        }
    }
}
