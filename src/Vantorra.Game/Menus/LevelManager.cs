using System.Globalization;

namespace Vantorra.Game.Menus;

/// <summary>The level side of the level selection: the current level index and the level's track.</summary>
public class LevelManager : MenuSceneManager
{
    private const int LastLevelIndex = 9;
    private const int LastLevelOfFirstScene = 3;
    private const float HeadLead = 3.14f;
    public const string FirstGameplayScene = "Gameplay_1";
    public const string SecondGameplayScene = "Gameplay_2";
    private static readonly float[] ProgressFill = { 0.072f, 0.142f, 0.25f, 0.38f, 0.49f, 0.58f, 0.68f, 0.81f, 0.9f };

    public static LevelManager? _instance;
    public static int currentLevelIndex;
    public GameObject?[] levelsSelecterButtons = Array.Empty<GameObject?>();
    public GameObject?[] levelLocks = Array.Empty<GameObject?>();
    public GameObject?[] allLevels = new GameObject?[10];
    public GameObject? currentLevel;
    public GameObject? levelsPanel;
    public GameObject? companySelectionPanel;
    public GameObject? nextLevelButton, previousLevelButton;
    public GameObject? doneButton;
    public GameObject?[] levelCards = Array.Empty<GameObject?>();
    public Image?[] selectedLevelImg = Array.Empty<Image?>();
    public Text? levelDislayCard;
    public Image? fillerLine;
    public LevelDescription?[] levelinfo = Array.Empty<LevelDescription?>();
    public Text?[] stationValue = Array.Empty<Text?>();
    public Text?[] crossingValue = Array.Empty<Text?>();
    public Text?[] distanceValue = Array.Empty<Text?>();
    public Text?[] timeValue = Array.Empty<Text?>();

    /// <summary>The gameplay scene a level lives in: the first four levels in one, the other six in the other.</summary>
    public static string GameplaySceneFor(int levelIndex) =>
        levelIndex <= LastLevelOfFirstScene ? FirstGameplayScene : SecondGameplayScene;

    /// <summary>
    /// A level started straight from the launcher, with no menu before it: the level is held to the ten
    /// that exist, the train last chosen in the garage (if still owned, else the first) is driven and the
    /// level's gameplay scene is loaded.
    /// </summary>
    public static string StartFromCommandLine(int levelIndex)
    {
        currentLevelIndex = Math.Clamp(levelIndex, 0, LastLevelIndex);
        TrainSelectionManager.currentTrainIndex =
            TrainSelectionManager.PlayableTrain(PreferanceManager.getCurrentSelectedTrainIndex(), int.MaxValue);
        string scene = GameplaySceneFor(currentLevelIndex);
        var game = GameManager._instance;
        if (game.Exists()) game!.SceneToLoad = scene;
        Runtime.Current.Scenes.LoadScene(scene);
        return scene;
    }

    protected override void StartSteps()
    {
        resetLevelSelectionUI();
        if (!_instance.Exists()) _instance = this;
        currentLevelIndex = PreferanceManager.getCurrentLevelIndex();
    }

    /// <summary>Selects a level and puts the train on its main track.</summary>
    public void selectLevel(int index)
    {
        int m = index < LastLevelIndex ? index : LastLevelIndex;
        currentLevelIndex = m;
        currentLevel = m >= 0 && m < allLevels.Length ? allLevels[m] : null;

        var holder = ScriptReferenceHolder.Instance;
        var train = TrainMainController.instance;
        if (holder.Exists() && train.Exists() && m >= 0 && m < train!.MainSplines.Length)
        {
            var spline = train.MainSplines[m];
            var layout = holder!.trainParent;
            if (layout.Exists()) layout!.Spline = spline;
            var followers = holder.splineFollowers;
            for (int i = 0; i < followers.Count; i++) followers[i].Spline = spline;
        }

        for (int i = 0; i < levelCards.Length; i++) levelCards[i]?.SetActive(i == m);
        for (int i = 0; i < selectedLevelImg.Length; i++)
        {
            if (selectedLevelImg[i] != null) selectedLevelImg[i]!.GameObject.SetActive(i == m);
        }
        LevelSelectedFiller();
        if (levelDislayCard != null)
        {
            string number = (m + 1).ToString(CultureInfo.InvariantCulture);
            levelDislayCard.Content = index < LastLevelIndex ? "0" + number : number;
        }
        // Done follows the lock of whichever way a level got selected, not only the arrows.
        ShowDoneForCurrentLevel();
    }

    /// <summary>Makes exactly the open levels' buttons usable.</summary>
    public void LocksChecker()
    {
        int highest = PreferanceManager.gethighestUnlockedLevel();
        for (int i = 0; i < allLevels.Length && i < levelLocks.Length; i++)
        {
            var parent = levelLocks[i].Exists() ? levelLocks[i]!.Transform.Parent : null;
            var button = parent != null && parent.ChildCount > 0 ? parent.GetChild(0).GameObject.GetComponent<Button>() : null;
            if (button != null) button.Interactable = highest >= i;
        }
    }

    public void nextLevelMethod() => StepLevel(1);

    public void previousLevelMethod() => StepLevel(-1);

