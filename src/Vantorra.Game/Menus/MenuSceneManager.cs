namespace Vantorra.Game.Menus;

/// <summary>
/// A menu-side manager that outlives the menu scene: its start steps run when it first starts and again
/// each time the menu scene is loaded.
/// </summary>
public abstract class MenuSceneManager : Component
{
    private bool _started;

    protected override void Start()
    {
        _started = true;
        StartSteps();
    }

    /// <summary>The menu scene loaded again: the start steps run once more (not before the first start).</summary>
    internal void MenuSceneLoaded()
    {
        if (_started) StartSteps();
    }

    protected abstract void StartSteps();
}
