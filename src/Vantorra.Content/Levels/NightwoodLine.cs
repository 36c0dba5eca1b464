/*
 * Lays out one fixed level as data, with no state kept between calls. Create first draws the whole
 * main track as straights and curves, noting the distance at which certain straights begin, then
 * places stations, junctions, tunnels and the crossing as offsets from those distances. A spline
 * over the finished points serves only to shape the two branches; the layout itself carries the
 * raw points.
 */
namespace Vantorra.Content.Levels;

/// <summary>
/// Level 2, a clear night in the woods: two tunnels, a passing loop on the left that rejoins (either way
/// is fine) and, after the intermediate station, a siding on the left that ends at a buffer stop.
/// </summary>
internal static class NightwoodLine
{
    public static LevelLayout Create()
    {
        var p = new TrackPath();
        p.Straight(620);
        p.Curve(-40, 800);
        p.Straight(820, out float firstHill);
        p.Curve(30, 1000);
        p.Straight(1000, out float loop);
        p.Curve(-25, 900);
        p.Straight(760, out float first);
        p.Curve(45, 800);
        p.Straight(520, out float siding);
        p.Curve(-30, 1100);
        p.Straight(700, out float secondHill);
        p.Curve(20, 1000);
        p.Straight(820, out float last);
        // Rail beyond the last station: the final stop at last + 740 leaves 80 + 220 = 300 before
        // the buffer stop at the track's end.
        p.Straight(220);
        var main = new Engine.Spline(p.Points);

        // Both ends must stay on the 1000-long straight that starts at loop, so the branch leaves
        // and rejoins where the main track is straight.
        float loopAt = loop + 120f, loopEnd = loop + 860f;
        float sidingAt = siding + 160f;
        float finalStop = last + 740f;
        return new LevelLayout
        {
            Index = 1,
            Name = "Nightwood Line",
            MainTrack = p.Points,
            StartDistance = 130f,
            Intermediate = new StationLayout("Hollowmere", first + 540f, TrackSide.Left),
            Final = new StationLayout("Fenwick Cross", finalStop, TrackSide.Right),
            Junctions = new[]
            {
                new JunctionLayout(loopAt, TrackSide.Left, BranchShapes.Loop(main, loopAt, loopEnd, TrackSide.Left),
                    DeadEnd: false, RejoinDistance: loopEnd, CorrectTurn: 1),
                new JunctionLayout(sidingAt, TrackSide.Left, BranchShapes.Siding(main, sidingAt, TrackSide.Left, 300f),
                    DeadEnd: true, RejoinDistance: 0f, CorrectTurn: 1),
            },
            Tunnels = new[] { new TrackSpan(firstHill + 200f, firstHill + 520f), new TrackSpan(secondHill + 160f, secondHill + 420f) },
            Crossings = new[] { new LevelCrossingLayout(loop + 40f, -8f) },
            Scenery = SceneryKind.Forest,
            Ambience = LevelAmbience.Forest,
            Night = true,
            Weather = LevelWeather.None,
            TopSpeed = 40f,
            Seed = 2202,
        };
    }
}
