namespace Vantorra.Game.Train;

/// <summary>On the brake button: the brake can be used only while the train is moving.</summary>
public class BrakeControllsEnabler : Component
{
    private const float MovingFill = 0.1f;

    public GameObject? brakeBlocker;
    private Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        // The HUD outlives the level: between levels there is no train to read.
        var train = TrainMainController.instance;
        if (!train.Exists() || train!.speedFillerSlider == null) return;
        bool usable = train.speedFillerSlider.FillAmount >= MovingFill;
        _button!.Interactable = usable;
        brakeBlocker!.SetActive(!usable);
    }
}
