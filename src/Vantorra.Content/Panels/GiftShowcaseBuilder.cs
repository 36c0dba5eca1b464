/*
 * Draws the stage of the gift panel from flat shapes and returns the animators and trains that the
 * gift controller needs. Build adds the layers from back to front: skyline, track, train, stamp,
 * barrier. Positions are measured from the stage's top-left corner with Y growing downwards, and
 * most heights hang on RailTop or Hinge, so moving either carries its shapes along. The object
 * names given to the slide, stamp, arm, boom and lamp double as animation paths and must match the
 * strings passed to GiftAnimations.
 */
using System.Numerics;
using Vantorra.Content.Trains;
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.Panels;

/// <summary>
/// The gift panel's window on the line: the gift train on its rails, a crossing barrier lying across in
/// front of it until the gift is won, and the stamp that shows once the won train has left for the garage.
/// </summary>
public static class GiftShowcaseBuilder
{
    public static readonly Vector2 Size = new(800f, 330f);

    private const float RailTop = 256f;
    /// <summary>
    /// Height of the pivot that arm and boom share; the arm's 126 reaches up from 150 to 24, just
    /// inside the stage.
    /// </summary>
    private const float Hinge = 150f;
    private const float BoomLength = 684f;
    private const float ArmLength = 126f;
    private const float BoomThickness = 22f;

    private static readonly Color Backdrop = Color.Rgb(36, 48, 72);
    private static readonly Color Town = Color.Rgb(44, 58, 86);
    private static readonly Color Window = Color.Rgb(255, 214, 120).WithAlpha(0.45f);
    private static readonly Color Ground = Color.Rgb(25, 32, 47);
    private static readonly Color Sleeper = Color.Rgb(78, 62, 50);
    private static readonly Color Steel = Color.Rgb(150, 156, 168);
    private static readonly Color BoomWhite = Color.Rgb(240, 240, 236);
    private static readonly Color BoomRed = Color.Rgb(214, 44, 40);
    private static readonly Color Housing = Color.Rgb(30, 32, 38);
    private static readonly Color LampOff = Color.Rgb(86, 26, 24);

    public static GiftShowcase Build(Transform card, float top)
    {
        var stage = PanelKit.Card(card, "Showcase", PanelKit.TopCentre, new Vector2(0f, top), Size, Backdrop, 30f, shadow: false);
        stage.RaycastTarget = false;
        var s = stage.Transform;
        Skyline(s);
        Track(s);

        // Centres the 680-wide icon in the 800-wide stage at X 60, and places it at Y 256 - 220 =
        // 36 so that its wheels meet the stage's rail.
        var trainStage = PanelKit.Rect(s, "Train Stage", Vector2.Zero, new Vector2((Size.X - GiftTrainIcon.Size.X) * 0.5f, RailTop - GiftTrainIcon.RailTop),
            GiftTrainIcon.Size);
        // The slide is a separate child so that the animation can move and fade the train while
        // the stamp, its sibling, stays put. The CanvasGroup is required, because the opacity
        // setter does nothing without one.
        var slide = PanelKit.Fill(trainStage.Transform, "Train Slide");
        slide.GameObject.AddComponent<CanvasGroup>();
        var first = GiftTrainIcon.Build(slide.Transform, "Gift Train " + GiftController.TwoLevelTrain, TrainCatalog.Get(GiftController.TwoLevelTrain));
        var second = GiftTrainIcon.Build(slide.Transform, "Gift Train " + GiftController.ThreeLevelTrain, TrainCatalog.Get(GiftController.ThreeLevelTrain));
        // Both trains occupy the same place, so only one should be active at a time.
        second.SetActive(false);
        Stamp(trainStage.Transform);
        var trainAnim = trainStage.GameObject.AddComponent<Animator>();
        trainAnim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        trainAnim.Controller = GiftAnimations.Train("Train Slide", "Garage Stamp");

        var barrier = Barrier(s);
        return new GiftShowcase(stage, trainAnim, barrier, first, second);
    }

    /// <summary>
    /// Added after the slide, so it draws over the train, and left inactive until the TrainGone
    /// clip switches it on. The caption is shifted right by 30 to make room for the check icon.
    /// </summary>
    private static void Stamp(Transform parent)
    {
        var size = new Vector2(480f, 96f);
        var stamp = PanelKit.Card(parent, "Garage Stamp", PanelKit.Centre, new Vector2(0f, 10f), size, PanelStyle.Go, PanelStyle.ButtonRadius);
        stamp.RaycastTarget = false;
        stamp.OutlineWidth = 3f;
        stamp.OutlineColor = Color.White.WithAlpha(0.35f);
        PanelKit.Icon(stamp.Transform, "Icon", SpriteShape.Check, new Vector2(0f, 0.5f), new Vector2(34f, 0f), 48f, PanelStyle.Ink);
        PanelKit.Label(stamp.Transform, "Caption", "IN YOUR GARAGE", PanelKit.Centre, new Vector2(30f, 0f), new Vector2(size.X - 100f, size.Y),
            PanelStyle.BodyText, bold: true);
        stamp.GameObject.SetActive(false);
    }

