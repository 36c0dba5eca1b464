/*
 * Opens the menu through MenuRig, then reads the advert manager singleton and the live gameplay
 * interface to check that the objects they depend on were wired up.
 */
using Vantorra.Content.Gameplay;
using Vantorra.Game.Ads;
using Vantorra.Game.Tests.Menus;

namespace Vantorra.Game.Tests.Ads;

/// <summary>What the real menu and level interface hand the advert manager.</summary>
public sealed class AdvertWiringTests
{
    [Fact]
    public void The_menu_run_has_the_no_video_notice_and_the_dialogs_place_the_rectangle()
    {
        using var rig = new MenuRig();
        var ads = adsManager.Instance!;
        Assert.NotNull(ads.VideoNotAvaiable);
        Assert.False(ads.VideoNotAvaiable!.ActiveSelf);

        var panels = GameplayUi.Existing(rig.Runtime)!.Panels;
        // A dialog without an AdPlacement yields null through the ?. operator, and Assert.True
        // fails on null as it does on false.
        foreach (var dialog in new[] { panels.Pause.Dialog.Root, panels.Success.Dialog.Root, panels.GameOver.Dialog.Root })
            Assert.True(dialog.GetComponent<AdPlacement>()?.rectangleWhileActive, dialog.Name + " has no rectangle placement");
        Assert.True(GameplayUi.Existing(rig.Runtime)!.Managers.Hud.Root.GetComponent<AdPlacement>()?.hideBannerOnEnable);
    }
}
