/*
 * Keeps the player's progress, coins, purchases, profile names and one-time flags in the runtime's
 * preference store, under fixed string keys. The static accessors hold no copy, so each read shows
 * the latest write and no component instance is needed to call them. Two writes also refresh the
 * menu: saving the score redraws the coin labels, and unlocking a level updates the level locks.
 * Both store first, because the refreshed code reads the value back from here. Flags are kept as
 * integers, with 1 meaning done.
 */
using System.Globalization;
using Vantorra.Engine;

namespace Vantorra.Game.Menus;

/// <summary>
/// Every key the game remembers, and the accessors most callers use. Reads go to the store on every
/// call and writes land at once; the runtime makes them durable at the end of the frame.
/// </summary>
public class PreferanceManager : Component
{
    /// <summary>
    /// These strings are the saved data's keys, so changing one leaves the value stored under the
    /// old key unread.
    /// </summary>
    public const string _ScorePref = "Score";
    public const string _highestUnlockedLevel = "highestUnlockedLevel";
    public const string _levelNumPref = "levelNumber";
    public const string _currentSelectedTrainPref = "CurrentSelectedTrainIndex";
    public const string _ItemPurchased = "ItemPurchased";
    public const string _DriverName = "DriverNameSelected";
    public const string _CompanyName = "CompanyNameSelected";
    public const string _driverImage = "DriverImage";
    public const string _companyImage = "CompanyImage";
    public const string _companySelectionShown = "CompanySelectionShown";
    public const string _driverSelectionShown = "DriverSelectionShown";
    public const string _consentPanelTaken = "ConsentPanelTaken";
    public const string _isFirstTime = "FirstTime";
    public const string _ballTrajectoryTurnPreferance = "BallTrajectoryTurn";
    /// <summary>
    /// Both sound names hold the same string, so they share one stored entry; the two music names
    /// do likewise.
    /// </summary>
    public const string _soundPref = "soundPercent";
    public const string _soundPercentPref = "soundPercent";
    public const string _musicPref = "musicPercent";
    public const string _musicPercentPref = "musicPercent";
    public const string _tempSoundValue = "tempSoundValue";
    public const string _tempMusicValue = "tempMusicValue";
    public const string _graphicsQuality = "qualityGraphics";
    public const string _graphicsShadow = "qualityShadow";
    public const string _showTutorialsGameplay = "showTutorialsGamePlay";
    public const string _showTutorialsMenu = "showTutorialsMenu";
    public const string _landToGarage = "landToGarage";

    /// <summary>
    /// Compared with the stored current level index when a level is unlocked, not with the
    /// completed level passed in.
    /// </summary>
    private const int LevelCount = 10;

    private static IPreferenceStore Store => Runtime.Current.Preferences;

    protected override void Awake()
    {
        Runtime.Log.Info("===> Screen set to never sleep");
        Runtime.Platform.ScreenSleepTimeout = IPlatform.NeverSleep;
    }

    /// <summary>
    /// Clears purchases, progress and settings together. Labels and locks already on screen are not
    /// refreshed here.
    /// </summary>
    public void deletePrefs() => Store.DeleteAll();

    /// <summary>Stores the coin balance and shows it on the menu's coin labels at once.</summary>
    public static void saveScore(float score)
    {
        // Must come before the refresh, since setScoreText reads the balance through
        // getSavedScore.
        Store.SetFloat(_ScorePref, score);
        var menu = MenuManager._instance;
        if (menu.Exists()) menu!.setScoreText();
    }

    public static float getSavedScore() => Store.GetFloat(_ScorePref);

    /// <summary>Opens the level after the one completed; replaying an earlier level changes nothing.</summary>
    public static void saveHighestUnlockedLevel(int CurrentLevelNumber)
    {
        // With 3 as the highest, completing level 2 stops here because 3 > 2, while completing
        // level 3 goes on and stores 4.
        if (gethighestUnlockedLevel() > CurrentLevelNumber) return;
        Store.SetInt(_highestUnlockedLevel, getCurrentLevelIndex() < LevelCount ? CurrentLevelNumber + 1 : CurrentLevelNumber);
        // The level locks follow at once.
        var levels = LevelManager._instance;
        // The reset rereads the highest level, so it has to follow the write. Without a level
        // manager the value is still saved, and the locks catch up when its start steps run.
        if (levels.Exists()) levels!.resetLevelSelectionUI();
    }

