/*
 * Connects the built settings screen and profile editor to the managers that run them. Wire first
 * fills the GameManager's references, then adds the settings listeners, then creates the
 * DriverSelectionManager, fills it and attaches the editor's and main menu's buttons. WirePause
 * adds the device facts to the pause dialog's settings button. Row, EndEdit and ShowFacts hold the
 * wiring that repeats. Listeners pile up, so Wire should run once for each built menu.
 */
using Vantorra.Content.Rigs;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>Hands the settings screen and the profile editor to the level controller and the profile, and wires their buttons.</summary>
public static class SettingsWiring
{
    /// <summary>
    /// Needs a fully built MenuUi and managers whose Game, Menu and Bindings are set. The returned
    /// manager is new on each call and lives under the managers' root.
    /// </summary>
    public static DriverSelectionManager Wire(ManagerRoot managers, MenuUi ui)
    {
        var game = managers.Game;
        var menu = managers.Menu;
        var s = ui.Settings;
        game.musicSlider = s.Music.Level;
        game.soundSlider = s.Sound.Level;
        game.MusicIcon = s.Music.SpeakerIcon;
        game.SoundIcon = s.Sound.SpeakerIcon;
        game.unMuteMusic = Sprite.Get(SpriteShape.Horn);
        game.muteMusic = Sprite.Get(SpriteShape.Close);
        game.toDisableSettings = new[] { ui.Menu.Root };
        game.toEnableSettings = new[] { s.Sheet };
        game.AudioPanel_SettingObjs = new[] { s.Sheet };
        // Despite the field names, the game gets the gold marks here, not the buttons; the clicks
        // are attached separately below.
        game.qualityBtns = s.QualityMarks;
        game.shadowBtns = s.ShadowMarks;
        game.phoneModel = s.Model;
        game.phoneOS = s.System;
        // Both fields share the one memory label, so a later write through either replaces what
        // the other put there.
        game.phoneRam = s.Memory;
        game.phoneMemory = s.Memory;
        game.privacyPolicyUrl = MenuLinks.PrivacyPolicy;
        menu.settingPanel = s.Root;

        Row(s.Music, game, game.MuteMusicOnClick, game.DecreaseMusicOverride, game.IncreaseMusicOvrride, game.SetMusicValuePercent);
        Row(s.Sound, game, game.MuteSoundOnClick, game.DecreaseSoundOverride, game.IncreaseSoundOverride, game.SetSoundValuePercent);
        for (int i = 0; i < s.Quality.Length; i++)
        {
            // A for loop has one variable for all its turns. Without this copy each button would
            // send the final value, 4 for the four quality buttons, instead of its own index.
            int choice = i;
            s.Quality[i].OnClick.AddListener(game, () => game.SetGraphicsQuality(choice), nameof(GameManager.SetGraphicsQuality));
        }
        for (int i = 0; i < s.Shadows.Length; i++)
        {
            int choice = i;
            s.Shadows[i].OnClick.AddListener(game, () => game.SetGraphicsShadows(choice), nameof(GameManager.SetGraphicsShadows));
        }
        s.Back.OnClick.AddListener(game, game.SettingPanelCloseSetting, nameof(GameManager.SettingPanelCloseSetting));
        // Bindings is assigned before Wire runs, so the screen already has them while it wires
        // itself.
        s.ControlsPage.Screen.Bindings = managers.Bindings;
        s.ControlsPage.Screen.Wire();
        // Turning the page is already attached by SettingsPanelBuilder; these two lines add just
        // the click sound.
        s.Controls.OnClick.AddListener(menu, menu.ClickAudio, nameof(MenuManager.ClickAudio));
        s.ControlsPage.Back.OnClick.AddListener(menu, menu.ClickAudio, nameof(MenuManager.ClickAudio));
        s.Policy.OnClick.AddListener(game, game.PolicyURL, nameof(GameManager.PolicyURL));

        var profile = new Engine.GameObject("DriverSelectionManager", managers.Root.Transform).AddComponent<DriverSelectionManager>();
        var p = ui.Profile;
        profile.driverDetailsEditPanel = p.Root;
        profile.this_hidePanel = p.HidePanel;
        profile.driverSelectionButtonImage = p.BigPortrait;
        profile.driverImageButtons = p.Portraits;
        // There is one set of portraits and one ring, so the _res1 fields point to the same
        // objects as their plain counterparts.
        profile.driverImageButtons_res1 = p.Portraits;
        // This is the holder that carries the tick, while the gold ring goes into the selector
        // fields.
        profile.driverImageSelector = p.Check;
        profile.driverSelectionName = p.Name;
        profile.driverSelectionCompany = p.Company;
        profile.settingName = s.Name;
        profile.settingCompany = s.Company;
        profile.selector_res1 = p.Selector;
        profile.nameInput = p.Name;
        profile.companyInput = p.Company;
        profile.selector = p.Selector;
        menu.menuDriverImage = new[] { ui.Menu.Portrait };

        for (int i = 0; i < p.PortraitButtons.Length; i++)
        {
            // Copied for each turn so that the button keeps its own portrait index, which matches
            // PortraitBuilder.Looks.
            int look = i;
            p.PortraitButtons[i].OnClick.AddListener(profile, () => profile.selectDriver(look), nameof(DriverSelectionManager.selectDriver));
        }
        for (int i = 0; i < p.Logos.Length; i++)
        {
            int logo = i;
            p.Logos[i].OnClick.AddListener(profile, () => profile.selectCompanyImage(logo), nameof(DriverSelectionManager.selectCompanyImage));
        }
        // The editor and the settings screen share the same two handlers. Neither handler is told
        // which field was edited or what it holds, so it has to find the text through the
        // manager's own references.
        EndEdit(p.Name, profile, profile.nameInputMethod);
        EndEdit(p.Company, profile, profile.CompanyInputMethod);
        EndEdit(s.Name, profile, profile.nameInputMethod);
        EndEdit(s.Company, profile, profile.CompanyInputMethod);
        p.Done.OnClick.AddListener(menu, menu.ClickAudio, nameof(MenuManager.ClickAudio));
        // Counterpart of SetLastPanelCallForProfile on the driver card below, which records the
        // menu root as the panel the editor was opened from.
        p.Done.OnClick.AddListener(profile, profile.GetLastPanelCallForProfile, nameof(DriverSelectionManager.GetLastPanelCallForProfile));

        ui.Menu.DriverCard.OnClick.AddListener(menu, menu.ClickAudio, nameof(MenuManager.ClickAudio));
        ui.Menu.DriverCard.OnClick.AddListener(profile, profile.SetDriverSelectionReferences, nameof(DriverSelectionManager.SetDriverSelectionReferences));
        ui.Menu.DriverCard.OnClick.AddListener(profile, () => profile.SetLastPanelCallForProfile(ui.Menu.Root),
            nameof(DriverSelectionManager.SetLastPanelCallForProfile));
        ui.Menu.Settings.OnClick.AddListener(menu, menu.SettingPanelClickEvents, nameof(MenuManager.SettingPanelClickEvents));
        ui.Menu.Settings.OnClick.AddListener(profile, profile.SetSettingReferences, nameof(DriverSelectionManager.SetSettingReferences));
        // Runs on each press, so the device facts, quality and shadows are read again every time
        // settings open from the menu.
        ui.Menu.Settings.OnClick.AddListener(game, () => ShowFacts(game), "ShowDeviceFacts");
        return profile;
    }

