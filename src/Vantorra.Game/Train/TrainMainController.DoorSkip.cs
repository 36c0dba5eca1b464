/*
 * Cuts a running door sequence short and brings the train to the state a finished stop leaves
 * behind. InstantDoorAnimation stops the coroutine kept in doorVar, settles the cameras, brake
 * handle and sounds, counts the station, then starts DelayedDoorClose. That closes the doors and
 * gives the controls back, or completes the level instead when CanEndLevelImmediate is set.
 * DisablePasengersTrain stands apart and sets who is visible at a level start.
 */
using System.Collections;

namespace Vantorra.Game.Train;

// Skipping the door cut scene, and the passengers' state at level start.
public partial class TrainMainController
{
    private const float SkipCloseSeconds = 3.5f;

    /// <summary>The cut scene's skip: the doors close straight away and the controls come back.</summary>
    public void InstantDoorAnimation()
    {
        var menu = MenuManager._instance!;
        var cams = CamManager._instance!;
        PlayBrakeHandle("BrakeHandleUp");
        menu.ClickAudio();
        StopSFX(HornSlot);

        // Stopped before the cameras and controls change, so the routine's remaining steps cannot
        // run on top of the ones below.
        doorVar?.Stop();

        var actionCam = cams.pickAndDropActionCamera!;
        SetActive(cams.currentCamera, false);
        actionCam.SetActive(true);
        ActionCanvas(actionCam).SortingOrder = -1;
        ActionAnimator(actionCam).Play(PickDropScenes[2]);

        UnlockHandle(menu);
        foreach (var walker in WalkthroughPassenger) walker.InverseArrayIndexes();

        bool cabin = cams.currentCamIndex == CamManager.CabinInterior;
        if (cabin) TrainSelectionManager._instance!.engineCabinInternalViewActive(false);
        if (canSwitchCamAfterAnim)
        {
            SetActive(cams.currentCamera, true);
            actionCam.SetActive(false);
        }
        if (cabin && StationGoesOn()) TrainSelectionManager._instance!.engineCabinInternalViewActive(true);

        StopSFX(DoorsClosingSlot);
        StopSFX(DoorsOpeningSlot);

        passengersPickingDone = true;
        SetActive(GameManager._instance!.passengerPickupSign, false);
        CountServedStation();

        StartCoroutine(DelayedDoorClose());
    }

    /// <summary>
    /// All steps before the wait run within the skip press itself; only the passenger swap comes
    /// 3.5 seconds later. CanEndLevelImmediate is cleared last because the test after the wait
    /// still reads it.
    /// </summary>
    private IEnumerator DelayedDoorClose()
    {
        if (!CanEndLevelImmediate)
        {
            PlayDoors("doorClose");
            // The seated passengers stay hidden while the doors close, then appear as the platform
            // passengers are hidden.
            SetPassengerMeshes(false);
            SetAll(doorOpenEffectiveObjects, true);
            speedHandleSlider!.Interactable = true;
        }
        MenuManager._instance!.backPressing = true;
        if (!CanEndLevelImmediate)
        {
            OutdoorVocalPlayOverride();
        }
        else
        {
            SetActive(skipButton, false);
            GameManager._instance!.completeMethod();
        }

        yield return new WaitForSeconds(SkipCloseSeconds);
        if (!CanEndLevelImmediate)
        {
            SetPassengerMeshes(true);
            SetPassengers(false);
        }
        CanEndLevelImmediate = false;
    }

    /// <summary>A level starts with the seated passengers shown and the platform passengers hidden.</summary>
    public void DisablePasengersTrain()
    {
        foreach (var mesh in passengersMesh)
        {
            if (!mesh.Exists()) return;
            mesh.Enabled = true;
        }
        foreach (var group in allPassengers)
        {
            foreach (var passenger in group.passengers)
            {
                if (!passenger.Exists()) return;
                passenger.SetActive(false);
            }
        }
    }

    /// <summary>
    /// A missing entry ends the loop, so the meshes after it keep the state they had.
    /// </summary>
    private void SetPassengerMeshes(bool visible)
    {
        foreach (var mesh in passengersMesh)
        {
            if (!mesh.Exists())
            {
                Runtime.Log.Info(" passenger mesh not found");
                return;
            }
            mesh.Enabled = visible;
        }
    }
}
