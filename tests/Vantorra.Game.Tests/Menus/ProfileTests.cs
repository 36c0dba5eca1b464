/*
 * Exercises the driver's profile: names typed into the editor, the portrait, and the company
 * picked in the level selection. OpenEditor reaches the editor by clicking the driver card, and
 * Type feeds characters through the runtime's input as a keyboard would. Results are checked both
 * in the preference store, which keeps a name as typed, and on the menu card, which shows it in
 * capitals. Tests that need a prepared store or a new start dispose the rig and put another in its
 * field.
 */
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Menus;

/// <summary>The driver's card: typed names, the portrait, and what a new start finds.</summary>
public sealed class ProfileTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests replace it. The old rig must be disposed first, and Dispose
    /// then takes care of whichever one is current.
    /// </summary>
    private MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private void OpenEditor()
    {
        _rig.Open();
        _rig.Click(_rig.Ui.Menu.DriverCard);
        Assert.True(_rig.Shows(_rig.Ui.Profile.Root));
    }

    /// <summary>
    /// The click gives the field the focus, so it must come before the characters. The step lets
    /// the queued characters reach the field before Enter ends the typing.
    /// </summary>
    private void Type(InputField field, string text)
    {
        _rig.Click(field);
        // Without this the typed text would join the placeholder already in the field.
        field.Text = "";
        foreach (char c in text) _rig.Runtime.Input.AddTypedChar(c);
        _rig.Host.Step();
        _rig.Host.Tap(Key.Enter);
    }

    [Fact]
    public void A_first_start_shows_GUEST_and_COMPANY_with_the_first_portrait()
    {
        OpenEditor();
        Assert.Equal("GUEST", _rig.Ui.Profile.Name.Text);
        Assert.Equal("COMPANY", _rig.Ui.Profile.Company.Text);
        Assert.Equal("GUEST", _rig.Ui.Menu.DriverName.Content);
        Assert.Equal(1, _rig.Store.GetInt(PreferanceManager._companySelectionShown));
    }

    [Theory]
    [InlineData("   ", "GUEST", "GUEST")]
    [InlineData("anna kowal", "anna kowal", "ANNA KOWAL")]
    public void A_typed_name_is_kept_as_typed_shown_in_capitals_and_a_blank_one_is_GUEST(string typed, string stored, string shown)
    {
        OpenEditor();
        Type(_rig.Ui.Profile.Name, typed);
        Assert.Equal(stored, PreferanceManager.GetPlayerName());
        Assert.Equal(shown, _rig.Ui.Menu.DriverName.Content);
    }

    [Fact]
    public void A_long_name_with_control_characters_is_kept_clean_cut_to_twenty_and_shown_in_invariant_capitals()
    {
        // Holds the culture in force before the switch, so that it can be put back at the end.
        var turkish = System.Globalization.CultureInfo.CurrentCulture;
        // In Turkish a small i becomes a dotted capital İ, so capitals made with the current
        // culture would not match LINIA.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");
        try
        {
            OpenEditor();
            // Control characters go first and the cut comes second: "linia" plus "morgenstern-whi"
            // makes 5 + 15 = 20 characters. Cutting first would leave only 18.
            PreferanceManager.SavePlayerName("li\nnia\tmorgenstern-whitfield of the line");
            Assert.Equal("liniamorgenstern-whi", PreferanceManager.GetPlayerName());
            // The name was saved without the editor, so the card has to be told to read it again.
            DriverSelectionManager._instance!.setDriverData();
            Assert.Equal("LINIAMORGENSTERN-WHI", _rig.Ui.Menu.DriverName.Content);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = turkish;
        }
    }

    [Fact]
    public void A_name_stored_before_the_rules_loads_and_is_shown_cut_and_clean()
    {
        _rig.Dispose();
        _rig = new MenuRig(prefs: s =>
        {
            // Written straight to the store, so SavePlayerName never sees it and the rules must
            // also hold on reading. Without the \r the first 20 characters are "OldName that is
            // far " with the last space kept.
            s.SetString(PreferanceManager._DriverName, "Old\rName that is far too long for a card");
            s.SetInt(PreferanceManager._companySelectionShown, 1);
        });
        _rig.Open();
        Assert.Equal("OLDNAME THAT IS FAR ", _rig.Ui.Menu.DriverName.Content);
    }

    [Fact]
    public void Esc_while_typing_ends_the_typing_without_closing_the_editor()
    {
        OpenEditor();
        _rig.Click(_rig.Ui.Profile.Company);
        _rig.Ui.Profile.Company.Text = "";
        foreach (char c in "Northline") _rig.Runtime.Input.AddTypedChar(c);
        _rig.Host.Step();
        // The first Esc goes to the focused field and keeps its text, as the card shows; the
        // second, with no typing under way, closes the editor.
        _rig.Host.Tap(Key.Escape);
        Assert.True(_rig.Shows(_rig.Ui.Profile.Root));
        Assert.Equal("NORTHLINE", _rig.Ui.Menu.CompanyName.Content);
        _rig.Host.RunFor(1.1f);
        _rig.Host.Tap(Key.Escape);
        Assert.False(_rig.Shows(_rig.Ui.Profile.Root));
        Assert.True(_rig.Shows(_rig.Ui.Menu.Root));
    }

    [Fact]
    public void The_chosen_portrait_shows_at_once_in_the_editor_and_the_menu_and_again_after_a_new_start()
    {
        OpenEditor();
        _rig.Click(_rig.Ui.Profile.PortraitButtons[3]);
        // The background colour of look 3 identifies the portrait in the editor and on the card.
        var look = Vantorra.Content.MainMenu.Ui.PortraitBuilder.Looks[3].Back;
        Assert.Equal(look, _rig.Ui.Profile.BigPortrait.Color);
        Assert.Equal(look, _rig.Ui.Menu.Portrait.Color);
        _rig.Click(_rig.Ui.Profile.Done);
        _rig.Host.RunFor(1.2f);
        Assert.False(_rig.Shows(_rig.Ui.Profile.Root));

        // Taken before the disposal and handed to the next rig, so only what was really stored can
        // bring the portrait back.
        var store = _rig.Store;
        _rig.Dispose();
        _rig = new MenuRig(store: store);
        _rig.Open();
        Assert.Equal(look, _rig.Ui.Menu.Portrait.Color);
    }

    [Fact]
    public void A_company_picked_in_the_level_selection_is_held_in_memory_and_not_stored()
    {
        _rig.Open();
        // Compared with its own earlier value, so the test does not depend on what the start-up
        // stores.
        int stored = _rig.Store.GetInt(PreferanceManager._companyImage);
        var panel = new GameObject("Company Selection");
        LevelManager._instance!.companySelectionPanel = panel;

        LevelManager._instance.selectCompany(3);

        Assert.Equal(3, DriverSelectionManager._instance!.driversAllData.companyIndex);
        Assert.Equal(stored, _rig.Store.GetInt(PreferanceManager._companyImage));
        Assert.False(panel.ActiveSelf);
    }
}
