namespace Vantorra.Content.Levels;

/// <summary>
/// Level 3, a rainy night at a higher top speed: winding track along a ridge, a bridge, a tunnel, a loop
/// on the right that rejoins (the built-in driver takes it), and a fork where the line bends right and the
/// spur straight ahead, on its left, is a dead end.
/// </summary>
internal static class StormridgeLine
{
    public static LevelLayout Create()
    {
        var p = new TrackPath();
        p.Straight(600);
        p.Curve(35, 850);
        p.Straight(560, out float loop);
        p.Curve(-50, 750);
        p.Straight(740, out float first);
        p.Curve(30, 900);
        p.Straight(560, out float river);
        p.Curve(-35, 800);
        p.Straight(300, out float fork);
        p.Curve(40, 750);
        p.Straight(700, out float hill);
        p.Curve(-25, 1000);
        p.Straight(860, out float last);
        p.Straight(220);
        var main = new Engine.Spline(p.Points);

        float loopAt = loop + 60f, loopEnd = loop + 520f;
        float forkAt = fork + 292f;
        float finalStop = last + 760f;
        return new LevelLayout
        {
            Index = 2,
            Name = "Stormridge Line",
            MainTrack = p.Points,
            StartDistance = 130f,
            Intermediate = new StationLayout("Stormridge", first + 520f, TrackSide.Right),
            Final = new StationLayout("Greyhaven", finalStop, TrackSide.Left),
            Junctions = new[]
            {
                new JunctionLayout(loopAt, TrackSide.Right, BranchShapes.Loop(main, loopAt, loopEnd, TrackSide.Right),
                    DeadEnd: false, RejoinDistance: loopEnd, CorrectTurn: 2),
                new JunctionLayout(forkAt, TrackSide.Left, BranchShapes.StraightOn(main, forkAt, 260f),
                    DeadEnd: true, RejoinDistance: 0f, CorrectTurn: 1),
            },
            Bridges = new[] { new TrackSpan(river + 200f, river + 360f) },
            Tunnels = new[] { new TrackSpan(hill + 180f, hill + 520f) },
            Crossings = new[] { new LevelCrossingLayout(last + 200f, 0f) },
            Scenery = SceneryKind.Forest,
            Ambience = LevelAmbience.Forest,
            Night = true,
            Weather = LevelWeather.Rain,
            TopSpeed = 43.5f,
            Seed = 3303,
        };
    }
}
