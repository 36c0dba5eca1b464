namespace Vantorra.Content.Levels;

/// <summary>
/// Level 6, a wet night in the foundry district where the line keeps crossing the winding river: three
/// iron bridges, a tunnel under the slag hill, a passing loop on the right up on the embankment that the
/// centre position takes and that rejoins, and a siding to the right that the centre position runs into
/// (steer left).
/// </summary>
internal static class IronbridgeLine
{
    public static LevelLayout Create()
    {
        var p = new TrackPath();
        p.Straight(520, out float firstRiver);
        p.Curve(-40, 700);
        p.Straight(700, out float hill);
        p.Curve(30, 800);
        p.Straight(860, out float first);
        p.Curve(50, 600);
        p.Straight(440, out float secondRiver);
        p.Curve(-45, 650);
        p.Straight(500, 7f);
        p.Straight(760, out float loop);
        p.Curve(30, 900, -7f);
        p.Straight(640, out float siding);
        p.Curve(-40, 700);
        p.Straight(420, out float thirdRiver);
        p.Curve(25, 1000);
        p.Straight(880, out float last);
        p.Straight(220);
        var main = new Engine.Spline(p.Points);

        float loopAt = loop + 270f, loopEnd = loop + 700f;
        float sidingAt = siding + 240f;
        float finalStop = last + 740f;
        return new LevelLayout
        {
            Index = 5,
            Name = "Ironbridge Way",
            MainTrack = p.Points,
            StartDistance = 130f,
            Intermediate = new StationLayout("Foundry Lane", first + 540f, TrackSide.Left),
            Final = new StationLayout("Central", finalStop, TrackSide.Right),
            Junctions = new[]
            {
                new JunctionLayout(loopAt, TrackSide.Right, BranchShapes.Loop(main, loopAt, loopEnd, TrackSide.Right),
                    DeadEnd: false, RejoinDistance: loopEnd, CorrectTurn: 1),
                new JunctionLayout(sidingAt, TrackSide.Right, BranchShapes.Siding(main, sidingAt, TrackSide.Right, 320f),
                    DeadEnd: true, RejoinDistance: 0f, CorrectTurn: 0),
            },
            Bridges = new[]
            {
                new TrackSpan(firstRiver + 300f, firstRiver + 420f), new TrackSpan(secondRiver + 150f, secondRiver + 310f),
                new TrackSpan(thirdRiver + 150f, thirdRiver + 260f),
            },
            Tunnels = new[] { new TrackSpan(hill + 120f, hill + 520f) },
            Crossings = new[] { new LevelCrossingLayout(first + 160f, -10f), new LevelCrossingLayout(last + 180f, 0f) },
            Scenery = SceneryKind.City,
            Ambience = LevelAmbience.City,
            Night = true,
            Weather = LevelWeather.Rain,
            TopSpeed = 37f,
            Seed = 5606,
        };
    }
}
