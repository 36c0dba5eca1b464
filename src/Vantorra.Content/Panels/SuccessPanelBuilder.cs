/*
 * Lays out the level-complete card from top to bottom and returns the texts and buttons whose
 * values and clicks the caller fills in. Build keeps a running top offset for the rows and the
 * double-coins pill, while the buttons below them are placed independently of it. Changing a row's
 * height or gap therefore moves the rows under it but not the bottom buttons, and CardSize has to
 * leave room for both.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>The level-complete dialog: three stars, the time taken, the earnings rows, the double-coins offer and the way on.</summary>
public static class SuccessPanelBuilder
{
    public static readonly Vector2 CardSize = new(860f, 810f);

    /// <summary>How far the card sits below the middle: its badge clears the level's status bar, which stays readable.</summary>
    public const float Lower = 54f;

    private const float RowWidth = 700f;
    private const float RowHeight = 62f;
    private const float RowGap = 8f;

    public static SuccessPanel Build(Transform parent)
    {
        var dialog = DialogShell.Build(parent, "Success Panel", "LEVEL COMPLETE", CardSize, PanelStyle.Go, SpriteShape.Check, Lower);
        var card = dialog.Card;
        Stars(card);

        float top = DialogShell.ContentTop + 64f;
        var time = EarningsRow.Build(card, "Time Taken Row", "Time taken", top, RowWidth, height: 44f, coin: false);
        // From here top stays fixed and later rows count in steps of RowHeight + RowGap = 70: the
        // bonus row starts at top + 70, the total at top + 146 with its 6 extra.
        top += 44f + RowGap;
        var level = EarningsRow.Build(card, "Level Reward Row", "Level reward", top, RowWidth, height: RowHeight);
        var bonus = EarningsRow.Build(card, "Station Bonus Row", "Station bonus", top + RowHeight + RowGap, RowWidth, height: RowHeight);
        var total = EarningsRow.Build(card, "Total Row", "TOTAL", top + 2f * (RowHeight + RowGap) + 6f, RowWidth, highlight: true, height: RowHeight);

        // Three steps plus 12 puts the pill at top + 222; the total row ends at top + 208, which
        // leaves a gap of 14.
        var doubler = PanelKit.Pill(card.Transform, "Double Coins", PanelKit.TopCentre, new Vector2(0f, top + 3f * (RowHeight + RowGap) + 12f),
            new Vector2(RowWidth, 76f), PanelStyle.Gold, "DOUBLE COINS", SpriteShape.Play, PanelStyle.GoldInk);
        var tag = PanelKit.Card(doubler.Transform, "Times Two", new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(96f, 56f),
            PanelStyle.GoldInk, 28f, shadow: false);
        // The tag lies over the pill, so it must not take presses meant for the button.
        tag.RaycastTarget = false;
        PanelKit.Label(tag.Transform, "Caption", "x2", PanelKit.Centre, Vector2.Zero, new Vector2(96f, 56f), PanelStyle.SmallText,
            bold: true, color: PanelStyle.Gold);

        var restart = DialogShell.SideButton(card, "Restart", -300f, SpriteShape.Restart, "RESTART");
        var menu = DialogShell.SideButton(card, "Menu", -140f, SpriteShape.Home, "MENU");
        var next = PanelKit.Pill(card.Transform, "Continue", PanelKit.BottomCentre, new Vector2(130f, -DialogShell.Bottom - 2f), new Vector2(420f, 116f),
            PanelStyle.Go, "CONTINUE", SpriteShape.ArrowRight);
        // Level, bonus, total and time are the same type, so only their position here ties each to
        // its row; time comes last although its row is the first.
        return new SuccessPanel(dialog, level, bonus, total, next, restart, menu, doubler, time);
    }

    private static void Stars(Image card)
    {
        // i runs -1, 0, 1, giving x offsets of -72, 0 and 72; the middle star is 64 in size, and
        // the outer two are 50 and sit 10 lower.
        for (int i = -1; i <= 1; i++)
        {
            float size = i == 0 ? 64f : 50f;
            PanelKit.Icon(card.Transform, "Star", SpriteShape.Star, PanelKit.TopCentre, new Vector2(i * 72f, DialogShell.ContentTop - 8f + (i == 0 ? 0f : 10f)),
                size, PanelStyle.Gold);
        }
    }
}
