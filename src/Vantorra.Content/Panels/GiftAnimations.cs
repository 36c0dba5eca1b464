/*
 * Builds three animator controllers in code, for the gift train, the crossing barrier and the
 * progress bar, each made of named states that hold one clip. The paths passed in name child
 * objects below the animator's object, so renaming a child in a panel builder means changing its
 * path too. Clips read and write engine properties through the getter and setter pairs at the end,
 * while Eased turns a cubic curve into ordinary keys. States are registered under GiftController's
 * constants, because the controller plays them by name.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.Panels;

/// <summary>
/// The gift panel's state machines, under the state names the gift controller plays: the gift train
/// rolling in and away, the crossing barrier in front of it, and the progress bar filling step by step.
/// </summary>
public static class GiftAnimations
{
    public const float IncomingSeconds = 1.1f;
    public const float GoneSeconds = 2.4f;
    public const float BarrierSeconds = 0.6f;
    public const float FillSeconds = 0.7f;

    private const float SlideIn = 220f, SlideOut = 200f;
    private const float LiftWait = 0.45f;
    /// <summary>
    /// Intervals per eased move; Eased returns one key more, nine here, because both ends are
    /// included.
    /// </summary>
    private const int EaseKeys = 8;
    /// <summary>
    /// Scale of the folded-away arm or boom. GiftShowcaseBuilder gives the arm the same 0.02 as its
    /// starting scale, so the two values have to change together.
    /// </summary>
    private const float ArmGone = 0.02f;

    /// <summary>The train stands in place by default; <paramref name="slidePath"/> fades with its group.</summary>
    public static AnimatorController Train(string slidePath, string stampPath)
    {
        // All three states key the offset, the opacity and the stamp's visibility, so replaying
        // one does not keep the shifted, faded train or the stamp that TrainGone ends with. Offset
        // 0 is the resting place.
        var c = new AnimatorController();
        c.AddState(GiftController.DefaultState, new AnimationClip(GiftController.DefaultState, 0.01f)
            .AnimateFloat(slidePath, OffsetX, SetOffsetX, (0f, 0f))
            .AnimateFloat(slidePath, Alpha, SetAlpha, (0f, 1f))
            .AnimateActive(stampPath, (0f, false)));
        // The train starts 220 to the left and is fully opaque at 1.1 * 0.45 = 0.495 s, while it
        // is still rolling.
        c.AddState(GiftController.TrainIncoming, new AnimationClip(GiftController.TrainIncoming, IncomingSeconds)
            .AnimateFloat(slidePath, OffsetX, SetOffsetX, Eased(0f, IncomingSeconds, -SlideIn, 0f, EaseOut))
            .AnimateFloat(slidePath, Alpha, SetAlpha, (0f, 0f), (IncomingSeconds * 0.45f, 1f))
            .AnimateActive(stampPath, (0f, false)));
        // The barrier lifts first; the stamp says where the train went once it has left.
        float leave = GoneSeconds - 0.8f;
        // With leave at 1.6 s, the train moves from 0.45 to 1.6 s and fades from 0.8 to 1.6 s. The
        // stamp turns on at 1.7 s at scale 1.4, dips to 0.94 at 1.9 s and settles at 1 by 2.02 s,
        // inside the 2.4 s clip.
        c.AddState(GiftController.TrainGone, new AnimationClip(GiftController.TrainGone, GoneSeconds)
            .AnimateFloat(slidePath, OffsetX, SetOffsetX, Eased(LiftWait, leave, 0f, SlideOut, EaseIn))
            .AnimateFloat(slidePath, Alpha, SetAlpha, (0f, 1f), (leave - 0.8f, 1f), (leave, 0f))
            .AnimateActive(stampPath, (0f, false), (leave + 0.1f, true))
            .AnimateLocalScale(stampPath, (0f, new Vector3(1.4f, 1.4f, 1f)), (leave + 0.1f, new Vector3(1.4f, 1.4f, 1f)),
                (leave + 0.3f, new Vector3(0.94f, 0.94f, 1f)), (leave + 0.42f, Vector3.One)));
        return c;
    }

    /// <summary>
    /// The boom swings between standing up (<paramref name="armPath"/>) and lying across the track
    /// (<paramref name="boomPath"/>); the lamp burns while it is down. Down by default.
    /// </summary>
    public static AnimatorController Barrier(string armPath, string boomPath, string lampPath)
    {
        // The default pose equals the last keys of BlockerDown, so going from one to the other
        // shows no jump.
        var c = new AnimatorController();
        var up = new Vector3(1f, 1f, 1f);
        c.AddState(GiftController.DefaultState, new AnimationClip(GiftController.DefaultState, 0.01f)
            .AnimateLocalScale(armPath, (0f, new Vector3(1f, ArmGone, 1f)))
            .AnimateLocalScale(boomPath, (0f, up))
            .AnimateActive(lampPath, (0f, true)));
        c.AddState(GiftController.BlockerDown, Swing(GiftController.BlockerDown, armPath, boomPath, lampPath, down: true));
        c.AddState(GiftController.BlockerUp, Swing(GiftController.BlockerUp, armPath, boomPath, lampPath, down: false));
        return c;
    }

    /// <summary>The bar fills to each step from the step before; the ticks show how many steps the gift has.</summary>
    public static AnimatorController Filler(string fillPath, string twoStepPath, string threeStepPath)
    {
        // Each later step starts at the amount where the one before ended, for example 1/3 for
        // TwoOfThree; if the two differ, the bar jumps.
        var c = new AnimatorController();
        Fill(c, GiftController.OneOfTwo, 0f, 0.5f, fillPath, twoStepPath, threeStepPath, threeSteps: false);
        Fill(c, GiftController.TwoOfTwo, 0.5f, 1f, fillPath, twoStepPath, threeStepPath, threeSteps: false);
        Fill(c, GiftController.OneOfThree, 0f, 1f / 3f, fillPath, twoStepPath, threeStepPath, threeSteps: true);
        Fill(c, GiftController.TwoOfThree, 1f / 3f, 2f / 3f, fillPath, twoStepPath, threeStepPath, threeSteps: true);
        Fill(c, GiftController.ThreeOfThree, 2f / 3f, 1f, fillPath, twoStepPath, threeStepPath, threeSteps: true);
        return c;
    }

    /// <summary>
    /// Adds one step's state. The bar moves between 0.15 and 0.7 s, and exactly one of the two tick
    /// groups is switched on, so the marks match the gift's step count.
    /// </summary>
    private static void Fill(AnimatorController c, string state, float from, float to, string fillPath, string twoStepPath,
        string threeStepPath, bool threeSteps)
    {
        c.AddState(state, new AnimationClip(state, FillSeconds)
            .AnimateFloat(fillPath, FillAmount, SetFillAmount, Eased(0.15f, FillSeconds, from, to, EaseOut))
            .AnimateActive(twoStepPath, (0f, !threeSteps))
            .AnimateActive(threeStepPath, (0f, threeSteps)));
    }

    /// <summary>
    /// Makes both directions from two flat pieces that are scaled, not rotated. The second piece
    /// starts growing at 0.24 s, before the first is gone at 0.3 s, so the barrier does not vanish
    /// in mid-swing; the lamp switches at 0.3 s. Only the downward swing overshoots, to 1.02 at
    /// 0.51 s.
    /// </summary>
    private static AnimationClip Swing(string name, string armPath, string boomPath, string lampPath, bool down)
    {
        // Seen from the side the rising boom shortens across the track while it grows upwards.
        float half = BarrierSeconds * 0.5f;
        var stand = new Vector3(1f, 1f, 1f);
        var flat = new Vector3(1f, ArmGone, 1f);
        var across = new Vector3(1f, 1f, 1f);
        var folded = new Vector3(ArmGone, 1f, 1f);
        var clip = new AnimationClip(name, BarrierSeconds);
        if (down)
        {
            clip.AnimateLocalScale(armPath, (0f, stand), (half, flat), (BarrierSeconds, flat))
                .AnimateLocalScale(boomPath, (0f, folded), (half * 0.8f, folded), (BarrierSeconds * 0.85f, across * 1.02f), (BarrierSeconds, across))
                .AnimateActive(lampPath, (0f, false), (half, true));
        }
        else
        {
            clip.AnimateLocalScale(boomPath, (0f, across), (half, folded), (BarrierSeconds, folded))
                .AnimateLocalScale(armPath, (0f, flat), (half * 0.8f, flat), (BarrierSeconds, stand))
                .AnimateActive(lampPath, (0f, true), (half, false));
        }
        return clip;
    }

    /// <summary>
    /// Samples the curve at even times, so the ease function must give 0 at 0 and 1 at 1 for the
    /// move to hit both ends. For the incoming train, key 4 has u = 0.5: time 0.55 s, and offset
    /// -220 + 220 * 0.875 = -27.5.
    /// </summary>
    private static (float, float)[] Eased(float start, float end, float from, float to, Func<float, float> ease)
    {
        var keys = new (float, float)[EaseKeys + 1];
        for (int i = 0; i <= EaseKeys; i++)
        {
            float u = i / (float)EaseKeys;
            keys[i] = (start + (end - start) * u, from + (to - from) * ease(u));
        }
        return keys;
    }

    private static float EaseOut(float u) => 1f - (1f - u) * (1f - u) * (1f - u);

    private static float EaseIn(float u) => u * u * u;

    /// <summary>
    /// Without a CanvasGroup this reads as opaque and the setter does nothing, so a target that
    /// lacks the component stays unfaded and raises no error. The offset and fill pairs below
    /// behave the same way.
    /// </summary>
    private static float Alpha(GameObject go) => go.GetComponent<CanvasGroup>()?.Alpha ?? 1f;

    private static void SetAlpha(GameObject go, float a)
    {
        var group = go.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = a;
    }

    private static float OffsetX(GameObject go) => go.GetComponent<RectTransform>()?.AnchoredPosition.X ?? 0f;

    /// <summary>
    /// Changes X only, leaving the height set by the layout alone.
    /// </summary>
    private static void SetOffsetX(GameObject go, float x)
    {
        var rt = go.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
    }

    private static float FillAmount(GameObject go) => go.GetComponent<Image>()?.FillAmount ?? 0f;

    private static void SetFillAmount(GameObject go, float amount)
    {
        var image = go.GetComponent<Image>();
        if (image != null) image.FillAmount = amount;
    }
}
