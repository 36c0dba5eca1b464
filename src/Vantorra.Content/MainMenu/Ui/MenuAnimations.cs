using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>
/// The menu panels' state machines: standing open (the default state), the main menu's entry and the exit
/// that the level selection and the garage play before they close; and the tutorial hand's tap.
/// </summary>
public static class MenuAnimations
{
    public const string Open = "Open";
    public const string HandDefault = "Default";
    public const float ExitDuration = 0.6f;
    private const float EntryDuration = 0.45f;
    private static readonly string[] ExitStates =
        { EnableIt.ExitState, EnableIt.ProfileExitState, Vantorra.Game.Flow.GameManager.SettingCloseState };

    /// <summary>A panel whose group fades and whose child <paramref name="contentPath"/> slides.</summary>
    public static AnimatorController Panel(string contentPath)
    {
        var c = new AnimatorController();
        c.AddState(Open, new AnimationClip(Open, 0.01f).AnimateFloat("", Alpha, SetAlpha, (0f, 1f), (0.01f, 1f))
            .AnimateFloat(contentPath, OffsetX, SetOffsetX, (0f, 0f), (0.01f, 0f))
            .AnimateFloat(contentPath, OffsetY, SetOffsetY, (0f, 0f), (0.01f, 0f)));
        c.AddState(EnableIt.MenuEntryState, new AnimationClip(EnableIt.MenuEntryState, EntryDuration)
            .AnimateFloat("", Alpha, SetAlpha, (0f, 0f), (EntryDuration, 1f))
            .AnimateFloat(contentPath, OffsetX, SetOffsetX, (0f, -90f), (EntryDuration * 0.7f, 8f), (EntryDuration, 0f)));
        // Every screen leaves the same way, under the name its closing code plays.
        foreach (string exit in ExitStates)
        {
            c.AddState(exit, new AnimationClip(exit, ExitDuration)
                .AnimateFloat("", Alpha, SetAlpha, (0f, 1f), (ExitDuration, 0f))
                .AnimateFloat(contentPath, OffsetY, SetOffsetY, (0f, 0f), (ExitDuration, 70f)));
        }
        c.SetDefaultState(Open);
        return c;
    }

    /// <summary>The pointing hand: it taps the control it points at, over and over; "Default" holds it still.</summary>
    public static AnimatorController Hand(params string[] steps)
    {
        var c = new AnimatorController();
        c.AddState(HandDefault, new AnimationClip(HandDefault, 0.01f).AnimateLocalScale("", (0f, Vector3.One), (0.01f, Vector3.One)));
        foreach (string step in steps)
        {
            c.AddState(step, new AnimationClip(step, 1.1f, loop: true)
                .AnimateLocalScale("", (0f, Vector3.One), (0.35f, new Vector3(0.84f, 0.84f, 1f)), (0.55f, Vector3.One), (1.1f, Vector3.One))
                .AnimateFloat("", OffsetY, SetOffsetY, (0f, 0f), (0.35f, -18f), (0.55f, 0f), (1.1f, 0f)));
        }
        c.SetDefaultState(HandDefault);
        return c;
    }

    private static float Alpha(GameObject go) => go.GetComponent<CanvasGroup>()?.Alpha ?? 1f;

    private static void SetAlpha(GameObject go, float a)
    {
        var group = go.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = a;
    }

    private static float OffsetX(GameObject go) => go.GetComponent<RectTransform>()?.AnchoredPosition.X ?? 0f;

    private static float OffsetY(GameObject go) => go.GetComponent<RectTransform>()?.AnchoredPosition.Y ?? 0f;

    private static void SetOffsetX(GameObject go, float x)
    {
        var rt = go.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
    }

    private static void SetOffsetY(GameObject go, float y)
    {
        var rt = go.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
    }
}
