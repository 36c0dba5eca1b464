/*
 * Lays out the failed-level card on top of the shared dialog shell, which leaves it inactive, and
 * hands back the two amount labels and the two buttons. It attaches no click handlers and fills in
 * no amounts, so both rows read "0" until a caller writes to the labels.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>The level-failed dialog: what the run earned (nothing) and the coins saved, then try again or leave.</summary>
public static class GameOverPanelBuilder
{
    public static readonly Vector2 CardSize = new(800f, 700f);
    private const float RowWidth = 640f;

    public static GameOverPanel Build(Transform parent)
    {
        var dialog = DialogShell.Build(parent, "Game Over Dialog", "LEVEL FAILED", CardSize, PanelStyle.Fail, SpriteShape.Close);
        var card = dialog.Card;
        PanelKit.Label(card.Transform, "Hint", "Drive carefully and stop in the station", PanelKit.TopCentre,
            new Vector2(0f, DialogShell.TitleTop + 80f), new Vector2(CardSize.X - 80f, 44f), PanelStyle.SmallText, color: PanelStyle.Muted);

        // The hint occupies 176 to 220, so the rows start at 250; the second starts at 250 + 84 +
        // 14 = 348 and ends at 432.
        float top = DialogShell.ContentTop + 60f;
        var earned = EarningsRow.Build(card, "Level Reward Row", "Level reward", top, RowWidth);
        var coins = EarningsRow.Build(card, "Coins Row", "Your coins", top + EarningsRow.Height + 14f, RowWidth, highlight: true);

        var menu = DialogShell.SideButton(card, "Menu", -230f, SpriteShape.Home, "MENU");
        var restart = PanelKit.Pill(card.Transform, "Restart", PanelKit.BottomCentre, new Vector2(80f, -DialogShell.Bottom - 2f), new Vector2(440f, 116f),
            PanelStyle.Go, "TRY AGAIN", SpriteShape.Restart);
        return new GameOverPanel(dialog, earned, coins, restart, menu);
    }
}
