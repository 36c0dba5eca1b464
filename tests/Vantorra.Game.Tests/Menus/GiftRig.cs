using Vantorra.Content.Panels;
using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.Cameras;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Menus;

/// <summary>
/// The level panels as the game wires them, with a garage holding a card and display panel per train,
/// the gift music and the door camera, on a manual clock. Pass the store of an earlier rig to play a
/// new run on the same saved game.
/// </summary>
internal sealed class GiftRig : IDisposable
{
    public const float Frame = 1f / 200f;

    public GiftRig(MemoryPreferenceStore? store = null)
    {
        GameStatics.Clear();
        Store = store ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(new Runtime(new HeadlessPlatform(), Store, Log), Frame);
        var lifecycle = Runtime.Lifecycle;
        lifecycle.BeginBatch();
        Game = new GameObject("game manager").AddComponent<GameManager>();

        // The garage's own start belongs to the garage tests; here it only holds its cards and panels.
        var garageObject = new GameObject("garage");
        garageObject.SetActive(false);
        Garage = garageObject.AddComponent<TrainSelectionManager>();
        Garage.trainCards = Panels("card");
        Garage.trainDisplayPanels = Panels("display");

        Audio = new GameObject("audio").AddComponent<AudioManager>();
        Audio.GiftBG = new GameObject("gift music", Audio.Transform).AddComponent<AudioSource>();
        Audio.GiftBG.Clip = new AudioClip("gift", new float[4410], 1);
        Audio.GiftBG.Loop = true;

        Cams = new GameObject("cameras").AddComponent<CamManager>();
        Cams.pickAndDropActionCamera = new GameObject("door camera");
        Cams.pickAndDropActionCamera.SetActive(false);

        var canvas = new GameObject("level canvas").AddComponent<Canvas>();
        Level = LevelPanelsBuilder.Build(canvas.Transform, Game, garage: Garage);
        lifecycle.EndBatch();
        GameManager._instance = Game;
        TrainSelectionManager._instance = Garage;
        AudioManager._instance = Audio;
        CamManager._instance = Cams;
        Host.Step(0f);
    }

    public MemoryLog Log { get; } = new();
    public MemoryPreferenceStore Store { get; }
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public GameManager Game { get; }
    public TrainSelectionManager Garage { get; }
    public AudioManager Audio { get; }
    public CamManager Cams { get; }
    public LevelPanels Level { get; }
    public GiftPanel Gift => Level.Gift;
    public GiftController Controller => Level.Gift.Controller;

    public bool GiftShown => Gift.Dialog.Root.ActiveInHierarchy;

    /// <summary>Continue moved on: the loading screen before the next level is up.</summary>
    public bool LoadingShown => Game.sceneReloadLoadingPanel!.ActiveSelf;

    /// <summary>The level at <paramref name="level"/> is won and the driver presses Continue on the success panel.</summary>
    public void Continue(int level)
    {
        // The last level's loading screen has done its work.
        Game.DisableLoadingForNext();
        Game.sceneReloadLoadingPanel!.SetActive(false);
        LevelManager.currentLevelIndex = level;
        Game.successPanel!.SetActive(true);
        Level.Success.Continue.Press();
    }

    /// <summary>The next level's scene is loaded and active; the panels, like the game's, outlive the last one.</summary>
    public void NewLevelScene()
    {
        string name = "level scene " + (++_levelScenes);
        Runtime.Scenes.Catalog.Register(100 + _levelScenes, name, _ => { });
        Runtime.Scenes.LoadScene(name, LoadSceneMode.Additive);
        Host.Step();
        Runtime.Scenes.SetActiveScene(Runtime.Scenes.GetSceneByName(name)!);
    }

    private int _levelScenes;

    public bool Owns(int train) => Store.GetInt(PreferanceManager._ItemPurchased + train) == 1;

    public void Dispose() => GameStatics.Clear();

    private static GameObject?[] Panels(string name)
    {
        var panels = new GameObject?[6];
        for (int i = 0; i < panels.Length; i++)
        {
            panels[i] = new GameObject(name + " " + i);
            panels[i]!.SetActive(false);
        }
        return panels;
    }
}
