using System.Collections;

namespace Vantorra.Game.World;

// The level's intro: the skip panel, the train laid at the level's start, and the hand-over when it ends.
public partial class SceneController
{
    public const float IntroStepWait = 0.05f;
    private const float IntroHeadLead = 3.14f;

    private bool _introSkipped;

    /// <summary>Starts the intro routine: skip panel up, train at the level start, HUD out of the way.</summary>
    public void EnableStartSkipButton() => StartCoroutine(EnableStartSkipButtonCoroutine());

    /// <summary>The intro routine; each of its three waits is 0.05 s of real time.</summary>
    public IEnumerator EnableStartSkipButtonCoroutine()
    {
        _introSkipped = false;
        yield return new WaitForSecondsRealtime(IntroStepWait);
        var menu = MenuManager._instance.Exists() ? MenuManager._instance : null;
        var train = TrainMainController.instance.Exists() ? TrainMainController.instance : null;
        var game = GameManager._instance.Exists() ? GameManager._instance : null;

        if (menu != null)
        {
            menu.BrakeTrigger?.GetComponent<Animator>()?.Play("BrakeHandleUp");
            if (menu.pauseBtn != null) menu.pauseBtn.Interactable = true;
            // The back key waits until the intro is over.
            menu.backPressing = false;
            if (menu.horn.Exists() && menu.horn!.Transform.ChildCount > 0) menu.horn.Transform.GetChild(0).GameObject.SetActive(false);
            if (Audio() != null) menu.StopHornHonking();
            if (menu.startSkipPanel.Exists()) menu.startSkipPanel!.SetActive(true);
        }
        if (train?.speedHandleSlider != null)
        {
            train.speedHandleSlider.Interactable = true;
            train.speedHandleSlider.Enabled = true;
        }
        LayTrainAtLevelStart(train);

        yield return new WaitForSecondsRealtime(IntroStepWait);
        if (game != null && game.Exists())
        {
            // Both runs do the same work with the same timing; the second makes sure the cars have settled.
            game.StartCoroutine(game.ResetTrain());
            game.StartCoroutine(game.ResetTrain());
        }

        yield return new WaitForSecondsRealtime(IntroStepWait);
        // A skip pressed the moment its panel came up has handed the camera and the HUD to the driver
        // already; taking them away now would leave the level with neither.
        if (!_introSkipped)
        {
            var cams = CamManager._instance;
            if (cams.Exists()) cams!.ToggleCamera(false);
            if (menu != null && menu.Exists()) Hide(menu.gamePlayPanel);
        }
        var garage = TrainSelectionManager._instance.Exists() ? TrainSelectionManager._instance : null;
        HideDrivingSigns(menu.Exists() ? menu : null, game.Exists() ? game : null, garage);
        var levels = LevelManager._instance;
        if (levels.Exists()) levels!.SetLevelDataInfo();
    }

    /// <summary>Ends the intro, by the skip button or the intro's own end, and starts play.</summary>
    public void SkipStartTimeline()
    {
        _introSkipped = true;
        var train = TrainMainController.instance;
        if (train.Exists() && Audio() != null) train!.IndoorVocalPlayOverride();
        var game = GameManager._instance;
        if (game.Exists()) game!.SkipButtonFunctionality();
    }

    private static void LayTrainAtLevelStart(TrainMainController? train)
    {
        var holder = ScriptReferenceHolder.Instance;
        int level = LevelManager.currentLevelIndex;
        if (train == null || !holder.Exists() || level < 0 || level >= train.trainsInitialPositions.Length) return;
        float start = train.trainsInitialPositions[level];
        // The layout's head is one of the followers too: lay the followers first so the head keeps its lead.
        var followers = holder!.splineFollowers;
        for (int i = 0; i < followers.Count; i++)
        {
            if (followers[i].Exists()) followers[i].Position = start;
        }
        if (holder.trainParent.Exists())
        {
            holder.trainParent!.Enabled = false;
            holder.trainParent.Position = start + IntroHeadLead;
        }
    }
}
