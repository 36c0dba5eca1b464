namespace Vantorra.Engine;

/// <summary>Tests moving bodies against trigger volumes once per fixed step.</summary>
public sealed class TriggerSystem
{
    private readonly Runtime _runtime;

    internal TriggerSystem(Runtime runtime) => _runtime = runtime;

    internal void Step()
    {
        _ = _runtime;
    }
}
