/*
 * Builds a new AnimatorController on each call for the brake lever, the turn control and a pulsing
 * junction arrow. Brake and Turn get their clips from LeverClip and Emphasis, while Pulse writes
 * its own. Turn changes state through two bool parameters; Brake has no transitions, so its states
 * have to be played by name.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Hud;

/// <summary>The state machines of the HUD controls, with the state and parameter names the train code plays.</summary>
public static class HudAnimations
{
    public const string BrakeDown = "BrakeHandleDown";
    public const string BrakeUp = "BrakeHandleUp";
    public const string TurnDefault = "Default";
    public const string TurnLeft = "Left";
    public const string TurnRight = "Right";
    public const string TurningLeft = "isTurningLeft";
    public const string TurningRight = "isTurningRight";

    /// <summary>
    /// Reach to either side of the zero position, so a full stroke is 68 units. Y grows downwards,
    /// so the down clip runs from -34 to 34.
    /// </summary>
    private const float LeverTravel = 34f;

    /// <summary>The brake's lever slides down while the brake is held and back up on release.</summary>
    public static AnimatorController Brake(string leverPath)
    {
        var c = new AnimatorController();
        c.AddState(BrakeUp, LeverClip(BrakeUp, leverPath, LeverTravel, -LeverTravel));
        c.AddState(BrakeDown, LeverClip(BrakeDown, leverPath, -LeverTravel, LeverTravel));
        return c;
    }

    /// <summary>The turn control's side arrow grows while that side is chosen.</summary>
    public static AnimatorController Turn(string leftPath, string aheadPath, string rightPath)
    {
        var c = new AnimatorController();
        c.AddState(TurnDefault, Emphasis(TurnDefault, aheadPath, leftPath, rightPath));
        c.AddState(TurnLeft, Emphasis(TurnLeft, leftPath, aheadPath, rightPath));
        c.AddState(TurnRight, Emphasis(TurnRight, rightPath, aheadPath, leftPath));
        c.AddBool(TurningLeft);
        c.AddBool(TurningRight);
        c.AddTransition(TurnDefault, TurnLeft).When(TurningLeft, true);
        c.AddTransition(TurnDefault, TurnRight).When(TurningRight, true);
        // With both bools true, Left gives way to Right and Right stays put. Right has no direct
        // way to Left: clearing isTurningRight leads to Default, and isTurningLeft then leads on.
        c.AddTransition(TurnLeft, TurnRight).When(TurningRight, true);
        c.AddTransition(TurnLeft, TurnDefault).When(TurningLeft, false);
        c.AddTransition(TurnRight, TurnDefault).When(TurningRight, false);
        return c;
    }

    /// <summary>A junction arrow that pulses while it is shown.</summary>
    public static AnimatorController Pulse()
    {
        var c = new AnimatorController();
        // The first and last keys are equal, so the loop restarts without a jump.
        var clip = new AnimationClip("Pulse", 0.8f, loop: true)
            .AnimateLocalScale("", (0f, Vector3.One), (0.4f, new Vector3(1.18f, 1.18f, 1f)), (0.8f, Vector3.One));
        c.AddState("Pulse", clip);
        return c;
    }

    private static AnimationClip LeverClip(string name, string path, float from, float to) =>
        new AnimationClip(name, 0.15f).AnimateFloat(path,
            static go => go.GetComponent<RectTransform>()!.AnchoredPosition.Y,
            static (go, y) =>
            {
                var rt = go.GetComponent<RectTransform>()!;
                // Only Y is replaced, so the lever keeps the X its layout gave it.
                rt.AnchoredPosition = rt.AnchoredPosition with { Y = y };
            },
            (0f, from), (0.15f, to));

    /// <summary>
    /// Each clip sets all three arrows, so none keeps its size from the state before: going from
    /// Left to Right, the left arrow drops from 1.25 to 0.85 at once, as its two keys are equal.
    /// </summary>
    private static AnimationClip Emphasis(string name, string big, string small1, string small2)
    {
        var large = new Vector3(1.25f, 1.25f, 1f);
        var normal = new Vector3(0.85f, 0.85f, 1f);
        return new AnimationClip(name, 0.12f)
            .AnimateLocalScale(big, (0f, Vector3.One), (0.12f, large))
            .AnimateLocalScale(small1, (0f, normal), (0.12f, normal))
            .AnimateLocalScale(small2, (0f, normal), (0.12f, normal));
    }
}
