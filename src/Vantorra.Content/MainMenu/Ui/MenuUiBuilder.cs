/*
 * Assembles the menu screens and connects them to the long-lived managers. Build creates the
 * screens first, gathers them in a MenuUi record, passes their parts to the managers through the
 * Wire methods, and only then has MenuButtons and SettingsWiring attach handlers. The settings
 * have their own canvas beside the menu root, so hiding that root does not hide them. The managers
 * passed in must already exist, because their fields are filled here.
 */
using Vantorra.Content.Levels;
using Vantorra.Content.Panels;
using Vantorra.Content.Rigs;
using Vantorra.Content.Trains;
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>
/// Builds the menu side of the long-lived interface on its own canvas, under one root that the garage's
/// play action hides and the return to the menu shows again, and hands every screen to the managers.
/// Built hidden: the menu scene shows it.
/// </summary>
public static class MenuUiBuilder
{
    /// <summary>
    /// Lower than SettingsCanvasOrder, so the settings draw over the menu.
    /// </summary>
    public const int CanvasOrder = 5;

    /// <summary>Above the level's dialogs too: the settings also open over the pause dialog.</summary>
    public const int SettingsCanvasOrder = 20;
    public const string RootName = "Menu UI";
    /// <summary>
    /// The smallest length WireGarage accepts for trainsAtGarage; a shorter array is replaced by
    /// one of this size.
    /// </summary>
    public const int ParkedRendererSlots = 128;

