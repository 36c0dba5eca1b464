/*
 * Builds three clips for each coach child whose name starts with "Door ", from the leaf's present
 * local position and the points CoachDoorPath derives from it. Add must run while the leaves stand
 * shut, because that position is taken as closed.
 */
using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Content.Rigs;
using Vantorra.Engine;

namespace Vantorra.Content.Gameplay;

/// <summary>Gives every coach door leaf a state machine that slides it open ("doorOpen") and shut ("doorClose").</summary>
public static class TrainDoorAnimations
{
    public const string Open = "doorOpen";
    public const string Close = "doorClose";
    public const float SlideSeconds = 1.1f;

    public static void Add(TrainRig train)
    {
        foreach (var coach in train.Coaches)
        {
            foreach (var child in coach.Transform.Children)
            {
                if (!child.GameObject.Name.StartsWith("Door ", StringComparison.Ordinal)) continue;
                var closed = child.LocalPosition;
                // Plug doors: out of the opening first, then along the body towards the car's middle.
                var pushed = CoachDoorPath.PushedOut(closed);
                var open = CoachDoorPath.Open(closed);
                float push = SlideSeconds * CoachDoorPath.PushShare;
                var controller = new AnimatorController();
                // Both keys are the same, so the looping idle state holds the leaf shut.
                controller.AddState("Idle", new AnimationClip("Door Idle", 1f, loop: true).AnimateLocalPosition("", (0f, closed), (1f, closed)));
                controller.AddState(Open, new AnimationClip("Door Open", SlideSeconds).AnimateLocalPosition("", (0f, closed), (push, pushed), (SlideSeconds, open)));
                // Mirrors the opening: the leaf slides back first and is pushed in during the last
                // PushShare of the time. If the share were 0.25, the pushed key would fall at
                // 0.275 s when opening and 0.825 s when closing.
                controller.AddState(Close, new AnimationClip("Door Close", SlideSeconds).AnimateLocalPosition("", (0f, open), (SlideSeconds - push, pushed), (SlideSeconds, closed)));
                child.GameObject.AddComponent<Animator>().Controller = controller;
            }
        }
    }
}
