using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;
using Vantorra.Game.Ads;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// Where the adverts sit around a level: the medium rectangle beside the pause, success and game-over
/// dialogs, no top banner while driving, and the short "no video" notice of the double-coins button.
/// </summary>
public static class AdPlacementWiring
{
    public static void Wire(LevelPanels panels, GameObject hudRoot, Transform canvas)
    {
        hudRoot.AddComponent<AdPlacement>().hideBannerOnEnable = true;
        panels.Pause.Dialog.Root.AddComponent<AdPlacement>().rectangleWhileActive = true;
        panels.Success.Dialog.Root.AddComponent<AdPlacement>().rectangleWhileActive = true;
        panels.GameOver.Dialog.Root.AddComponent<AdPlacement>().rectangleWhileActive = true;
        var notice = BuildNotice(canvas);
        var ads = Startup.StartupObjects.Ads(hudRoot.Runtime);
        if (ads != null) ads.VideoNotAvaiable = notice;
    }

    private static GameObject BuildNotice(Transform canvas)
    {
        var card = PanelKit.Card(canvas, "Video Not Available", PanelKit.Centre, new Vector2(0f, 330f), new Vector2(760f, 120f),
            PanelStyle.Card, PanelStyle.ChipRadius);
        card.RaycastTarget = false;
        PanelKit.Icon(card.Transform, "Icon", SpriteShape.Play, new Vector2(0f, 0.5f), new Vector2(70f, 0f), 56f, PanelStyle.Gold);
        PanelKit.Label(card.Transform, "Line", "No video right now. Try again in a moment.", PanelKit.Centre, new Vector2(40f, 0f),
            new Vector2(620f, 100f), PanelStyle.SmallText + 2f);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }
}
