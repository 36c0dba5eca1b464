/*
 * Checks the static preference accessors against an in-memory store. The constructor builds a
 * Runtime around the platform, store and log fields, which makes it the current one that the
 * accessors work on. Tests then either save through PreferanceManager and look into the store, or
 * write raw keys into the store and read them through PreferanceManager. As xUnit makes a new
 * instance for each test, every case starts with an empty store.
 */
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Menus;

public sealed class PreferanceManagerTests
{
    private readonly HeadlessPlatform _platform = new();
    private readonly MemoryLog _log = new();
    private readonly MemoryPreferenceStore _store = new();
    private readonly HeadlessHost _host;

    public PreferanceManagerTests()
    {
        // The field initialisers have already run here, so the runtime gets the same platform,
        // store and log objects that the tests inspect later.
        _host = new HeadlessHost(new Runtime(_platform, _store, _log));
    }

    [Fact]
    public void Creation_keeps_the_screen_awake_and_says_so()
    {
        // Adding the component is enough to trigger its start-up; the host is not stepped.
        new GameObject("prefs").AddComponent<PreferanceManager>();

        Assert.Equal(IPlatform.NeverSleep, _platform.ScreenSleepTimeout);
        Assert.Contains("===> Screen set to never sleep", _log.Lines);
    }

    [Fact]
    public void A_fresh_install_reads_as_a_new_player()
    {
        Assert.Equal(0f, PreferanceManager.getSavedScore());
        Assert.Equal(0, PreferanceManager.gethighestUnlockedLevel());
        // Train 0 counts as owned without any stored key, so a new player has something to drive.
        Assert.True(PreferanceManager.isItemPurchased(0));
        Assert.False(PreferanceManager.isItemPurchased(1));
        Assert.Equal(0, PreferanceManager.getCurrentSelectedTrainIndex());
        Assert.Equal("", PreferanceManager.GetPlayerName());
        Assert.Equal("", PreferanceManager.GetCompanyName());
        Assert.False(PreferanceManager.companySelectionPanelShown());
        Assert.False(PreferanceManager.ConsentPanelTaken());
        Assert.True(PreferanceManager.isFirstTime());
        // Passing 1 as the fallback and getting it back goes with the empty store checked below:
        // an unset volume is read as full by callers that ask this way.
        Assert.Equal(1f, _store.GetFloat(PreferanceManager._soundPercentPref, 1f));
        Assert.Equal(1f, _store.GetFloat(PreferanceManager._musicPercentPref, 1f));
        // Comes last so that the getters above have run: reading a default must not write it to
        // the store.
        Assert.Empty(_store.Snapshot);
    }

    /// <summary>
    /// The stored value becomes the larger of itself and the completed index plus one. Stored 3 and
    /// completed 3 gives 4; stored 5 and completed 2 gives only 3, so 5 stays.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]   // completing the open level opens the next
    [InlineData(3, 3, 4)]
    [InlineData(5, 2, 5)]   // replaying an earlier level changes nothing
    [InlineData(9, 9, 10)]  // the last level stores 10
    public void Highest_unlocked_level_only_grows(int stored, int completed, int expected)
    {
        // For 0 the key is left out altogether, so the first case also covers a store that has
        // never held a level.
        if (stored > 0) _store.SetInt("highestUnlockedLevel", stored);

        PreferanceManager.saveHighestUnlockedLevel(completed);

        Assert.Equal(expected, PreferanceManager.gethighestUnlockedLevel());
    }

    [Fact]
    public void A_level_index_of_ten_or_more_stores_the_completed_level_itself()
    {
        // The current level index decides the rule: at 10 or above the completed index is stored
        // as it is, so 4 gives 4 and not 5.
        PreferanceManager.saveCurrentLevelIndex(10);
        PreferanceManager.saveHighestUnlockedLevel(4);
        Assert.Equal(4, PreferanceManager.gethighestUnlockedLevel());
    }

