/*
 * Builds the quit confirmation on the shared dialog shell and returns its root and two buttons,
 * whose handlers MenuButtons.Wire attaches.
 */
using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>The quit confirmation over the main menu.</summary>
public static class MenuDialogsBuilder
{
    public static (GameObject Dialog, Button Yes, Button No) Quit(Transform parent)
    {
        var dialog = DialogShell.Build(parent, "Quit Panel", "LEAVE THE DEPOT?", new Vector2(860f, 540f), PanelStyle.Fail, SpriteShape.Close);
        var line = PanelKit.Label(dialog.Card.Transform, "Line", "Your coins, trains and levels are saved.", PanelKit.TopCentre,
            new Vector2(0f, DialogShell.ContentTop), new Vector2(740f, 90f), PanelStyle.BodyText - 6f, color: PanelStyle.Muted);
        line.Wrap = true;
        // The buttons sit 190 either side of the centre and are 340 wide, so each inner edge is
        // 190 - 170 = 20 from the middle, leaving 40 between them. Both use the same height offset
        // to stay in one row.
        var no = PanelKit.Pill(dialog.Card.Transform, "No", PanelKit.BottomCentre, new Vector2(-190f, -DialogShell.Bottom + 20f),
            new Vector2(340f, 110f), PanelStyle.Neutral, "STAY", SpriteShape.ArrowLeft);
        var yes = PanelKit.Pill(dialog.Card.Transform, "Yes", PanelKit.BottomCentre, new Vector2(190f, -DialogShell.Bottom + 20f),
            new Vector2(340f, 110f), PanelStyle.Fail, "QUIT", SpriteShape.Close);
        return (dialog.Root, yes, no);
    }
}