    public static MenuUi Build(ManagerRoot managers)
    {
        var canvasObject = new GameObject("Menu Canvas", managers.Root.Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        var root = PanelKit.Fill(canvasObject.Transform, RootName).GameObject;
        var t = root.Transform;

        // The screens are created from back to front, from the backdrop to the covers and the
        // editor. Keep that order when adding one, since siblings share this canvas.
        var backdrop = SolidBackdropBuilder.Build(t);
        var menu = MainMenuPanelBuilder.Build(t);
        var (mode, career, yard, modeBack, modeRelay) = ModeSelectionPanelBuilder.Build(t);
        var levels = LevelSelectionPanelBuilder.Build(t);
        var garage = GaragePanelBuilder.Build(t);
        var (quit, quitYes, quitNo) = MenuDialogsBuilder.Quit(t);
        // The hand points at two controls on other screens, each with its own offset, so the level
        // selection and the garage must be built before it.
        var hand = TutorialHandBuilder.Build(t, "Menu Tutorial", "TAP HERE",
            (levels.Start.GetComponent<RectTransform>()!, new System.Numerics.Vector2(300f, 10f)),
            (garage.Play.GetComponent<RectTransform>()!, new System.Numerics.Vector2(0f, -150f)));
        var startCover = StartGameCover(t);
        var loading = LoadingPanelBuilder.Build(t);
        // The start cover's object is already called Loading Panel, so this one gets its own name.
        // The menu manager holds both: the cover as loadingPanel and this one as menuLoadingPanel.
        loading.Root.Name = "Menu Loading Panel";
        loading.Loading.CompleteEvent.AddListener(loading.Loading, loading.Loading.CloseGameObject, nameof(Vantorra.Game.Startup.Loading.CloseGameObject));
        var profile = ProfileEditorBuilder.Build(t);
        // Parented to the managers' root and not to the menu root, so the settings can open while
        // the menu is hidden, as they do over the pause dialog.
        var settingsCanvas = new GameObject("Settings Canvas", managers.Root.Transform);
        settingsCanvas.AddComponent<Canvas>().SortingOrder = SettingsCanvasOrder;
        var settings = SettingsPanelBuilder.Build(settingsCanvas.Transform);
        var dailyReward = Hidden(t, "Daily Reward Panel");
        // The registered relay runs the profile editor's closing; it must belong to a screen that stays up.
        Vantorra.Game.Menus.EnableIt.instance = root.AddComponent<Vantorra.Game.Menus.EnableIt>();

        var keyboard = root.AddComponent<MenuKeyboard>();
        var ui = new MenuUi(root, menu, mode, career, yard, modeBack, levels, garage, quit, quitYes, quitNo, loading, startCover, backdrop, hand,
            keyboard, settings, profile);
        // The record contains the keyboard and the keyboard needs the record, so the component is
        // made first and given Ui here. Until then its Update returns early on the null.
        keyboard.Ui = ui;
        var labels = garage.Root.AddComponent<GarageLabels>();
        labels.LevelLine = garage.LevelLine;
        labels.BuyPrice = garage.BuyPrice;
        labels.AlertLine = garage.CashAlertLine;
        garage.Play.GameObject.AddComponent<FaceFollower>();

        WireMenuManager(managers.Menu, ui, dailyReward);
        WireLevels(managers.Levels, levels);
        WireGarage(managers.Garage, garage, levels);
        managers.Game.solidBGMainMenu = backdrop;
        managers.Tutorials.handAnim2 = hand;
        managers.Tutorials.nonInteractableBtnsMenu = new Button?[] { levels.Previous, levels.Next };
        MenuButtons.Wire(ui, managers, modeRelay);
        SettingsWiring.Wire(managers, ui);
        root.SetActive(false);
        // Switched off separately because MenuKit.Screen built it visible; otherwise showing the
        // menu root would bring the main menu up with it, even when another screen is wanted.
        menu.Root.SetActive(false);
        return ui;
    }

    private static void WireMenuManager(MenuManager m, MenuUi ui, GameObject dailyReward)
    {
        // The balance labels of the three screens with a coin chip. A new screen with a chip has
        // to be added here, or its label is left out of the refresh and keeps the starting "0".
        m.scoreText = new List<Text> { ui.Menu.Coins, ui.Levels.Coins, ui.Garage.Coins };
        m.menuPanel = ui.Menu.Root;
        m.quitPanel = ui.QuitDialog;
        m.loadingPanel = ui.StartGameCover;
        m.menuLoadingPanel = ui.MenuLoading.Root;
        m.dailyRewardPanel = dailyReward;
        m.limitedCashPanel = ui.Garage.CashAlert;
        m.modeSelectionPanel = ui.ModeSelection;
        m.menuDriverName = new[] { ui.Menu.DriverName };
        m.menuCompanyName = new[] { ui.Menu.CompanyName };
        m.privacyPolicyUrl = MenuLinks.PrivacyPolicy;
        m.storePageUrl = MenuLinks.StorePage;
        m.moreGamesUrl = MenuLinks.MoreGames;
        m.otherGameUrl = MenuLinks.OtherGame;
    }

    private static void WireLevels(LevelManager m, LevelSelectionPanel p)
    {
        m.levelsPanel = p.Root;
        // Despite the field's name, these are the markers that MenuButtons toggles to ring the
        // chosen level, not the slots that take the click.
        m.levelsSelecterButtons = p.Markers;
        m.levelLocks = p.Locks;
        m.levelCards = p.Cards;
        m.selectedLevelImg = p.Pins;
        m.levelDislayCard = p.Number;
        m.fillerLine = p.Progress;
        m.doneButton = p.Start.GameObject;
        m.nextLevelButton = p.Next.GameObject;
        m.previousLevelButton = p.Previous.GameObject;
        var info = new LevelDescription?[LevelCatalog.Count];
        // Entries follow the catalog's index, the same kind of number the slots pass to
        // selectLevel. Flight numbers rise by 11: level 0 gives "VT 101" and level 3 gives 101 +
        // 33, "VT 134".
        for (int i = 0; i < info.Length; i++)
        {
            var level = LevelCatalog.Get(i);
            info[i] = new LevelDescription
            {
                fromStation = level.Intermediate.Name,
                toStation = level.Final.Name,
                flightNumber = "VT " + (101 + 11 * i).ToString(System.Globalization.CultureInfo.InvariantCulture),
                weatherConditions = LevelCardBuilder.Conditions(level),
            };
        }
        m.levelinfo = info;
    }

    private static void WireGarage(TrainSelectionManager m, GaragePanel p, LevelSelectionPanel levels)
    {
        var prices = new int[TrainCatalog.Count];
        // Prices share their index with the train buttons, so reordering the catalog without the
        // buttons would charge for the wrong train.
        for (int i = 0; i < prices.Length; i++) prices[i] = TrainCatalog.Get(i).Price;
        m.trainPrices = prices;
        // An array that is long enough is kept with its contents; a shorter one is replaced by a
        // fresh one, and its entries are not carried over.
        if (m.allTrains.Length < TrainCatalog.Count) m.allTrains = new TrainsAndParts[TrainCatalog.Count];
        // The yard's parked trains hand their renderers over into this array, which keeps its length.
        if (m.trainsAtGarage.Length < ParkedRendererSlots) m.trainsAtGarage = new MeshRenderer?[ParkedRendererSlots];
        m.trainSelectionPanel = p.Root;
        m.trainBuyButton = p.Buy.GameObject;
        m.limitedCashAlertPanel = p.CashAlert;
        // This field takes the Image on the Play button's object, not the Button itself.
        m.trainPlayButton = p.Play.GetComponent<Image>();
        m.trainPlayIcon = p.PlayIcon;
        m.trainPlayFlare = p.PlayFlare;
        m.trainSelectionButtons = p.TrainButtons;
        m.trainDisplayPanels = p.Tags;
        m.trainSelectionButtonsLocks = p.Locks;
        m.trainCards = p.Cards;
        m.trainIndexingButtons = new Button?[] { p.Previous, p.Next };
        m.selector = p.Selector;
        // The scroller belongs to the level selection, which is why that panel is passed in here.
        m.trainSelectorScroller = levels.Scroller;
    }

    /// <summary>
    /// A plain cover with a fixed caption and no progress. The dim layer behind the text also keeps
    /// the pointer off the screens below while it shows.
    /// </summary>
    private static GameObject StartGameCover(Transform parent)
    {
        var cover = MenuKit.Dim(parent, "Loading Panel", Color.Rgb(14, 19, 29));
        PanelKit.Label(cover.Transform, "Title", "LOADING", PanelKit.Centre, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(800f, 90f),
            PanelStyle.TitleText, bold: true);
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    /// <summary>
    /// Makes an empty, inactive object, which gives the menu manager's dailyRewardPanel something
    /// to refer to.
    /// </summary>
    private static GameObject Hidden(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }
}
