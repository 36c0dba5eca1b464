namespace Vantorra.Content.Levels;

/// <summary>
/// Level 9, a hot day winding between red mesas: a tunnel through the first mesa, a climb up the second
/// with a siding on the left that the centre position runs into (steer right), a tunnel through its top,
/// the descent to a crossing in the wash, and a passing loop on the right that rejoins (either way is fine).
/// </summary>
internal static class RedMesaLine
{
    public static LevelLayout Create()
    {
        var p = new TrackPath();
        p.Straight(500);
        p.Curve(40, 600);
        p.Straight(650, out float firstMesa);
        p.Curve(-55, 550);
        p.Straight(860, out float first);
        p.Curve(35, 800, 7f);
        p.Straight(700, out float siding);
        p.Curve(-45, 600);
        p.Straight(600, out float secondMesa);
        p.Curve(30, 900, -7f);
        p.Straight(500, out float wash);
        p.Curve(-35, 650);
        p.Straight(900, out float loop);
        p.Curve(25, 800);
        p.Straight(880, out float last);
        p.Straight(220);
        var main = new Engine.Spline(p.Points);

        float sidingAt = siding + 300f;
        float loopAt = loop + 100f, loopEnd = loop + 760f;
        float finalStop = last + 740f;
        return new LevelLayout
        {
            Index = 8,
            Name = "Red Mesa Run",
            MainTrack = p.Points,
            StartDistance = 130f,
            Intermediate = new StationLayout("Mesa Junction", first + 540f, TrackSide.Right),
            Final = new StationLayout("Sunridge", finalStop, TrackSide.Left),
            Junctions = new[]
            {
                new JunctionLayout(sidingAt, TrackSide.Left, BranchShapes.Siding(main, sidingAt, TrackSide.Left, 300f),
                    DeadEnd: true, RejoinDistance: 0f, CorrectTurn: 2),
                new JunctionLayout(loopAt, TrackSide.Right, BranchShapes.Loop(main, loopAt, loopEnd, TrackSide.Right),
                    DeadEnd: false, RejoinDistance: loopEnd, CorrectTurn: 1),
            },
            Tunnels = new[] { new TrackSpan(firstMesa + 150f, firstMesa + 500f), new TrackSpan(secondMesa + 120f, secondMesa + 480f) },
            Crossings = new[] { new LevelCrossingLayout(wash + 200f, 15f), new LevelCrossingLayout(last + 180f, 0f) },
            Scenery = SceneryKind.Desert,
            Ambience = LevelAmbience.Desert,
            Night = false,
            Weather = LevelWeather.None,
            TopSpeed = 38f,
            // Broken, rugged ground between the mesas.
            HillHeight = 13f,
            Seed = 5909,
        };
    }
}
