using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.Splash;

/// <summary>
/// The game's consent panel, shown once on the first run: what the game does with adverts and analytics,
/// the privacy-policy link, and two answers that both close it. Built hidden.
/// </summary>
public static class SplashConsentBuilder
{
    public const string Title = "WELCOME ABOARD";

    public const string Body = "Vantorra is free to play. Now and then it shows adverts for its own trains and levels, "
        + "and it keeps a log of game events, such as a level started or finished, in its own folder. "
        + "Nothing leaves this computer.";

    private static readonly Vector2 CardSize = new(1100f, 700f);

    public static SplashConsent Build(Transform parent)
    {
        var dialog = DialogShell.Build(parent, "Consent Panel", Title, CardSize, PanelStyle.Calm, SpriteShape.Lock);
        var card = dialog.Card.Transform;
        var body = PanelKit.Label(card, "Body", Body, PanelKit.TopCentre, new Vector2(0f, DialogShell.ContentTop),
            new Vector2(CardSize.X - 160f, 200f), PanelStyle.BodyText - 8f, color: PanelStyle.Muted);
        body.Wrap = true;
        body.LineSpacing = 1.3f;

        // A link rather than a third answer: gold words on a quiet chip.
        var policy = PanelKit.Pill(card, "Privacy Policy", PanelKit.TopCentre, new Vector2(0f, DialogShell.ContentTop + 226f),
            new Vector2(400f, 76f), PanelStyle.CardInset, "PRIVACY POLICY", ink: PanelStyle.Gold);
        policy.GetComponent<Image>()!.DropShadow = false;

        var close = PanelKit.Pill(card, "Close", PanelKit.BottomCentre, new Vector2(-200f, -DialogShell.Bottom + 20f),
            new Vector2(360f, 110f), PanelStyle.Neutral, "CLOSE", SpriteShape.Close);
        var ok = PanelKit.Pill(card, "Ok", PanelKit.BottomCentre, new Vector2(200f, -DialogShell.Bottom + 20f),
            new Vector2(360f, 110f), PanelStyle.Go, "OK", SpriteShape.Check);
        Hint(card, close, "ESC");
        Hint(card, ok, "ENTER");
        return new SplashConsent(dialog.Root, dialog.Title, body, ok, close, policy);
    }

    // The key that presses the button, in small letters under it, as on the menu's main button.
    private static void Hint(Transform card, Button button, string key)
    {
        var at = button.GetComponent<RectTransform>()!.AnchoredPosition;
        PanelKit.Label(card, key + " Hint", key, PanelKit.BottomCentre, new Vector2(at.X, at.Y + 44f), new Vector2(300f, 34f),
            PanelStyle.SmallText - 6f, color: PanelStyle.Muted);
    }
}
