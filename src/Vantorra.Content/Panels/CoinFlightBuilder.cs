using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.Panels;

/// <summary>
/// Adds the coin balance to the success panel's top-right corner and the coin that flies to it from the
/// total row when the level pays: a gold coin with three smaller ones that gather onto it on the way.
/// </summary>
public static class CoinFlightBuilder
{
    private const float CoinSize = 64f;

    private static readonly (Vector2 Offset, float Size)[] Trail =
    {
        (new Vector2(-46f, 26f), 42f), (new Vector2(34f, -40f), 36f), (new Vector2(-24f, -52f), 30f),
    };

    /// <summary>The balance in the card's top-right corner, beside the badge; it bumps around its middle.</summary>
    private static (Transform Chip, Text Balance) Purse(Transform card)
    {
        var size = new Vector2(250f, 66f);
        var chip = PanelKit.Card(card, "Coins", new Vector2(1f, 0f), Vector2.Zero, size, PanelStyle.CardInset, size.Y * 0.5f, shadow: false);
        chip.RaycastTarget = false;
        var rect = chip.RectTransform;
        rect.Pivot = PanelKit.Centre;
        rect.AnchoredPosition = new Vector2(-26f - size.X * 0.5f, 24f + size.Y * 0.5f);
        PanelKit.Icon(chip.Transform, "Coin", SpriteShape.Coin, new Vector2(0f, 0.5f), new Vector2(12f, 0f), 46f, PanelStyle.Gold);
        var balance = PanelKit.Label(chip.Transform, "Balance", "0", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(size.X - 86f, size.Y),
            PanelStyle.BodyText * 0.8f, bold: true, TextAnchor.MiddleLeft);
        return (chip.Transform, balance);
    }

    public static CoinFlight Build(SuccessPanel success)
    {
        var root = success.Dialog.Root.Transform;
        var (chip, balance) = Purse(success.Dialog.Card.Transform);
        var purse = chip.GameObject.AddComponent<CoinPurse>();
        purse.Balance = balance;

        var flight = PanelKit.Fill(root, "Coin Flight");
        PanelKit.Fill(flight.Transform, "Flight Layer");
        var icon = PanelKit.Icon(flight.Transform, "Cash Icon", SpriteShape.Coin, Vector2.Zero, Vector2.Zero, CoinSize, PanelStyle.Gold);
        icon.DropShadow = true;
        icon.ShadowOffset = new Vector2(0f, 4f);
        icon.ShadowSoftness = 10f;
        foreach (var (offset, size) in Trail) PanelKit.Icon(icon.Transform, "Trail Coin", SpriteShape.Coin, PanelKit.Centre, offset, size, PanelStyle.Gold);
        icon.GameObject.SetActive(false);

        var handler = flight.GameObject.AddComponent<CoinAnimationHandler>();
        handler.cashIcon = icon;
        handler.fromPostion = success.Total.Transform.Parent!.Find("Coin")!.GameObject.GetComponent<RectTransform>();
        handler.targetCoins = chip.Find("Coin")!.GameObject.GetComponent<RectTransform>();
        purse.Coins = handler;
        handler.Landed.AddListener(purse, purse.Land, nameof(CoinPurse.Land));
        return new CoinFlight(handler, icon, balance, purse);
    }
}
