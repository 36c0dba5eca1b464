/*
 * Assembles the pause dialog once under the given parent and hands back its buttons for the caller
 * to wire up, since no click handlers are attached here. DialogShell makes the card first, because
 * everything after it is parented to that card.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>The pause dialog: resume as the main action, restart, settings and menu under it.</summary>
public static class PausePanelBuilder
{
    public static readonly Vector2 CardSize = new(760f, 650f);

    public static PausePanel Build(Transform parent)
    {
        var dialog = DialogShell.Build(parent, "Pause Dialog", "PAUSED", CardSize, PanelStyle.Calm, SpriteShape.Pause);
        var card = dialog.Card;
        PanelKit.Label(card.Transform, "Hint", "The train waits for you", PanelKit.TopCentre, new Vector2(0f, DialogShell.TitleTop + 80f),
            new Vector2(CardSize.X - 80f, 44f), PanelStyle.SmallText, color: PanelStyle.Muted);
        var resume = PanelKit.Pill(card.Transform, "Resume", PanelKit.TopCentre, new Vector2(0f, 262f), new Vector2(420f, 110f),
            PanelStyle.Go, "RESUME", SpriteShape.Play);
        var restart = DialogShell.SideButton(card, "Restart", -200f, SpriteShape.Restart, "RESTART");
        var settings = DialogShell.SideButton(card, "Settings", 0f, SpriteShape.Gear, "SETTINGS");
        var menu = DialogShell.SideButton(card, "Menu", 200f, SpriteShape.Home, "MENU");
        // The record takes Menu before Settings, the reverse of how they are made above; all four
        // are Buttons, so a swap would still compile.
        return new PausePanel(dialog, resume, restart, menu, settings);
    }
}
