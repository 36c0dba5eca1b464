using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.Flow;
using Vantorra.Game.Startup;
using Vantorra.Game.Train;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

/// <summary>The game's static registrations, cleared so that one test's objects never reach the next.</summary>
internal static class GameSingletons
{
    public static void Reset()
    {
        AudioManager._instance = null;
        TutorialManager.instance = null;
        TrainMainController.instance = null;
        GameManager._instance = null;
        deviceinfo.deviceLevel = 0;
    }

    /// <summary>
    /// A component on an inactive object: its fields can be read and written, but it never wakes or updates,
    /// so the owner's own start-up logic stays out of these tests.
    /// </summary>
    public static T Dormant<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go.AddComponent<T>();
    }
}
