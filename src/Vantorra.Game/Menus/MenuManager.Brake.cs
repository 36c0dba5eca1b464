namespace Vantorra.Game.Menus;

// The HUD brake: press and release handlers that reach the current train controller.
public partial class MenuManager
{
    private const float BrakeUsableFill = 0.1f;
    private const float WhooshDelay = 0.5f;
    private Action? _whoosh;

    /// <summary>Brake pressed: the throttle jumps to where the train is and both decay until released.</summary>
    public void StopTrainBrakeOverride()
    {
        var train = TrainMainController.instance!;
        var fill = train.speedFillerSlider!;
        if (!(fill.FillAmount > BrakeUsableFill) || !BrakeTrigger!.IsInteractableInHierarchy) return;
        Invoke(_whoosh ??= GarageWhoosh, WhooshDelay);
        canEnableRace = false;
        train.brakeOverride = true;
        train.speedHandleSlider!.Value = fill.FillAmount;
        BrakeTrigger.GetComponent<Animator>()!.Play("BrakeHandleDown");
        PlayBrakeSound();
    }

    /// <summary>Brake released: lets the train controller drop its brake override.</summary>
    public void ContinueTrainAccelerationOverride()
    {
        canEnableRace = true;
        BrakeTrigger!.GetComponent<Animator>()!.Play("BrakeHandleUp");
        StopBrakeSound();
    }

    public void EnableDisableSpeedSlider(bool b) => canEnableRace = b;
}
