using System.Collections;
using System.Globalization;

namespace Vantorra.Game.Flow;

// The start of a level: the train placed at the level's start, the controls handed over after the
// intro, day or night light, the HUD forwarders and the guard against several buttons at once.
public partial class GameManager
{
    private const float StartPositionLead = 2f;
    private const float FirstGuardWait = 0.0025f;
    private const float SettleWait = 0.1f;
    private const float CameraSettleWait = 0.01f;
    private const float LightWait = 0.15f;
    private const float GuardReleaseWait = 0.5f;
    public const string FirstTutorialStep = "race";

    public GameObject?[] levelAnimationParents = new GameObject?[10];
    public GameObject? gameplayLoading;
    public GameObject? cutsceneSkipButton;
    public Button?[] buttonsForMonkeyTest = Array.Empty<Button?>();

    /// <summary>Places the train 2 track units past the level's recorded start and releases the brake.</summary>
    public IEnumerator ResetTrain()
    {
        int level = LevelManager.currentLevelIndex;
        var train = Train();
        ZeroThrottle(train);
        var camera = CamManager._instance.Exists() ? CamManager._instance!.currentCamera : null;
        if (camera.Exists())
        {
            camera!.SetActive(false);
            camera.SetActive(true);
        }

        if (train != null) train.stations = 0;
        if (stationsPassed != null)
        {
            stationsPassed.Content = (train?.stations ?? 0).ToString(CultureInfo.InvariantCulture) + "/2";
        }

        ZeroThrottle(train);
        if (train != null)
        {
            if (train.TurnSlider != null) train.TurnSlider.Value = 1f;
            if (train.TurnSliderAnim != null) train.CheckTurnSLiderValue();
        }

        var levels = LevelManager._instance;
        if (levels.Exists())
        {
            levels!.selectLevel(level);
            levels.startLevel();
        }

        yield return new WaitForSecondsRealtime(FirstGuardWait);
        var holder = ScriptReferenceHolder.Instance;
        if (train != null && holder.Exists() && level >= 0 && level < train.trainsInitialPositions.Length)
        {
            float position = train.trainsInitialPositions[level] + StartPositionLead;
            if (holder!.trainParent.Exists()) holder.trainParent!.Position = position;
            var followers = holder.splineFollowers;
            for (int i = 0; i < followers.Count; i++)
            {
                if (followers[i].Exists()) followers[i].Position = position;
            }
        }
        stationReward = 0;

        yield return new WaitForSecondsRealtime(SettleWait);
        holder = ScriptReferenceHolder.Instance;
        if (holder.Exists() && holder!.trainParent.Exists()) holder.trainParent!.Enabled = true;
        var menu = MenuManager._instance;
        if (menu.Exists() && menu!.BrakeTrigger != null) menu.ContinueTrainAccelerationOverride();
    }

    /// <summary>Ends the intro: the level clock starts and the driving HUD, camera and throttle come back.</summary>
    public void SkipButtonFunctionality()
    {
        TimeManager.instance?.StartTimer();
        var menu = MenuManager._instance;
        if (menu.Exists()) menu!.backPressing = true;

        var train = Train();
        if (train != null)
        {
            var controls = train.doorOpenEffectiveObjects;
            for (int i = 0; i < controls.Length; i++)
            {
                if (controls[i].Exists()) controls[i].SetActive(true);
            }
            if (train.doorsOpenButton.Exists()) train.doorsOpenButton!.SetActive(false);
        }
        GamePlayUi?.SetActive(true);

        var cams = CamManager._instance;
        if (cams.Exists()) cams!.StartCoroutine(cams.switchCameraDelay(true));

        if (gameplayLoading.Exists()) gameplayLoading!.SetActive(false);
        if (train?.speedHandleSlider != null) train.speedHandleSlider.Interactable = true;

        int level = LevelManager.currentLevelIndex;
        if (LevelDaylight.IsKnownLevel(level))
        {
            var intro = level < levelAnimationParents.Length ? levelAnimationParents[level] : null;
            if (intro.Exists()) intro!.SetActive(false);
            SetSun(LevelDaylight.SunIntensity(level));
            if (level == 0 && TutorialManager.instance.Exists()) TutorialManager.instance!.StartAnim(FirstTutorialStep);
        }

        StartCoroutine(SettleCameraAfterIntro());
    }

    /// <summary>Sets the sun, the train's lights and the tunnel fade for the level, 0.15 s of scaled time later.</summary>
    public void DirectionalLightSetting() => StartCoroutine(ApplyDaylight());

    /// <summary>A guarded button was pressed: every other guarded button stops taking presses.</summary>
    public void MonkeyTestCase(Button btn)
    {
        for (int i = 0; i < buttonsForMonkeyTest.Length; i++)
        {
            var b = buttonsForMonkeyTest[i];
            if (b.Exists() && b!.GameObject != btn.GameObject) b.Enabled = false;
        }
    }

    /// <summary>Gives every guarded button back half a second of real time later, paused or not.</summary>
    public void MonkeyTestCaseRev(Button btn) => StartCoroutine(ReleaseGuardedButtons());

    private IEnumerator SettleCameraAfterIntro()
    {
        yield return new WaitForSecondsRealtime(CameraSettleWait);
        var cams = CamManager._instance;
        if (cams.Exists())
        {
            // Three steps round the ring bring the view from the intro's rig back to the driving one.
            cams!.switchCam();
            cams.switchCam();
            cams.switchCam();
        }
        if (cutsceneSkipButton.Exists()) cutsceneSkipButton!.SetActive(false);
    }

    private IEnumerator ApplyDaylight()
    {
        yield return new WaitForSeconds(LightWait);
        int level = LevelManager.currentLevelIndex;
        if (!LevelDaylight.IsKnownLevel(level)) yield break;
        bool night = LevelDaylight.IsNight(level);
        SetSun(LevelDaylight.SunIntensity(level));
        var train = Train();
        if (train != null)
        {
            train.HeadlightSwitch(night);
            train.CockpitLightSwitch(night);
        }
        isTunnelOperatable = !night;
    }

    private IEnumerator ReleaseGuardedButtons()
    {
        yield return new WaitForSecondsRealtime(GuardReleaseWait);
        for (int i = 0; i < buttonsForMonkeyTest.Length; i++)
        {
            if (buttonsForMonkeyTest[i].Exists()) buttonsForMonkeyTest[i]!.Enabled = true;
        }
    }

    private void SetSun(float intensity)
    {
        if (directionalLight.Exists()) directionalLight!.Intensity = intensity;
    }

    private static void ZeroThrottle(TrainMainController? train)
    {
        if (train == null) return;
        if (train.speedHandleSlider != null) train.speedHandleSlider.Value = 0f;
        if (train.speedFillerSlider != null) train.speedFillerSlider.FillAmount = 0f;
    }
}
