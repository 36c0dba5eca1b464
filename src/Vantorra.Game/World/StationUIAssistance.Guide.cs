/*
 * Each frame Update compares the train head's position with this station's position on the track
 * and acts only inside bands around it. Before the stop it shows the shared panel and slides the
 * marker; past the stop it hides the panel, then the buttons. Outside its bands a station leaves
 * the HUD alone, because other stations use the same panel.
 */
using System.Numerics;

namespace Vantorra.Game.World;

// The stopping guide: a train marker sliding towards the stop point, and the per-station rules around it.
public partial class StationUIAssistance
{
    public const float GuideRange = 150f;
    public const float HideRange = 170f;
    public const float OvershootRange = 50f;
    public const float LeavingEnd = 60f;
    public const float MarkerY = -9.536743f;
    private const float StandingSpeed = 0.01f;

    public static StationUIAssistance? instance;
    public RectTransform? stationAssistanceTrainImage;
    public float trainHeadProgress;
    public float stationPositionOnSpline;
    public float multiplier = 4f;
    public bool assistanceUI = true;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // Every station shares the HUD's one panel and marker.
        var garage = TrainSelectionManager._instance;
        // If the HUD lacks the panel or marker, the reference set on the station stays.
        if (garage.Exists() && garage!.stationAssistanceUI.Exists()) stationAssistanceUI = garage.stationAssistanceUI;
        var menu = MenuManager._instance;
        if (menu.Exists() && menu!.stationAssistanceTrainImage.Exists()) stationAssistanceTrainImage = menu.stationAssistanceTrainImage;
    }

    protected override void Update()
    {
        // Without a follower, trainHeadProgress keeps its last value.
        if (trainSpline.Exists()) trainHeadProgress = trainSpline!.Position;
        float h = trainHeadProgress;
        float s = stationPositionOnSpline;
        var train = TrainMainController.instance!;

        if (h > s - GuideRange && h < s && assistanceUI)
        {
            // Lets StationDetector switch off assistanceUI on the right station once the train
            // stands.
            train.currentStationAssistance = this;
            stationAssistanceUI!.SetActive(true);
            // With the station at 1000 and the head at 900, x is -400; it reaches 0 at the stop.
            PlaceMarker((h - s) * multiplier);
        }
        else if ((h > s && h < s + HideRange) || (h > s - GuideRange && h < s + GuideRange && !assistanceUI))
        {
            // For a station at 1000 this covers 1000 to 1170, or 850 to 1150 once assistanceUI is
            // off.
            stationAssistanceUI!.SetActive(false);
        }

        if (h > s && h < s + OvershootRange && !train.passengersPickingDone && train.trainSpeed <= StandingSpeed && train.reverse == 1)
        {
            HideIfShown(train.doorsOpenButton);
        }
        else if (h > s + OvershootRange && h < s + LeavingEnd)
        {
            // Between 50 and 60 past the stop, the reverse button goes and passengersPickingDone
            // is cleared for the next station.
            train.reverseButton!.SetActive(false);
            train.passengersPickingDone = false;
            HideIfShown(train.doorsOpenButton);
        }
    }

    private void PlaceMarker(float x)
    {
        var marker = stationAssistanceTrainImage!;
        marker.Transform.LocalPosition = new Vector3(x, MarkerY, 0f);
        // The canvas grows downwards, so the same offset is drawn with the sign turned.
        marker.AnchoredPosition = new Vector2(x, -MarkerY);
    }

    private static void HideIfShown(GameObject? button)
    {
        if (button.Exists() && button!.ActiveInHierarchy) button.SetActive(false);
    }
}
