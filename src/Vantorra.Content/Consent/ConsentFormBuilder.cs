/*
 * Builds the consent dialog and returns its root with the two answer buttons. Build takes the
 * frame from DialogShell, places the texts and buttons on its card with PanelKit, and then
 * activates the root. It attaches no handlers, so the caller has to act on the buttons and on the
 * keys that the note mentions.
 */
using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.Consent;

/// <summary>
/// Lays out the consent form in the dialogs' style: a dim over everything, a card with a lock badge, a short
/// explanation of the house adverts and the two answers.
/// </summary>
public static class ConsentFormBuilder
{
    public static readonly Vector2 CardSize = new(1120f, 700f);

    public const string Explanation =
        "Vantorra shows adverts between drives: house adverts for its own trains and levels, made on this machine. "
        + "With your consent the game counts the adverts it shows and what you do with them, in your data folder; nothing is sent anywhere.";

    public static ConsentFormParts Build(Transform parent)
    {
        var dialog = DialogShell.Build(parent, "Consent Form", "ADVERTS AND YOUR DATA", CardSize, PanelStyle.Calm, SpriteShape.Lock);
        var card = dialog.Card.Transform;
        // Text is 160 narrower than the card, 960 of 1120. This block is 230 high from offset 10,
        // ending at 240, before the note at 262.
        var body = PanelKit.Label(card, "Explanation", Explanation, PanelKit.TopCentre, new Vector2(0f, DialogShell.ContentTop + 10f),
            new Vector2(CardSize.X - 160f, 230f), PanelStyle.BodyText - 6f, alignment: TextAnchor.UpperCenter, color: PanelStyle.Muted);
        body.Wrap = true;
        body.LineSpacing = 1.3f;
        PanelKit.Label(card, "Note", "You can play either way. Enter or pad A consents, Esc or pad B does not.", PanelKit.TopCentre,
            new Vector2(0f, DialogShell.ContentTop + 262f), new Vector2(CardSize.X - 160f, 40f), PanelStyle.SmallText, color: PanelStyle.Muted);
        // The buttons are equal in size; 500 apart and 440 wide, they leave a gap of 60.
        var decline = PanelKit.Pill(card, "Do Not Consent", PanelKit.BottomCentre, new Vector2(-250f, -64f), new Vector2(440f, 112f),
            PanelStyle.Neutral, "DO NOT CONSENT");
        var consent = PanelKit.Pill(card, "Consent", PanelKit.BottomCentre, new Vector2(250f, -64f), new Vector2(440f, 112f), PanelStyle.Go,
            "CONSENT", SpriteShape.Check);
        dialog.Root.SetActive(true);
        // Consent comes before decline here, the reverse of the build order; both come from Pill,
        // so a swap would still compile.
        return new ConsentFormParts(dialog.Root, consent, decline);
    }
}
