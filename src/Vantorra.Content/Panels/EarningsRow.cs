using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>One line of a result panel: a caption on the left, a coin and the amount on the right.</summary>
public static class EarningsRow
{
    public const float Height = 84f;

    /// <summary>
    /// Builds the row at <paramref name="top"/> inside <paramref name="card"/>; returns the amount label. A row
    /// without <paramref name="coin"/> reads as a fact rather than a payment.
    /// </summary>
    public static Text Build(Image card, string name, string caption, float top, float width, bool highlight = false,
        float height = Height, bool coin = true)
    {
        var row = PanelKit.Card(card.Transform, name, PanelKit.TopCentre, new Vector2(0f, top), new Vector2(width, height),
            highlight ? PanelStyle.Gold.WithAlpha(0.16f) : PanelStyle.CardInset, PanelStyle.ChipRadius, shadow: false);
        row.RaycastTarget = false;
        if (highlight)
        {
            row.OutlineWidth = 3f;
            row.OutlineColor = PanelStyle.Gold.WithAlpha(0.7f);
        }
        PanelKit.Label(row.Transform, "Caption", caption, new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(width * 0.55f, height),
            highlight ? PanelStyle.BodyText : PanelStyle.SmallText, bold: highlight, TextAnchor.MiddleLeft,
            highlight ? PanelStyle.Ink : PanelStyle.Muted);
        var amount = PanelKit.Label(row.Transform, "Amount", "0", new Vector2(1f, 0.5f), new Vector2(coin ? -96f : -32f, 0f),
            new Vector2(width * 0.4f, height), PanelStyle.BodyText, bold: true, TextAnchor.MiddleRight,
            highlight ? PanelStyle.Gold : PanelStyle.Ink);
        if (coin) PanelKit.Icon(row.Transform, "Coin", SpriteShape.Coin, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), 48f, PanelStyle.Gold);
        return amount;
    }
}
