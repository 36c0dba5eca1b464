using Vantorra.Content.Gameplay;
using Vantorra.Engine;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Game.Tests.LevelFlow;
using GameplayScene = Vantorra.Content.Gameplay.GameplayScene;
using LevelRig = Vantorra.Game.Tests.LevelFlow.LevelRig;
using Vantorra.Game.World;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Gameplay;

/// <summary>
/// The real gameplay scenes on a headless host, started the way the launcher starts a level. The
/// environment scenes are empty markers here, so a test pays only for the gameplay scene itself.
/// </summary>
internal sealed class GameplayRig : IDisposable
{
    /// <summary>Starts <paramref name="levelIndex"/>; a <paramref name="train"/> other than the first is owned and picked as in the garage.</summary>
    public GameplayRig(int levelIndex, int camera = 2, bool autoplay = false, int tier = 1, int train = 0)
    {
        GameStatics.Clear();
        WeatherController._instance = null;
        GameplayOptions.Reset();
        GameplayOptions.InitialCamera = camera;
        GameplayOptions.Autoplay = autoplay;
        deviceinfo.CommandLineTier = tier;
        Host = new HeadlessHost(new Runtime(Platform, Store, Log), 1f / 60f);
        var catalog = Runtime.Scenes.Catalog;
        catalog.Register(GameplayScenes.FirstSceneIndex, LevelManager.FirstGameplayScene,
            s => Scene = GameplaySceneBuilder.Build(s, 0, GameplayScenes.FirstSceneLevels));
        catalog.Register(GameplayScenes.SecondSceneIndex, LevelManager.SecondGameplayScene,
            s => Scene = GameplaySceneBuilder.Build(s, GameplayScenes.SecondSceneFirstLevel, 10 - GameplayScenes.SecondSceneFirstLevel));
        foreach (int index in LevelRig.EnvironmentIndices())
        {
            int i = index;
            catalog.Register(i, "Environment_" + i, s => new GameObject("environment " + i, s));
        }
        LevelManager.StartFromCommandLine(levelIndex);
        if (train != 0)
        {
            PreferanceManager.saveItemPurchased(train);
            PreferanceManager.saveCurrentSelectedTrainIndex(train);
            TrainSelectionManager.currentTrainIndex = train;
        }
        Host.Step(0f); // the load lands at the end of this frame
        Host.Step(0f); // the scene's objects start
    }

    public MemoryLog Log { get; } = new();
    public MemoryPreferenceStore Store { get; } = new();
    public HeadlessPlatform Platform { get; } = new();
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public GameplayScene Scene { get; private set; } = null!;

    /// <summary>Runs until the intro has handed over to the driver.</summary>
    public void RunIntro() =>
        Assert.True(Host.RunUntil(() => Scene.Ui.Countdown.startcountdown, 15f), "the intro never handed over");

    public void Dispose()
    {
        GameplayOptions.Reset();
        GameStatics.Clear();
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }
}
