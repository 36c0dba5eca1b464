namespace Vantorra.Game.World;

/// <summary>
/// Applies each level's fixed character when it starts (ambience, top speed, announcements, weather, sky)
/// and starts the level's intro once its environment has loaded.
/// </summary>
public class LevelwiseEvents : Component
{
    public static LevelwiseEvents? instance;
    public SceneController? sceneController;
    public TrainMainController? trainMainController;
    public WeatherController? weatherController;

    /// <summary>The intro cut scenes; one gameplay scene serves several levels (see <see cref="IntroEntry"/>).</summary>
    public GameObject?[] levelAnimObj = new GameObject?[6];

    public GameObject? fadeCanvas;

    private enum Ambience { None, Forest, City, Desert }

    private enum Weather { None, Rain, Hail, SandStorm }

    private readonly record struct LevelSettings(
        Ambience Ambience, int IntroObject, float TopSpeed, bool Outdoor, Weather Weather, bool Night);

    // By 0-based level index; IntroObject -1 activates no intro object at once.
    private static readonly LevelSettings[] Levels =
    [
        new(Ambience.Forest, 0, 40f, true, Weather.Rain, false),
        new(Ambience.Forest, 1, 40f, true, Weather.None, true),
        new(Ambience.Forest, -1, 43.5f, true, Weather.Rain, true),
        new(Ambience.None, -1, 40f, true, Weather.None, false),
        new(Ambience.City, -1, 38f, false, Weather.Rain, true),
        new(Ambience.City, -1, 37f, false, Weather.Rain, true),
        new(Ambience.City, -1, 35f, false, Weather.Hail, false),
        new(Ambience.Desert, -1, 37f, false, Weather.None, false),
        new(Ambience.Desert, -1, 38f, false, Weather.None, false),
        new(Ambience.Desert, -1, 37f, false, Weather.SandStorm, false),
    ];

    protected override void Awake()
    {
        if (!instance.Exists()) instance = this;
    }

    /// <summary>Applies the settings of the level with 0-based index <paramref name="i"/>; any other index does nothing.</summary>
    public void LevelEnabler(int i)
    {
        switch (i)
        {
            case 0: Level1_EnableEvent(); break;
            case 1: Level2_EnableEvent(); break;
            case 2: Level3_EnableEvent(); break;
            case 3: Level4_EnableEvent(); break;
            case 4: Level5_EnableEvent(); break;
            case 5: Level6_EnableEvent(); break;
            case 6: Level7_EnableEvent(); break;
            case 7: Level8_EnableEvent(); break;
            case 8: Level9_EnableEvent(); break;
            case 9: Level10_EnableEvent(); break;
        }
    }

    public void Level1_EnableEvent() => Apply(Levels[0]);
    public void Level2_EnableEvent() => Apply(Levels[1]);
    public void Level3_EnableEvent() => Apply(Levels[2]);
    public void Level4_EnableEvent() => Apply(Levels[3]);
    public void Level5_EnableEvent() => Apply(Levels[4]);
    public void Level6_EnableEvent() => Apply(Levels[5]);
    public void Level7_EnableEvent() => Apply(Levels[6]);
    public void Level8_EnableEvent() => Apply(Levels[7]);
    public void Level9_EnableEvent() => Apply(Levels[8]);
    public void Level10_EnableEvent() => Apply(Levels[9]);

    /// <summary>Starts the intro of the level with 1-based number <paramref name="levelNum"/>.</summary>
    public void LevelAnimationCaller(int levelNum)
    {
        if (fadeCanvas.Exists()) fadeCanvas!.SetActive(true);
        var scene = SceneController._instance;
        if (scene.Exists()) scene!.StartCoroutine(scene.EnableStartSkipButtonCoroutine());
        Activate(IntroEntry(levelNum));
    }

    /// <summary>
    /// Levels 1-4 and 5-10 live in different gameplay scenes, so entry 0 is level 1's intro in one
    /// scene and level 5's in the other.
    /// </summary>
    private static int IntroEntry(int levelNum) => levelNum switch
    {
        1 or 5 => 0,
        2 or 6 => 1,
        3 or 7 => 2,
        4 or 8 => 3,
        9 => 4,
        10 => 5,
        _ => -1,
    };

    private void Apply(in LevelSettings level)
    {
        var scene = sceneController.Exists() ? sceneController : null;
        switch (level.Ambience)
        {
            case Ambience.Forest: scene?.ForestAmbiance(); break;
            case Ambience.City: scene?.CityAmbiance(); break;
            case Ambience.Desert: scene?.DesertAmbiance(); break;
        }
        Activate(level.IntroObject);
        var train = trainMainController.Exists() ? trainMainController : null;
        if (train != null) train.maxTrainSpeed = level.TopSpeed;
        if (level.Outdoor) train?.OutdoorVocalPlayOverride();
        var weather = weatherController.Exists() ? weatherController : null;
        switch (level.Weather)
        {
            case Weather.Rain: weather?.RainMethod(); break;
            case Weather.Hail: weather?.HailMethod(); break;
            case Weather.SandStorm: weather?.SandStormMethod(); break;
        }
        // The scene's sky is a render setting here rather than a skybox material.
        if (level.Night)
        {
            Runtime.RenderSettings.UseNightSky();
            Runtime.RenderSettings.AmbientColor = LevelDaylight.NightAmbient;
        }
        else Runtime.RenderSettings.UseDaySky();
    }

    private void Activate(int entry)
    {
        if (entry < 0 || entry >= levelAnimObj.Length) return;
        var intro = levelAnimObj[entry];
        if (intro.Exists()) intro!.SetActive(true);
    }
}