    /// <summary>Confirms the selected level: on to the garage, with the gameplay scene that holds the level.</summary>
    public void Done()
    {
        // A closed level cannot be started, however it came to be selected.
        if (!IsOpen(currentLevelIndex)) return;
        if (levelsPanel.Exists()) levelsPanel!.SetActive(false);
        var garage = TrainSelectionManager._instance;
        if (garage.Exists())
        {
            if (garage!.trainSelectionPanel.Exists()) garage.trainSelectionPanel!.SetActive(true);
            garage.selectTrainMethod(TrainSelectionManager.currentTrainIndex);
        }
        var game = GameManager._instance;
        if (game.Exists()) game!.SceneToLoad = GameplaySceneFor(currentLevelIndex);
    }

    /// <summary>Closes the company selection panel; the pick itself lives only in the driver profile's memory.</summary>
    public void selectCompany(int index)
    {
        var profile = DriverSelectionManager._instance;
        if (profile.Exists()) profile!.driversAllData.companyIndex = index;
        if (companySelectionPanel.Exists()) companySelectionPanel!.SetActive(false);
    }

    public void printHighestUnlockedLevel() =>
        Runtime.Log.Info("highestUnlockedLevel: " + PreferanceManager.gethighestUnlockedLevel().ToString(CultureInfo.InvariantCulture));

    /// <summary>A level may be played when its index is at most the highest unlocked one.</summary>
    public static bool IsOpen(int levelIndex) => levelIndex >= 0 && levelIndex <= PreferanceManager.gethighestUnlockedLevel();

    private void StepLevel(int step)
    {
        for (int i = 0; i < levelsSelecterButtons.Length; i++) levelsSelecterButtons[i]?.SetActive(false);
        int count = levelsSelecterButtons.Length;
        if (count == 0) return;
        int next = currentLevelIndex + step;
        if (next >= count) next %= count;
        if (next < 0) next = count - 1;
        currentLevelIndex = next;
        levelsSelecterButtons[next]?.SetActive(true);
        selectLevel(currentLevelIndex);
        ShowDoneForCurrentLevel();
    }

    private void ShowDoneForCurrentLevel()
    {
        if (doneButton.Exists()) doneButton!.SetActive(PreferanceManager.gethighestUnlockedLevel() >= currentLevelIndex);
    }

    /// <summary>Puts the selected level in place in the loaded gameplay scene, the train at its start.</summary>
    public void startLevel()
    {
        if (levelsPanel.Exists()) levelsPanel!.SetActive(false);
        var menu = MenuManager._instance;
        if (menu.Exists() && menu!.gamePlayPanel.Exists()) menu.gamePlayPanel!.SetActive(true);

        for (int i = 0; i < allLevels.Length; i++)
        {
            if (allLevels[i].Exists()) allLevels[i]!.SetActive(false);
        }
        if (currentLevel.Exists()) currentLevel!.SetActive(true);

        var cams = CamManager._instance;
        var camera = cams.Exists() ? cams!.currentCamera : null;
        if (camera.Exists())
        {
            camera!.SetActive(false);
            camera.SetActive(true);
        }

        var train = TrainMainController.instance;
        var holder = ScriptReferenceHolder.Instance;
        int level = currentLevelIndex;
        if (!train.Exists() || !holder.Exists() || level < 0 || level >= train!.trainsInitialPositions.Length) return;
        float start = train.trainsInitialPositions[level];
        var followers = holder!.splineFollowers;
        for (int i = 0; i < followers.Count; i++)
        {
            if (followers[i].Exists()) followers[i].Position = start;
        }
        // The head is laid a little ahead of the followers so the cars fit behind it.
        if (holder.trainParent.Exists()) holder.trainParent!.Position = start + HeadLead;
    }

    /// <summary>Fills the level information card: the route, today's date, the service number and the weather.</summary>
    public void SetLevelDataInfo()
    {
        int level = currentLevelIndex;
        var d = level >= 0 && level < levelinfo.Length ? levelinfo[level] : null;
        if (d == null) return;
        string now = Runtime.Platform.Now.ToString(CultureInfo.CurrentCulture);
        WriteAll(stationValue, d.fromStation + " to " + d.toStation);
        WriteAll(crossingValue, now);
        WriteAll(distanceValue, d.flightNumber);
        WriteAll(timeValue, d.weatherConditions);
    }

    /// <summary>The progress line along the level map for the current level.</summary>
    public void LevelSelectedFiller()
    {
        if (fillerLine == null) return;
        int i = currentLevelIndex;
        fillerLine.FillAmount = i >= 0 && i < ProgressFill.Length ? ProgressFill[i] : 1f;
    }

    /// <summary>Hides the locks of the open levels and makes their buttons usable; closed ones are greyed.</summary>
    public void resetLevelSelectionUI()
    {
        for (int i = 0; i < allLevels.Length; i++)
        {
            int highest = PreferanceManager.gethighestUnlockedLevel();
            var lockObject = i < levelLocks.Length ? levelLocks[i] : null;
            if (!lockObject.Exists()) continue;
            var button = FindButtonUpwards(lockObject!.Transform);
            if (i <= highest)
            {
                lockObject.SetActive(false);
                if (button != null) button.Interactable = true;
            }
            else if (button != null)
            {
                button.Interactable = false;
            }
        }
    }

    private static void WriteAll(Text?[] labels, string value)
    {
        for (int i = 0; i < labels.Length; i++)
        {
            if (labels[i] != null) labels[i]!.Content = value;
        }
    }

    private static Button? FindButtonUpwards(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            var b = t.GameObject.GetComponent<Button>();
            if (b != null) return b;
        }
        return null;
    }
}
