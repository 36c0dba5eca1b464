/*
 * Drives the key binding page of the settings through a MenuRig, with clicks on real widgets and
 * key taps sent to the host. The constructor walks from the main menu through the settings to the
 * page, so each test starts with the page showing. A test clicks a slot, taps a key and steps the
 * host, then checks four places that must agree: the KeyBindings object, the slot captions, the
 * note line and the preference store. Other cases cover presets, the key tabs on the HUD and the
 * ways back to the sheet.
 */
using Vantorra.Content.MainMenu.Ui.Controls;
using Vantorra.Engine;
using Vantorra.Game.Controls;
using Vantorra.Game.Tests.Menus;

namespace Vantorra.Game.Tests.Controls;

/// <summary>The settings' controls page, driven as a player would: clicks on its widgets, keys through the host.</summary>
public sealed class ControlsPageTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public ControlsPageTests()
    {
        _rig.Open();
        _rig.Click(_rig.Ui.Menu.Settings);
        // Each panel change gets half a second of host time before the next click is made.
        _rig.Host.RunFor(0.5f);
        _rig.Click(Settings.Controls);
        _rig.Host.RunFor(0.5f);
        // Fails here, in the set-up, if the page did not open, rather than later with a misleading
        // message.
        Assert.True(_rig.Shows(Page.Root));
    }

    public void Dispose() => _rig.Dispose();

    private Vantorra.Content.MainMenu.Ui.SettingsPanel Settings => _rig.Ui.Settings;
    private ControlsPage Page => Settings.ControlsPage;
    private KeyBindings Bindings => _rig.Managers().Bindings;

    /// <summary>
    /// Page.Slots is one flat list grouped by control, so slot 1 of the action with value 3 is at 3
    /// * Slots + 1. The order of DriveAction and of the page's slots must therefore stay the same.
    /// </summary>
    private KeyBindingSlot Slot(DriveAction action, int slot) => Page.Slots[(int)action * KeyBindings.Slots + slot];

    [Fact]
    public void A_clicked_slot_takes_the_next_key_from_the_control_that_had_it_and_saves_at_once()
    {
        // Brake's second slot is empty and H belongs to the horn, so the horn receives nothing in
        // return.
        _rig.Click(Slot(DriveAction.Brake, 1));
        Assert.True(Slot(DriveAction.Brake, 1).IsWaiting);
        _rig.Host.Tap(Key.H);
        _rig.Host.Step();

        Assert.False(Slot(DriveAction.Brake, 1).IsWaiting);
        Assert.Equal(Key.H, Bindings.Get(DriveAction.Brake, 1));
        Assert.Equal(Key.None, Bindings.Get(DriveAction.Horn, 0));
        Assert.Equal("H", Slot(DriveAction.Brake, 1).Caption!.Content);
        Assert.Equal("—", Slot(DriveAction.Horn, 0).Caption!.Content);
        Assert.Contains("HORN", Page.Note.Content);
        // The stored text lists the slots in order, separated by a comma, and is written without
        // leaving the page.
        Assert.Equal("Space,H", _rig.Store.GetString(KeyBindings.PreferenceKey(DriveAction.Brake)));
        // With H moved, the set equals neither preset any longer.
        Assert.Null(Bindings.MatchingPreset());
    }

    [Fact]
    public void While_a_slot_waits_Esc_only_gives_up_and_a_menu_key_does_nothing_but_bind()
    {
        _rig.Click(Slot(DriveAction.Doors, 1));
        // Escape has two meanings here: it must end the wait without also closing the page, and
        // the empty slot must remain empty.
        _rig.Host.Tap(Key.Escape);
        _rig.Host.Step();
        Assert.False(Slot(DriveAction.Doors, 1).IsWaiting);
        Assert.True(_rig.Shows(Page.Root), "Esc while choosing a key left the settings");
        Assert.Equal(Key.None, Bindings.Get(DriveAction.Doors, 1));

        // Enter confirms in the menus; chosen for a slot it is only the key.
        _rig.Host.RunFor(1.1f);
        _rig.Click(Slot(DriveAction.Doors, 1));
        _rig.Host.Tap(Key.Enter);
        _rig.Host.Step();
        Assert.Equal(Key.Enter, Bindings.Get(DriveAction.Doors, 1));
        Assert.True(_rig.Shows(Page.Root));
    }

    [Fact]
    public void A_key_the_game_keeps_is_refused_and_the_slot_goes_on_waiting()
    {
        _rig.Click(Slot(DriveAction.Camera, 0));
        _rig.Host.Tap(Key.F12);
        _rig.Host.Step();
        // A refused key does not end the wait, so the player can try another; the slot keeps C and
        // the note names the refused key.
        Assert.True(Slot(DriveAction.Camera, 0).IsWaiting);
        Assert.Equal(Key.C, Bindings.Get(DriveAction.Camera, 0));
        Assert.Contains("F12", Page.Note.Content);
    }

    [Fact]
    public void The_presets_and_reset_replace_every_key_and_mark_the_preset_in_use()
    {
        // Presets[1] is the left-hand set, and Presets[0] the default one.
        _rig.Click(Page.Presets[1]);
        Assert.Same(KeyPreset.LeftHand, Bindings.MatchingPreset());
        Assert.True(Page.PresetMarks[1].Enabled);
        Assert.False(Page.PresetMarks[0].Enabled);
        Assert.Equal("TAB", Slot(DriveAction.Pause, 0).Caption!.Content);
        // An empty second slot still leaves its comma in the store, and the key keeps its enum
        // spelling although the caption shows capitals.
        Assert.Equal("Tab,", _rig.Store.GetString(KeyBindings.PreferenceKey(DriveAction.Pause)));

        _rig.Click(Page.Reset);
        Assert.Same(KeyPreset.Default, Bindings.MatchingPreset());
        Assert.True(Page.PresetMarks[0].Enabled);
        Assert.Equal("P", Slot(DriveAction.Pause, 0).Caption!.Content);
    }

    [Fact]
    public void The_key_tabs_on_the_driving_buttons_name_the_keys_chosen()
    {
        // The HUD is reached from the menu's managers, so the page and the driving buttons are
        // checked against the same bindings.
        var hud = _rig.Managers().Hud;
        var pause = hud.Pause;
        Assert.Equal("P", Hint(pause));
        _rig.Click(Slot(DriveAction.Pause, 0));
        _rig.Host.Tap(Key.Tab);
        // The tabs catch up whenever the driving HUD shows.
        hud.Root.SetActive(true);
        _rig.Host.Step();
        Assert.Equal("TAB", Hint(pause));
        // The HUD is still showing, so one step is enough for the tab to return to P.
        _rig.Click(Page.Presets[0]);
        _rig.Host.Step();
        Assert.Equal("P", Hint(pause));
    }

    /// <summary>
    /// Expects a child "Key Hint" holding a "Caption" with a Text on it; renaming any of these
    /// makes the lookup fail with a null reference.
    /// </summary>
    private static string Hint(Selectable button) =>
        button.Transform.Find("Key Hint")!.Find("Caption")!.GameObject.GetComponent<Text>()!.Content;

    [Fact]
    public void Back_and_Esc_turn_back_to_the_sheet_and_the_settings_always_open_on_the_sheet()
    {
        _rig.Click(Page.Back);
        // Both panels are checked each time, because the page and its sheet must not show
        // together.
        Assert.False(_rig.Shows(Page.Root));
        Assert.True(_rig.Shows(Settings.Sheet));

        // Esc on the page after a click on it: back to the sheet, the settings stay.
        _rig.Click(Settings.Controls);
        _rig.Click(Page.Presets[1]);
        _rig.Host.Tap(Key.Escape);
        _rig.Host.RunFor(0.5f);
        Assert.False(_rig.Shows(Page.Root));
        Assert.True(_rig.Shows(Settings.Sheet));

        // Closed from the page (the way back to the menu does it), the settings open on the sheet again.
        _rig.Click(Settings.Controls);
        _rig.Menu.menu();
        _rig.Host.RunFor(0.5f);
        _rig.Click(_rig.Ui.Menu.Settings);
        _rig.Host.RunFor(0.5f);
        Assert.True(_rig.Shows(Settings.Sheet));
        Assert.False(_rig.Shows(Page.Root));
    }
}
