namespace Vantorra.Game.Train;

/// <summary>
/// A component whose start work can be run again by other code through a public <c>Start()</c>:
/// the engine's start hook forwards here, so the derived class declares its own public Start.
/// </summary>
public abstract class RestartableComponent : Component
{
    protected override void Start() => OnEngineStart();

    protected abstract void OnEngineStart();
}