    /// <summary>
    /// Blank means nothing but white space, tabs and line feeds on their own included. Surrounding
    /// spaces only matter for that decision and are not trimmed from a name that has other
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("   ", "GUEST", "COMPANY")]
    [InlineData("", "GUEST", "COMPANY")]
    [InlineData("\t\n ", "GUEST", "COMPANY")]
    [InlineData("  Ana  ", "  Ana  ", "  Ana  ")]
    [InlineData("Bo", "Bo", "Bo")]
    public void Blank_names_become_the_placeholders_and_others_keep_their_spaces(string given, string driver, string company)
    {
        PreferanceManager.SavePlayerName(given);
        PreferanceManager.SaveCompanyName(given);

        Assert.Equal(driver, PreferanceManager.GetPlayerName());
        Assert.Equal(company, PreferanceManager.GetCompanyName());
    }

    [Fact]
    public void Trains_are_owned_once_their_key_reads_one()
    {
        Assert.True(PreferanceManager.isItemPurchased(0));
        Assert.False(PreferanceManager.isItemPurchased(3));
        // Ownership needs exactly 1; another non-zero number such as 2 does not count.
        _store.SetInt("ItemPurchased3", 2);
        Assert.False(PreferanceManager.isItemPurchased(3));

        PreferanceManager.saveItemPurchased(3);

        Assert.True(PreferanceManager.isItemPurchased(3));
        Assert.Equal(1, _store.GetInt("ItemPurchased3"));
        Assert.False(PreferanceManager.isItemPurchased(4));
    }

    [Fact]
    public void Delete_prefs_brings_back_the_fresh_install()
    {
        var manager = new GameObject("prefs").AddComponent<PreferanceManager>();
        PreferanceManager.saveScore(5000f);
        // Completing level 0 stores 1, so the 0 read after the deletion really shows a reset.
        PreferanceManager.saveHighestUnlockedLevel(0);
        PreferanceManager.saveItemPurchased(2);
        PreferanceManager.SavePlayerName("Ana");
        PreferanceManager.saveCompanySelectionPanel();
        PreferanceManager.saveFirstTime();

        manager.deletePrefs();

        Assert.Equal(0f, PreferanceManager.getSavedScore());
        Assert.Equal(0, PreferanceManager.gethighestUnlockedLevel());
        Assert.False(PreferanceManager.isItemPurchased(2));
        Assert.Equal("", PreferanceManager.GetPlayerName());
        Assert.False(PreferanceManager.companySelectionPanelShown());
        Assert.True(PreferanceManager.isFirstTime());
    }

    /// <summary>
    /// A float volume read as an integer is rounded up, so any audible level opens the gate: 0.0001
    /// gives 1, and only 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 1)]
    [InlineData(0.0001f, 1)]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void The_sound_gate_reads_the_float_volume_rounded_up(float volume, int gate)
    {
        _store.SetFloat(PreferanceManager._soundPercentPref, volume);

        Assert.Equal(gate, _store.GetInt(PreferanceManager._soundPref));
        // With a fallback of 1 the zero volume must still read 0, because a stored value wins over
        // the fallback.
        Assert.Equal(gate, _store.GetInt(PreferanceManager._soundPref, 1));
    }

    [Fact]
    public void Flags_and_counters_are_read_from_the_store_on_every_call()
    {
        // The counter starts from a missing key, which counts as 0, so two calls give 2.
        PreferanceManager.addBallTrajectoryTurn();
        PreferanceManager.addBallTrajectoryTurn();
        Assert.Equal(2, PreferanceManager.getBallTrajectoryTurns());

        // Written past the accessors on purpose: a value cached in PreferanceManager would miss
        // these changes. The 2 further down shows that a flag is set only by exactly 1.
        _store.SetInt("ConsentPanelTaken", 1);
        Assert.True(PreferanceManager.ConsentPanelTaken());
        _store.SetInt("DriverSelectionShown", 1);
        Assert.True(PreferanceManager.driverSelectionPanelShown());
        _store.SetInt("CompanySelectionShown", 2);
        Assert.False(PreferanceManager.companySelectionPanelShown());
    }

    [Fact]
    public void Accessors_follow_the_current_runtime()
    {
        PreferanceManager.saveScore(10f);
        var other = new MemoryPreferenceStore();
        // Constructing a runtime makes it the current one, so the discarded object still redirects
        // the accessors to the other store.
        _ = new Runtime(new HeadlessPlatform(), other, new MemoryLog());

        PreferanceManager.saveScore(20f);

        Assert.Equal(10f, _store.GetFloat("Score"));
        Assert.Equal(20f, other.GetFloat("Score"));
        // Switching back finds the first score of 10 untouched by the 20 saved meanwhile.
        _host.Runtime.MakeCurrent();
        Assert.Equal(10f, PreferanceManager.getSavedScore());
    }

    [Fact]
    public void Saving_coins_updates_every_menu_coin_label_at_once()
    {
        var menuObject = new GameObject("menu");
        // Has to happen before AddComponent, since adding a component to an active object can run
        // its start-up at once.
        menuObject.SetActive(false); // only its labels matter here
        var menu = menuObject.AddComponent<MenuManager>();
        menu.scoreText.Add(new GameObject("coins a").AddComponent<Text>());
        menu.scoreText.Add(new GameObject("coins b").AddComponent<Text>());
        MenuManager._instance = menu;
        try
        {
            // Saving alone must refresh the labels through MenuManager._instance, with no host
            // step, and write the float without decimals or separators.
            PreferanceManager.saveScore(7000f);

            Assert.All(menu.scoreText, label => Assert.Equal("7000", label.Content));
        }
        finally
        {
            // The instance is static and would outlive this test, leaving later saves to write
            // into its labels.
            MenuManager._instance = null;
        }
    }
}
