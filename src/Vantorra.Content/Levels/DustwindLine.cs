namespace Vantorra.Content.Levels;

/// <summary>
/// Level 10, a sand storm over the salt flats with little to see ahead: desert roads crossing the line,
/// a siding on the right that the centre position runs into (steer left), then a passing loop on the left
/// that the centre position takes and that rejoins, a low ridge with a tunnel, and a bridge at the oasis
/// before the terminus.
/// </summary>
internal static class DustwindLine
{
    public static LevelLayout Create()
    {
        var p = new TrackPath();
        p.Straight(640, out float road);
        p.Curve(-25, 1100);
        p.Straight(880, out float first);
        p.Curve(30, 900);
        p.Straight(700, out float saltA);
        p.Curve(-20, 1200);
        p.Straight(800, out float saltB);
        p.Curve(35, 800, 5f);
        p.Straight(700, out float ridge);
        p.Curve(-30, 900, -5f);
        p.Straight(520, out float oasis);
        p.Curve(20, 1000);
        p.Straight(900, out float last);
        p.Straight(220);
        var main = new Engine.Spline(p.Points);

        float sidingAt = saltA + 200f;
        float loopAt = saltB + 60f, loopEnd = saltB + 700f;
        float finalStop = last + 760f;
        return new LevelLayout
        {
            Index = 9,
            Name = "Dustwind Crossing",
            MainTrack = p.Points,
            StartDistance = 130f,
            Intermediate = new StationLayout("Saltflat", first + 560f, TrackSide.Left),
            Final = new StationLayout("Oasis Springs", finalStop, TrackSide.Right),
            Junctions = new[]
            {
                new JunctionLayout(sidingAt, TrackSide.Right, BranchShapes.Siding(main, sidingAt, TrackSide.Right, 320f),
                    DeadEnd: true, RejoinDistance: 0f, CorrectTurn: 0),
                new JunctionLayout(loopAt, TrackSide.Left, BranchShapes.Loop(main, loopAt, loopEnd, TrackSide.Left),
                    DeadEnd: false, RejoinDistance: loopEnd, CorrectTurn: 1),
            },
            Tunnels = new[] { new TrackSpan(ridge + 150f, ridge + 480f) },
            Bridges = new[] { new TrackSpan(oasis + 200f, oasis + 320f) },
            Crossings = new[]
            {
                new LevelCrossingLayout(road + 250f, 0f), new LevelCrossingLayout(road + 480f, -20f),
                new LevelCrossingLayout(first + 150f, 10f), new LevelCrossingLayout(last + 200f, 0f),
            },
            Scenery = SceneryKind.Desert,
            Ambience = LevelAmbience.Desert,
            Night = false,
            Weather = LevelWeather.SandStorm,
            TopSpeed = 37f,
            Seed = 6010,
        };
    }
}
