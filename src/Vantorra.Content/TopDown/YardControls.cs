using Vantorra.Content.Panels;
using Vantorra.Engine;
using Vantorra.Game.Flow;

namespace Vantorra.Content.TopDown;

/// <summary>
/// The yard's keys and labels: every key presses the on-screen button the mouse would, and the speed
/// label and the lit way follow the shunter. Esc goes back to the menu.
/// </summary>
public class YardControls : Component
{
    public FarmYardUi? ui;
    public YardShunter? shunter;

    protected override void Start()
    {
        if (shunter == null) return;
        shunter.Changed += Show;
        Show(shunter);
    }

    protected override void OnDestroy()
    {
        if (shunter != null) shunter.Changed -= Show;
    }

    protected override void Update()
    {
        if (ui == null) return;
        var input = Runtime.Input;
        if (ui.FailPanel.ActiveSelf || ui.CompletePanel.ActiveSelf)
        {
            bool failed = ui.FailPanel.ActiveSelf;
            if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.R))
                (failed ? ui.FailRetry : ui.CompleteRetry).Press();
            else if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.M))
                (failed ? ui.FailMenu : ui.CompleteMenu).Press();
            return;
        }
        if (input.GetKeyDown(Key.Escape)) ui.Menu.Press();
        else if (input.GetKeyDown(Key.W) || input.GetKeyDown(Key.Up)) ui.Faster.Press();
        else if (input.GetKeyDown(Key.S) || input.GetKeyDown(Key.Down)) ui.Slower.Press();
        else if (input.GetKeyDown(Key.A) || input.GetKeyDown(Key.Left)) Step(-1);
        else if (input.GetKeyDown(Key.D) || input.GetKeyDown(Key.Right)) Step(+1);
    }

    // A key moves the way one position, as the turn control does in a level.
    private void Step(int by)
    {
        if (ui == null || shunter == null) return;
        int way = Math.Clamp(shunter.Way + by, -1, 1);
        (way < 0 ? ui.Left : way > 0 ? ui.Right : ui.Straight).Press();
    }

    private void Show(YardShunter s)
    {
        if (ui == null) return;
        ui.SpeedLabel.Content = FarmYardUiBuilder.NotchText(s.Notch);
        for (int i = 0; i < ui.WayFaces.Length; i++) ui.WayFaces[i].Color = i - 1 == s.Way ? PanelStyle.Gold : PanelStyle.Neutral;
    }
}
