/*
 * Builds small animator controllers for HUD widgets under test, a new one per call, so no state is
 * shared between widgets.
 */
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Support;

/// <summary>The state machines the HUD widgets carry, reduced to the states and flags the game uses.</summary>
internal static class HudAnimators
{
    /// <summary>
    /// Both states loop, and the turning direction is carried by two separate flags.
    /// </summary>
    public static AnimatorController TurnSlider()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        controller.AddState("Default", new AnimationClip("Default", 1f, loop: true));
        controller.AddBool("isTurningLeft");
        controller.AddBool("isTurningRight");
        return controller;
    }

    /// <summary>
    /// The handle states are 0.3-second clips that play once, unlike the looping Idle.
    /// </summary>
    public static AnimatorController Brake()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        controller.AddState("BrakeHandleDown", new AnimationClip("BrakeHandleDown", 0.3f));
        controller.AddState("BrakeHandleUp", new AnimationClip("BrakeHandleUp", 0.3f));
        return controller;
    }
}