    // A far town on the horizon, so the train stands somewhere.
    private static void Skyline(Transform s)
    {
        float x = 24f;
        // The sizes come from remainders of the index, so the town looks irregular yet is the same
        // on each build. Building 1 is 44 + 2 * 9 = 62 wide and 120 + 4 * 17 = 188 high. At the
        // present width the loop stops after nine buildings, the last ending at 735; the condition
        // tests only the left edge, so another width could let one overhang.
        for (int i = 0; x < Size.X - 30f; i++)
        {
            float width = 44f + (i * 37 % 5) * 9f;
            float height = 120f + (i * 53 % 7) * 17f;
            // The extra 6 of height reaches down behind the ground, which hides the rounded lower
            // corners.
            PanelKit.Shape(s, "Building", x, RailTop - 6f - height, width, height + 6f, Town, 6f);
            for (int w = 0; w < 2; w++)
            {
                // Leaves some windows dark: building 0 lights only the right one, building 1 both,
                // building 2 only the left.
                if ((i + w) % 3 == 0) continue;
                PanelKit.Shape(s, "Lit Window", x + 10f + w * (width - 30f), RailTop - height + 14f + w * 22f, 10f, 12f, Window, 2f);
            }
            x += width + 8f + (i % 3) * 14f;
        }
    }

    private static void Track(Transform s)
    {
        PanelKit.Shape(s, "Ground", 0f, RailTop - 6f, Size.X, Size.Y - RailTop + 6f, Ground, 30f);
        // A square strip over the ground's upper part covers its rounded top corners, while the
        // lower ones keep the stage's radius of 30.
        PanelKit.Shape(s, "Ground Edge", 0f, RailTop - 6f, Size.X, 36f, Ground, 0f);
        for (int i = 0; i < 20; i++) PanelKit.Shape(s, "Sleeper", 12f + i * 40f, RailTop + 2f, 20f, 10f, Sleeper, 3f);
        PanelKit.Shape(s, "Rail", 0f, RailTop, Size.X, 6f, Steel, 2f);
        PanelKit.Shape(s, "Ballast", 0f, RailTop + 14f, Size.X, 4f, Color.White.WithAlpha(0.05f), 0f);
    }

    // The boom turns on a hinge by the post: it stands up (the arm) or lies across the line (the boom).
    private static Animator Barrier(Transform s)
    {
        var root = PanelKit.Fill(s, "Barrier");
        var b = root.Transform;
        float postX = 58f;
        PanelKit.Shape(b, "Post", postX, Hinge - 10f, 20f, RailTop - Hinge + 12f, BoomWhite, 6f);
        PanelKit.Shape(b, "Post Band", postX, Hinge + 40f, 20f, 22f, BoomRed, 0f);
        PanelKit.Shape(b, "Foot", postX - 12f, RailTop - 10f, 44f, 14f, Housing, 5f);
        PanelKit.Shape(b, "Lamp Bracket", 34f, Hinge - 26f, postX - 30f, 8f, Housing, 3f);
        var housing = PanelKit.Dot(b, "Lamp Housing", 14f, Hinge - 44f, 40f, Housing);
        PanelKit.Dot(housing.Transform, "Lens", 7f, 7f, 26f, LampOff);
        // Lies exactly over the dark lens: the housing at 14 plus the lens offset of 7 gives 21.
        // Switching the lamp off therefore uncovers the unlit lens, and the halo goes with it as a
        // child.
        var lamp = PanelKit.Dot(b, "Lamp", 21f, Hinge - 37f, 26f, BoomRed);
        PanelKit.Dot(lamp.Transform, "Halo", -14f, -14f, 54f, BoomRed.WithAlpha(0.3f));

        var arm = Arm(b, "Arm", new Vector2(0.5f, 1f), new Vector2(BoomThickness, ArmLength));
        for (int i = 0; i < 2; i++) PanelKit.Shape(arm, "Stripe", 0f, 12f + i * 52f, BoomThickness, 26f, BoomRed, 0f);
        // Starts folded, matching the barrier's default state, so the arm is not seen standing
        // before the animator first runs.
        arm.LocalScale = new Vector3(1f, 0.02f, 1f);
        var boom = Arm(b, "Boom", new Vector2(0f, 0.5f), new Vector2(BoomLength, BoomThickness));
        for (int i = 0; i < 7; i++) PanelKit.Shape(boom, "Stripe", 44f + i * 92f, 0f, 46f, BoomThickness, BoomRed, 0f);
        // Added last so that it covers the ends of both arm and boom; its centre is at 68, 150,
        // the point they turn on.
        PanelKit.Dot(b, "Hinge", postX - 5f, Hinge - 15f, 30f, Steel);

        var animator = root.GameObject.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = GiftAnimations.Barrier("Arm", "Boom", "Lamp");
        return animator;
    }

    /// <summary>
    /// Both pieces are placed with their pivot on the hinge, so scaling shrinks them towards it.
    /// Pivot (0.5, 1) is the arm's bottom edge and (0, 0.5) the boom's left end; a centred pivot
    /// would pull them off the post.
    /// </summary>
    private static Transform Arm(Transform parent, string name, Vector2 pivot, Vector2 size)
    {
        var rect = PanelKit.Rect(parent, name, Vector2.Zero, new Vector2(68f, Hinge), size);
        rect.Pivot = pivot;
        var face = rect.GameObject.AddComponent<Image>();
        PanelKit.Round(face, BoomWhite, BoomThickness * 0.5f, shadow: true);
        face.ShadowOffset = new Vector2(0f, 4f);
        face.ShadowSoftness = 8f;
        face.RaycastTarget = false;
        return rect.Transform;
    }
}
