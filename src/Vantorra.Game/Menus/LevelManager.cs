namespace Vantorra.Game.Menus;

/// <summary>The level side of the level selection: the current level index and the level's track.</summary>
public class LevelManager : Component
{
    public static LevelManager? _instance;
    public static int currentLevelIndex;
    public GameObject?[] allLevels = new GameObject?[10];
    public GameObject? levelsPanel;

    public void selectLevel(int index) { }
    public void resetLevelSelectionUI() { }
}
