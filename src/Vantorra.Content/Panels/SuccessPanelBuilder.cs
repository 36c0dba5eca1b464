using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>The level-complete dialog: three stars, the earnings rows, the double-coins offer and the way on.</summary>
public static class SuccessPanelBuilder
{
    public static readonly Vector2 CardSize = new(860f, 910f);
    private const float RowWidth = 700f;

    public static SuccessPanel Build(Transform parent)
    {
        var dialog = DialogShell.Build(parent, "Success Panel", "LEVEL COMPLETE", CardSize, PanelStyle.Go, SpriteShape.Check);
        var card = dialog.Card;
        Stars(card);

        float top = DialogShell.ContentTop + 70f;
        var level = EarningsRow.Build(card, "Level Reward Row", "Level reward", top, RowWidth);
        var bonus = EarningsRow.Build(card, "Station Bonus Row", "Station bonus", top + EarningsRow.Height + 14f, RowWidth);
        var total = EarningsRow.Build(card, "Total Row", "TOTAL", top + 2f * (EarningsRow.Height + 14f) + 10f, RowWidth, highlight: true);

        var doubler = PanelKit.Pill(card.Transform, "Double Coins", PanelKit.TopCentre, new Vector2(0f, top + 3f * (EarningsRow.Height + 14f) + 34f),
            new Vector2(RowWidth, 92f), PanelStyle.Gold, "DOUBLE COINS", SpriteShape.Play, PanelStyle.GoldInk);
        var tag = PanelKit.Card(doubler.Transform, "Times Two", new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(96f, 60f),
            PanelStyle.GoldInk, 30f, shadow: false);
        tag.RaycastTarget = false;
        PanelKit.Label(tag.Transform, "Caption", "x2", PanelKit.Centre, Vector2.Zero, new Vector2(96f, 60f), PanelStyle.SmallText,
            bold: true, color: PanelStyle.Gold);

        var restart = DialogShell.SideButton(card, "Restart", -300f, SpriteShape.Restart, "RESTART");
        var menu = DialogShell.SideButton(card, "Menu", -140f, SpriteShape.Home, "MENU");
        var next = PanelKit.Pill(card.Transform, "Continue", PanelKit.BottomCentre, new Vector2(130f, -DialogShell.Bottom - 2f), new Vector2(420f, 116f),
            PanelStyle.Go, "CONTINUE", SpriteShape.ArrowRight);
        return new SuccessPanel(dialog, level, bonus, total, next, restart, menu, doubler);
    }

    private static void Stars(Image card)
    {
        for (int i = -1; i <= 1; i++)
        {
            float size = i == 0 ? 76f : 58f;
            PanelKit.Icon(card.Transform, "Star", SpriteShape.Star, PanelKit.TopCentre, new Vector2(i * 84f, DialogShell.ContentTop - 8f + (i == 0 ? 0f : 12f)),
                size, PanelStyle.Gold);
        }
    }
}
