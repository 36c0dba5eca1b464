namespace Vantorra.Game.Menus;

/// <summary>The level side of the level selection: the current level index and the level's track.</summary>
public class LevelManager : Component
{
    private const int LastLevelIndex = 9;
    private static readonly float[] ProgressFill = { 0.072f, 0.142f, 0.25f, 0.38f, 0.49f, 0.58f, 0.68f, 0.81f, 0.9f };

    public static LevelManager? _instance;
    public static int currentLevelIndex;
    public GameObject?[] levelLocks = Array.Empty<GameObject?>();
    public GameObject?[] allLevels = new GameObject?[10];
    public GameObject? currentLevel;
    public GameObject? levelsPanel;
    public GameObject?[] levelCards = Array.Empty<GameObject?>();
    public Image?[] selectedLevelImg = Array.Empty<Image?>();
    public Text? levelDislayCard;
    public Image? fillerLine;

    protected override void Start()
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
            string number = (m + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            levelDislayCard.Content = index < LastLevelIndex ? "0" + number : number;
        }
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
