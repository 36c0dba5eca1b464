using System.Collections;

namespace Vantorra.Game.World;

/// <summary>A station's stopping guide on the HUD.</summary>
public partial class StationUIAssistance : Component
{
    /// <summary>Real seconds after a junction before the guide checks which track the train took.</summary>
    public const float MainTrackCheckDelay = 2.5f;

    public GameObject? stationAssistanceUI;

    /// <summary>The follower that moves the head of the player's train.</summary>
    public SplineFollower? trainSpline;

    /// <summary>Once the train has been found on a main track, later checks keep the guide.</summary>
    public bool isTrainOnMainSpline;

    /// <summary>Starts the main-track check on <paramref name="runner"/>, so it lives as long as that component.</summary>
    public Routine CheckAssistanceUI(Component runner) => runner.StartCoroutine(CheckAssistanceUI());

    /// <summary>After a junction: hides the guide when the train has left every main track.</summary>
    public IEnumerator CheckAssistanceUI()
    {
        yield return new WaitForSecondsRealtime(MainTrackCheckDelay);
        var train = TrainMainController.instance;
        var followed = trainSpline.Exists() ? trainSpline!.Spline : null;
        if (train.Exists() && followed != null)
        {
            var mains = train!.MainSplines;
            for (int i = 0; i < mains.Length; i++)
            {
                if (ReferenceEquals(mains[i], followed) && GuideShowing) isTrainOnMainSpline = true;
            }
        }
        if (GuideShowing && !isTrainOnMainSpline) stationAssistanceUI!.SetActive(false);
    }

    private bool GuideShowing => stationAssistanceUI.Exists() && stationAssistanceUI!.ActiveSelf;
}
