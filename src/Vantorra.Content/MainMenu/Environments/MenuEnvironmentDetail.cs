namespace Vantorra.Content.MainMenu.Environments;

/// <summary>
/// How much one version of the menu environment builds. Each step down keeps the same place: coarser
/// ground, fewer roads with sleepers up close only, fewer trees and props, no parked trains on the lowest.
/// <see cref="FineShed"/> adds the shed's window dressing and name; <see cref="Clutter"/> the small things
/// (drums, stacks, cars, road markings, the canopy's valance, finer paving, lamps and daylight inside the shed).
/// </summary>
internal sealed record MenuEnvironmentDetail(
    string Name,
    bool DisplayTrainsShown,
    int ParkedTrains,
    float GroundCell,
    float OuterGroundCell,
    int YardRoads,
    float TrackFarDistance,
    int Trees,
    bool FineShed,
    bool Clutter,
    bool Town,
    int Masts,
    int Bushes)
{
    public static readonly MenuEnvironmentDetail High = new("High", true, 3, 8f, 40f, 5, 55f, 240, true, true, true, 2, 40);

    public static readonly MenuEnvironmentDetail Medium = new("Medium", true, 2, 10f, 40f, 3, 40f, 90, true, false, true, 2, 0);

    public static readonly MenuEnvironmentDetail Low = new("Low", false, 0, 20f, 40f, 2, 35f, 64, false, false, false, 1, 0);
}
