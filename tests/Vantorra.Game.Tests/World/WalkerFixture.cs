using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Menus;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

/// <summary>A runtime on the manual clock with a fresh level manager slot, and small builders for walkers.</summary>
internal sealed class WalkerFixture
{
    public WalkerFixture(int? levelIndex = null)
    {
        LevelManager._instance = null;
        LevelManager.currentLevelIndex = 0;
        Log = new MemoryLog();
        Host = new HeadlessHost(new Runtime(log: Log));
        if (levelIndex is { } level)
        {
            // Only the registered instance and the index matter; its own start would read the index from the store.
            var levels = new GameObject("Level Manager");
            levels.SetActive(false);
            LevelManager._instance = levels.AddComponent<LevelManager>();
            LevelManager.currentLevelIndex = level;
        }
    }

    public HeadlessHost Host { get; }

    public MemoryLog Log { get; }

    /// <summary>One frame that holds exactly one physics step.</summary>
    public void PhysicsStep() => Host.Step(0.02f);

    public void PhysicsSteps(int count)
    {
        for (int i = 0; i < count; i++) PhysicsStep();
    }

    public static Transform Point(string name, Vector3 position)
    {
        var t = new GameObject(name).Transform;
        t.Position = position;
        return t;
    }

    /// <summary>A state machine with the walkers' states "Idle" and "Default" and the bool "canStandNow".</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.AddState(WalkerStates.Default, new AnimationClip("walk", 1f, loop: true));
        c.AddState(WalkerStates.Idle, new AnimationClip("idle", 1f, loop: true));
        c.AddBool(WalkerStates.CanStandNow);
        return c;
    }

    public static Animator AddAnimator(GameObject go)
    {
        var a = go.AddComponent<Animator>();
        a.Controller = Controller();
        return a;
    }

    /// <summary>
    /// A station passenger in a coach: holder under "Coach/Doors", the character on its own, path points
    /// through <paramref name="path"/>.
    /// </summary>
    public static TrainPassengerWalkController Passenger(params Vector3[] path)
    {
        var coach = new GameObject("Coach");
        var doors = new GameObject("Doors", coach.Transform);
        var holder = new GameObject("Walk", doors.Transform).AddComponent<TrainPassengerWalkController>();
        var character = new GameObject("Character");
        AddAnimator(character);
        holder.player = character.Transform;
        holder.pathPoints = new Transform[path.Length];
        for (int i = 0; i < path.Length; i++) holder.pathPoints[i] = Point("P" + i, path[i]);
        holder.speedMultiplier = 2f;
        return holder;
    }
}
