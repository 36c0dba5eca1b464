/*
 * Reacts only to colliders tagged as the train. Entry allows the doors to open and plays the
 * indoor announcement, contact keeps the chosen signs up and registers this zone with the train,
 * and leaving hides those signs and starts the station ambience.
 */
namespace Vantorra.Game.World;

/// <summary>The approach zone of a station: arms the doors and shows the pick-up or level-end sign.</summary>
public class PassengersEnabler : Component
{
    public const string TrainTag = "Train";

    public bool showWarningPickup;
    public bool showWarningLevelEnd;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(TrainTag)) return;
        var train = TrainMainController.instance!;
        train.doorsCanBeOppened = true;
        train.IndoorVocalPlayOverride();
    }

    /// <summary>
    /// Repeats during contact, so a sign hidden elsewhere comes back while the train is inside.
    /// With both flags off the zone is not registered.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(TrainTag)) return;
        var train = TrainMainController.instance!;
        var game = GameManager._instance!;
        if (showWarningPickup)
        {
            game.passengerPickupSign!.SetActive(true);
            train.passengersEnabler = this;
        }
        if (showWarningLevelEnd)
        {
            game.warningSign!.SetActive(true);
            train.passengersEnabler = this;
        }
    }

    /// <summary>
    /// Leaves doorsCanBeOppened and passengersEnabler as they are.
    /// </summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(TrainTag)) return;
        var game = GameManager._instance!;
        if (showWarningPickup) game.passengerPickupSign!.SetActive(false);
        if (showWarningLevelEnd) game.warningSign!.SetActive(false);
        AudioManager._instance!.StationAmbiancePlay();
    }
}
