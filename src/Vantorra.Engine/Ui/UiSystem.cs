namespace Vantorra.Engine;

/// <summary>Routes pointer input to UI widgets.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    internal void ProcessInput()
    {
        _ = _runtime;
    }
}