    public static int gethighestUnlockedLevel() => Store.GetInt(_highestUnlockedLevel);

    public static void saveCurrentLevelIndex(int currentLevelIndex) => Store.SetInt(_levelNumPref, currentLevelIndex);

    public static int getCurrentLevelIndex() => Store.GetInt(_levelNumPref);

    public static void saveCurrentSelectedTrainIndex(int index) => Store.SetInt(_currentSelectedTrainPref, index);

    public static int getCurrentSelectedTrainIndex() => Store.GetInt(_currentSelectedTrainPref);

    /// <summary>
    /// Writes the 1 that isItemPurchased looks for; charging the price is left to the caller.
    /// </summary>
    public static void saveItemPurchased(int itemNumber) => Store.SetInt(ItemKey(itemNumber), 1);

    /// <summary>Train 0 is always owned; any other train once its key reads 1.</summary>
    public static bool isItemPurchased(int itemNumber) => itemNumber == 0 || Store.GetInt(ItemKey(itemNumber)) == 1;

    // Names are cleaned before they are kept: no control characters, at most 20 characters.
    public static void SavePlayerName(string n) => SaveName(_DriverName, n, "GUEST");

    public static string GetPlayerName() => Store.GetString(_DriverName);

    public static void SaveCompanyName(string n) => SaveName(_CompanyName, n, "COMPANY");

    private static void SaveName(string key, string n, string blank)
    {
        // The blank test runs on the cleaned text, so a name that cleaning reduces to nothing or
        // to spaces is stored as the fallback, such as GUEST.
        string clean = ProfileText.Clean(n);
        Store.SetString(key, string.IsNullOrWhiteSpace(clean) ? blank : clean);
    }

    public static string GetCompanyName() => Store.GetString(_CompanyName);

    public static void SavePlayerImage(int indx) => Store.SetInt(_driverImage, indx);

    public static int GetPlayerImage() => Store.GetInt(_driverImage);

    public static void SaveCompanyImage(int indx) => Store.SetInt(_companyImage, indx);

    public static int GetCompanyImage() => Store.GetInt(_companyImage);

    public static void saveCompanySelectionPanel() => Store.SetInt(_companySelectionShown, 1);

    /// <summary>
    /// Until this reads 1, the menu's Awake resets both names to their fallbacks; starting play
    /// from the menu sets it.
    /// </summary>
    public static bool companySelectionPanelShown() => Store.GetInt(_companySelectionShown) == 1;

    public static void saveConsentPanelTaken() => Store.SetInt(_consentPanelTaken, 1);

    public static bool ConsentPanelTaken() => Store.GetInt(_consentPanelTaken) == 1;

    public static void savedriverSelectionPanel() => Store.SetInt(_driverSelectionShown, 1);

    public static bool driverSelectionPanelShown() => Store.GetInt(_driverSelectionShown) == 1;

    public static void saveFirstTime() => Store.SetInt(_isFirstTime, 1);

    /// <summary>
    /// The sense is inverted: true while the key reads 0, and false once saveFirstTime has written
    /// 1.
    /// </summary>
    public static bool isFirstTime() => Store.GetInt(_isFirstTime) == 0;

    /// <summary>
    /// Reads the count and writes it back one higher, so 4 becomes 5.
    /// </summary>
    public static void addBallTrajectoryTurn() => Store.SetInt(_ballTrajectoryTurnPreferance, getBallTrajectoryTurns() + 1);

    public static int getBallTrajectoryTurns() => Store.GetInt(_ballTrajectoryTurnPreferance);

    /// <summary>
    /// One key per item, so item 3 uses "ItemPurchased3". The invariant culture keeps the key the
    /// same whatever the device's language.
    /// </summary>
    private static string ItemKey(int itemNumber) => _ItemPurchased + itemNumber.ToString(CultureInfo.InvariantCulture);
}
