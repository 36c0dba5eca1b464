using Vantorra.Content.Gameplay;
using Vantorra.Engine;

namespace Vantorra.RenderBench;

/// <summary>
/// Takes the main menu into the garage with the menu keys, as a player would: Enter on PLAY, CAREER and
/// START, one press every second and a half until the garage shows.
/// </summary>
internal sealed class MenuWalker
{
    private const int PressEvery = 90;
    private int _frame;

    public bool InGarage { get; private set; }

    /// <summary>Sets this frame's keys; call before the runtime's frame.</summary>
    public void Step(Runtime runtime)
    {
        _frame++;
        var ui = GameplayUi.Existing(runtime);
        var garage = ui?.Menu.Garage.Root;
        InGarage = garage.Exists() && garage!.ActiveInHierarchy;
        bool press = !InGarage && _frame % PressEvery == 0;
        runtime.Input.SetKey(Key.Enter, press);
    }
}