    /// <summary>The pause dialog's settings button opens the same screen over the paused level, with the facts filled in.</summary>
    public static void WirePause(Button settings, ManagerRoot managers)
    {
        var game = managers.Game;
        // Adds the facts alone; opening the screen is not attached here.
        settings.OnClick.AddListener(game, () => ShowFacts(game), "ShowDeviceFacts");
    }

    /// <summary>
    /// Calls the game's getters for their effect on the labels and marks assigned in Wire, so Wire
    /// has to come first.
    /// </summary>
    private static void ShowFacts(GameManager game)
    {
        game.GetPhoneModel();
        game.GetPhoneOS();
        game.GetPhoneRAM();
        game.GetPhoneMemory();
        game.GetGraphicsQuality();
        game.GetGraphicsShadow();
    }

    /// <summary>
    /// Serves music and sound alike: the caller supplies the matching methods, and the row supplies
    /// its own percentage label.
    /// </summary>
    private static void Row(VolumeRow row, GameManager game, Action mute, Action down, Action up, Action<Text> percent)
    {
        row.Speaker.OnClick.AddListener(game, mute, "Mute");
        row.Down.OnClick.AddListener(game, down, "Down");
        row.Up.OnClick.AddListener(game, up, "Up");
        // The slider's new value is dropped because the method takes just the label and works out
        // the number itself. The label is updated on a change, not when the row is wired.
        row.Level.OnValueChanged.AddListener(game, _ => percent(row.Percent), "Percent");
    }

    /// <summary>
    /// Drops the edited text and calls a handler without arguments.
    /// </summary>
    private static void EndEdit(InputField field, Component target, Action action) =>
        field.OnEndEdit.AddListener(target, _ => action(), "EndEdit");
}
