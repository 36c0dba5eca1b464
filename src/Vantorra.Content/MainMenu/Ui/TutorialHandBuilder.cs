using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>
/// The tutorials' pointer: a gold badge with an arrow that taps down onto the control it points at, and a
/// short caption. It rides a placer that keeps it over the first of its targets that is on screen.
/// </summary>
public static class TutorialHandBuilder
{
    public static Animator Build(Transform parent, string name, string caption, params (RectTransform Target, Vector2 Offset)[] targets)
    {
        var anchor = PanelKit.Rect(parent, name, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f));
        anchor.Pivot = PanelKit.Centre;
        var placer = anchor.GameObject.AddComponent<HandPlacer>();
        placer.Targets = Array.ConvertAll(targets, t => t.Target);
        placer.Offsets = Array.ConvertAll(targets, t => t.Offset);
        var hand = PanelKit.Rect(anchor.Transform, "Hand", PanelKit.Centre, Vector2.Zero, new Vector2(120f, 120f));
        var disc = hand.GameObject.AddComponent<Image>();
        disc.Sprite = Sprite.Get(SpriteShape.Circle);
        disc.Color = PanelStyle.Gold;
        disc.DropShadow = true;
        disc.RaycastTarget = false;
        PanelKit.Icon(hand.Transform, "Arrow", SpriteShape.ArrowDown, PanelKit.Centre, Vector2.Zero, 64f, PanelStyle.GoldInk);
        var label = PanelKit.Card(hand.Transform, "Caption", PanelKit.TopCentre, new Vector2(0f, -70f), new Vector2(caption.Length * 20f + 60f, 60f),
            PanelStyle.Card, 30f);
        label.RaycastTarget = false;
        PanelKit.Label(label.Transform, "Text", caption, PanelKit.Centre, Vector2.Zero, new Vector2(caption.Length * 20f + 60f, 60f),
            PanelStyle.SmallText, bold: true);
        var animator = hand.GameObject.AddComponent<Animator>();
        animator.Controller = MenuAnimations.Hand(Vantorra.Game.Menus.TrainSelectionManager.TutorialStep, Vantorra.Game.Flow.GameManager.FirstTutorialStep);
        hand.GameObject.SetActive(false);
        return animator;
    }
}
