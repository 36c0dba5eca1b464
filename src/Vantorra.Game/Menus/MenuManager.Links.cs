using System.Collections;

namespace Vantorra.Game.Menus;

// The outside links and the garage's camera hand-back.
public partial class MenuManager
{
    public const string ShareTitle = "Vantorra";
    private const float MoreGamesWait = 0.5f;
    private const float CameraSwitchWait = 0.05f;

    // Settings of the menu scene: where each link goes.
    public string privacyPolicyUrl = "";
    public string storePageUrl = "";
    public string moreGamesUrl = "";
    public string otherGameUrl = "";

    public void PolicyURL() => Runtime.Platform.OpenUrl(privacyPolicyUrl);

    public void rateUs() => Runtime.Platform.OpenUrl(storePageUrl);

    public void moreGames() => StartCoroutine(MoreGamesRoutine());

    public void share() => Runtime.Platform.Share(ShareTitle, storePageUrl);

    public void AdGameCarDriving() => Runtime.Platform.OpenUrl(otherGameUrl);

    /// <summary>Back from the garage: the display camera goes and the menu's own camera comes back.</summary>
    public void MainMenuEnableFunctionality() => StartCoroutine(CameraSwitchRoutine());

    private IEnumerator MoreGamesRoutine()
    {
        yield return new WaitForSeconds(MoreGamesWait);
        Runtime.Platform.OpenUrl(moreGamesUrl);
    }

    private IEnumerator CameraSwitchRoutine()
    {
        yield return new WaitForSeconds(CameraSwitchWait);
        var garage = TrainSelectionManager._instance;
        if (!garage.Exists()) yield break;
        if (garage!.trainCameraDisplay.Exists()) garage.trainCameraDisplay!.GameObject.SetActive(false);
        if (garage.mainMenuAnimationsCam.Exists()) garage.mainMenuAnimationsCam!.GameObject.SetActive(true);
    }
}
