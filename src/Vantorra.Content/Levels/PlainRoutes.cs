/*
 * Turns a row of settings into a level layout, with one track shape shared by the whole table.
 * Create takes the level's index, looks up its row, mirrors the curves on odd indices and places
 * the stations and the crossing by offsets from the straights they stand on. TrafficFor adds the
 * side tracks for two of the indices, and the countdown comes from the run's length and the row's
 * top speed.
 */
namespace Vantorra.Content.Levels;

/// <summary>Levels 5 to 10: plain routes with gentle curves and one station pair, in the table's settings.</summary>
internal static class PlainRoutes
{
    private readonly record struct Settings(string Name, string First, string Last, SceneryKind Scenery, LevelAmbience Ambience,
        bool Night, LevelWeather Weather, float TopSpeed);

    /// <summary>
    /// Row order is level order: row 0 is index 4, row 5 is index 9. TrafficFor also goes by index,
    /// so moving a row does not move its traffic.
    /// </summary>
    private static readonly Settings[] Table =
    {
        new("Lantern Row", "Canal Side", "Old Town", SceneryKind.City, LevelAmbience.City, true, LevelWeather.Rain, 38f),
        new("Ironbridge Way", "Foundry Lane", "Central", SceneryKind.City, LevelAmbience.City, true, LevelWeather.Rain, 37f),
        new("Hailstone Avenue", "Park Gate", "Northpoint", SceneryKind.City, LevelAmbience.City, false, LevelWeather.Hail, 35f),
        new("Sandreach", "Dry Wells", "Copper Bluff", SceneryKind.Desert, LevelAmbience.Desert, false, LevelWeather.None, 37f),
        new("Red Mesa Run", "Mesa Junction", "Sunridge", SceneryKind.Desert, LevelAmbience.Desert, false, LevelWeather.None, 38f),
        new("Dustwind Crossing", "Saltflat", "Oasis Springs", SceneryKind.Desert, LevelAmbience.Desert, false, LevelWeather.SandStorm, 37f),
    };

    // Three tracks out of the start up to the first station, on the first city and the first desert level.
    private static TrafficLayout? TrafficFor(int index, float first) => index switch
    {
        4 => new TrafficLayout(150f, first + 260f, new[] { new TrafficVolumeLayout(450f, AITrainModels.Freight, 26f) }),
        7 => new TrafficLayout(150f, first + 260f, new[] { new TrafficVolumeLayout(450f, AITrainModels.Tanker, 28f) }),
        _ => null,
    };

    public static LevelLayout Create(int index)
    {
        // An index outside 4 to 9 throws here.
        var s = Table[index - 4];
        // Even indices turn 25, -35, 20 and odd ones -25, 35, -20; the platforms swap sides with
        // the sign.
        float bend = index % 2 == 0 ? 1f : -1f;
        var p = new TrackPath();
        p.Straight(560);
        p.Curve(25f * bend, 1000);
        p.Straight(900, out float first);
        p.Curve(-35f * bend, 900);
        p.Straight(800, out float middle);
        p.Curve(20f * bend, 1100);
        p.Straight(860, out float last);
        p.Straight(220);

        float finalStop = last + 760f;
        // The 130 has to match StartDistance below, or the countdown is reckoned for a different
        // run from the one driven.
        float ideal = LevelTiming.IdealSeconds(130f, finalStop, s.TopSpeed);
        return new LevelLayout
        {
            Index = index,
            Name = s.Name,
            MainTrack = p.Points,
            StartDistance = 130f,
            Intermediate = new StationLayout(s.First, first + 560f, bend > 0 ? TrackSide.Right : TrackSide.Left),
            Final = new StationLayout(s.Last, finalStop, bend > 0 ? TrackSide.Left : TrackSide.Right),
            Crossings = new[] { new LevelCrossingLayout(middle + 400f, 0f) },
            Traffic = TrafficFor(index, first),
            Scenery = s.Scenery,
            Ambience = s.Ambience,
            Night = s.Night,
            Weather = s.Weather,
            TopSpeed = s.TopSpeed,
            CountdownSeconds = LevelTiming.Countdown(ideal),
            Seed = 5505 + index * 101,
        };
    }
}
