namespace Vantorra.Content.Levels;

/// <summary>
/// Level 7, hail over the park city at the lowest top speed: a short, tight route with a crossing on
/// almost every street, a climb over Park Gate hill and a tunnel through its crest, a passing loop on the
/// left that rejoins (either way is fine) and, after the park, a fork where the line bends right and the
/// spur straight ahead ends at a buffer stop.
/// </summary>
internal static class HailstoneLine
{
    public static LevelLayout Create()
    {
        var p = new TrackPath();
        p.Straight(560, out float avenue);
        p.Curve(35, 550);
        p.Straight(820, out float first);
        p.Curve(-50, 500);
        p.Straight(520, 8f);
        p.Straight(560, out float hill);
        p.Curve(40, 800, -8f);
        p.Straight(900, out float loop);
        p.Curve(-30, 600);
        p.Straight(300, out float fork);
        p.Curve(45, 550);
        p.Straight(860, out float last);
        p.Straight(220);
        var main = new Engine.Spline(p.Points);

        float loopAt = loop + 280f, loopEnd = loop + 860f;
        float forkAt = fork + 292f;
        float finalStop = last + 740f;
        return new LevelLayout
        {
            Index = 6,
            Name = "Hailstone Avenue",
            MainTrack = p.Points,
            StartDistance = 130f,
            Intermediate = new StationLayout("Park Gate", first + 540f, TrackSide.Right),
            Final = new StationLayout("Northpoint", finalStop, TrackSide.Left),
            Junctions = new[]
            {
                new JunctionLayout(loopAt, TrackSide.Left, BranchShapes.Loop(main, loopAt, loopEnd, TrackSide.Left),
                    DeadEnd: false, RejoinDistance: loopEnd, CorrectTurn: 1),
                new JunctionLayout(forkAt, TrackSide.Left, BranchShapes.StraightOn(main, forkAt, 260f),
                    DeadEnd: true, RejoinDistance: 0f, CorrectTurn: 2),
            },
            Tunnels = new[] { new TrackSpan(hill + 120f, hill + 440f) },
            Crossings = new[]
            {
                new LevelCrossingLayout(avenue + 260f, 0f), new LevelCrossingLayout(avenue + 470f, 20f),
                new LevelCrossingLayout(first + 150f, -15f), new LevelCrossingLayout(loop + 40f, 0f),
                new LevelCrossingLayout(last + 160f, 10f), new LevelCrossingLayout(last + 360f, -20f),
            },
            Scenery = SceneryKind.City,
            Ambience = LevelAmbience.City,
            Night = false,
            Weather = LevelWeather.Hail,
            TopSpeed = 35f,
            Seed = 5707,
        };
    }
}
