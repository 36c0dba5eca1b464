/*
 * Runs the profile through one refresh path, setDriverData, with PreferanceManager as the store it
 * reads back from. The name handlers save the typed text and then call that refresh, which fills
 * the input fields and menu labels and calls selectDriver for the portrait. nameInput,
 * companyInput, driverImageButtons and selector point at the editor in use, so
 * SetDriverSelectionReferences or SetSettingReferences has to aim them before the user edits
 * there. Closing the editor is left to EnableIt, whose coroutine hides it after a wait.
 */
namespace Vantorra.Game.Menus;

/// <summary>
/// The driver's profile: names typed in the editor or the settings, a portrait and a company logo, stored
/// at once and shown on the main menu in upper case.
/// </summary>
public class DriverSelectionManager : Component
{
    public static DriverSelectionManager? _instance;

    public GameObject? driverDetailsEditPanel;
    public GameObject? this_hidePanel;
    public Image? driverSelectionButtonImage;
    public Transform?[] driverImageButtons = Array.Empty<Transform?>();
    public Transform?[] driverImageButtons_res1 = Array.Empty<Transform?>();
    public Transform? driverImageSelector;
    public DriverDetails driversAllData = new();
    public InputField? nameInput, companyInput;
    public InputField? driverSelectionName, driverSelectionCompany;
    public InputField? settingName, settingCompany;
    public StickWithItUI? selector, selector_res1, selector_res2;
    public GameObject? lastActivePanelBeforeProfile;

    protected override void Start()
    {
        _instance = this;
        setDriverData();
    }

    /// <summary>Loads the stored profile into the editor in use and the menu's labels.</summary>
    public void setDriverData()
    {
        ShowPicture(driversAllData.pictureIndex, driverSelectionButtonImage);
        // A stored name from before the cleaning rules is cut and cleaned for the screen.
        string name = ProfileText.Clean(PreferanceManager.GetPlayerName());
        string company = ProfileText.Clean(PreferanceManager.GetCompanyName());
        // Set without notifying, because nameInputMethod and CompanyInputMethod both end in this
        // method, and a change event leading to them would come back here.
        nameInput?.SetTextWithoutNotify(name);
        companyInput?.SetTextWithoutNotify(company);
        selectDriver(PreferanceManager.GetPlayerImage());
        var menu = MenuManager._instance.Exists() ? MenuManager._instance : null;
        if (menu != null)
        {
            string upperName = ProfileText.Shown(name);
            string upperCompany = ProfileText.Shown(company);
            for (int i = 0; i < menu.menuDriverName.Length; i++) menu.menuDriverName[i].Content = upperName;
            for (int i = 0; i < menu.menuCompanyName.Length; i++) menu.menuCompanyName[i].Content = upperCompany;
        }
        driversAllData.companyIndex = PreferanceManager.GetCompanyImage();
        PreferanceManager.SaveCompanyImage(driversAllData.companyIndex);
        PreferanceManager.saveCompanySelectionPanel();
    }

    public void SetDriverSelectionReferences()
    {
        // The fields are swapped before setDriverData, which writes into whichever fields are
        // current. selector can follow later, as selectDriver aims selector_res1 at the stored
        // portrait's button by itself.
        nameInput = driverSelectionName;
        companyInput = driverSelectionCompany;
        setDriverData();
        selector = selector_res1;
        driverImageButtons = driverImageButtons_res1;
    }

    public void SetSettingReferences()
    {
        nameInput = settingName;
        companyInput = settingCompany;
        setDriverData();
        selector = selector_res2;
    }

    /// <summary>A portrait button: marks it, shows its picture in the editor and on the menu, and stores the choice.</summary>
    public void selectDriver(int driverIndex)
    {
        // An index without a usable button gives null here: the markers and pictures stay as they
        // are, yet the index is still kept and stored below.
        var button = At(driverImageButtons, driverIndex);
        if (driverImageSelector.Exists() && button != null) UiPlacement.Move(driverImageSelector!, UiPlacement.Gap(driverImageSelector!, button));
        ShowPicture(driverIndex, driverSelectionButtonImage);
        var menu = MenuManager._instance.Exists() ? MenuManager._instance : null;
        if (menu != null)
        {
            for (int i = 0; i < menu.menuDriverImage.Length; i++) ShowPicture(driverIndex, menu.menuDriverImage[i]);
        }
        driversAllData.pictureIndex = driverIndex;
        PreferanceManager.SavePlayerImage(driverIndex);
        if (selector.Exists() && button != null) selector!.target = button;
        // selector_res1 is aimed through its own button array, so it follows choices made while
        // another selector is in use.
        var menuButton = At(driverImageButtons_res1, driverIndex);
        if (selector_res1.Exists() && menuButton != null) selector_res1!.target = menuButton;
    }

    public void selectCompanyImage(int cmpny)
    {
        driversAllData.companyIndex = cmpny;
        PreferanceManager.SaveCompanyImage(cmpny);
    }

    public void nameInputMethod()
    {
        // driversAllData keeps the text as typed, while setDriverData puts the stored name back
        // into the field after ProfileText.Clean, so the two can differ. With no field assigned,
        // an empty name is saved.
        string text = nameInput?.Text ?? "";
        Runtime.Log.Info(text);
        driversAllData.name = text;
        PreferanceManager.SavePlayerName(text);
        setDriverData();
    }

    public void CompanyInputMethod()
    {
        string text = companyInput?.Text ?? "";
        driversAllData.companyName = text;
        PreferanceManager.SaveCompanyName(text);
        setDriverData();
    }

    public void SetLastPanelCallForProfile(GameObject panel)
    {
        lastActivePanelBeforeProfile = panel;
        if (panel.Exists()) panel.SetActive(false);
        if (driverDetailsEditPanel.Exists()) driverDetailsEditPanel!.SetActive(true);
    }

    public void GetLastPanelCallForProfile()
    {
        // The relay only starts the timed close, so the previous panel is shown without waiting
        // for the editor to go.
        var relay = EnableIt.instance;
        if (relay.Exists()) relay!.ProfileExitAnim();
        if (lastActivePanelBeforeProfile.Exists()) lastActivePanelBeforeProfile!.SetActive(true);
    }

    private static Transform? At(Transform?[] buttons, int index) =>
        index >= 0 && index < buttons.Length && buttons[index].Exists() ? buttons[index] : null;

    // A portrait button carries its portrait as an image, perhaps drawn in layers of child images.
    private void ShowPicture(int index, Image? target)
    {
        var button = At(driverImageButtons, index);
        if (button != null && target != null) CopyPicture(button, target.Transform);
    }

    private static void CopyPicture(Transform from, Transform to)
    {
        // Both sides need an Image at each level; where one lacks it, copying stops for that
        // branch, children included. Children pair up by position and the shorter side sets the
        // count: three layers copied onto two fill just the first two.
        var source = from.GameObject.GetComponent<Image>();
        var copy = to.GameObject.GetComponent<Image>();
        if (source == null || copy == null) return;
        copy.Sprite = source.Sprite;
        copy.Color = source.Color;
        int n = Math.Min(from.ChildCount, to.ChildCount);
        for (int i = 0; i < n; i++) CopyPicture(from.GetChild(i), to.GetChild(i));
    }
}
