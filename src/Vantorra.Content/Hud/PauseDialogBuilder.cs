/*
 * Builds the pause dialog as a dimmer over the whole canvas, holding a card with title, hint and
 * resume button. No click handler is attached here, so the caller has to wire the returned button,
 * and it shows or hides everything through the returned dimmer.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Hud;

/// <summary>The pause dialog: a dimmed screen with a card and a resume button; hidden until the game pauses.</summary>
public static class PauseDialogBuilder
{
    public static (GameObject Dialog, Button Resume) Build(Transform canvas)
    {
        var dim = HudKit.Panel(canvas, "Pause Dialog", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.5f), 0f, shadow: false);
        dim.RectTransform.Stretch();
        var card = HudKit.Panel(dim.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 400f),
            new Color(0.09f, 0.12f, 0.18f, 0.96f), 40f);
        HudKit.Label(card.Transform, "Title", "PAUSED", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(560f, 90f),
            HudKit.LargeText, bold: true).RectTransform.Pivot = new Vector2(0.5f, 0f);
        HudKit.Label(card.Transform, "Hint", "Press P to drive on", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(560f, 44f),
            HudKit.SmallText).Color = HudKit.Muted;
        // Anchored at the bottom, so -50 lifts the button: it spans 246 to 350 of the card's 400,
        // clear of the hint, which ends at 194.
        var resume = HudButtons.Pill(card.Transform, "Resume", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(340f, 104f),
            HudKit.Go, "RESUME");
        resume.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        // Has to start hidden, because HudKeyboard rests the driving controls while its pause
        // dialog is active.
        dim.GameObject.SetActive(false);
        return (dim.GameObject, resume);
    }
}
