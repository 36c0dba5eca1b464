namespace Vantorra.Content.Levels;

/// <summary>
/// Level 8, a clear day across open desert on long, wide curves: a three-track stretch over the flats
/// where a tanker comes the other way, a rise over the dunes to a mine siding on the right that the centre
/// position passes, a bridge over the Dry Wells wash, and a fork where the line bends right and the spur
/// straight ahead is a dead end.
/// </summary>
internal static class SandreachLine
{
    public static LevelLayout Create()
    {
        var p = new TrackPath();
        p.Straight(600);
        p.Curve(-20, 1600);
        p.Straight(900, out float first);
        p.Curve(15, 2000);
        p.Straight(1700, out float flats);
        p.Curve(-30, 1200, 6f);
        p.Straight(700, out float mine);
        p.Curve(25, 1400, -6f);
        p.Straight(560, out float wash);
        p.Curve(-20, 1500);
        p.Straight(300, out float fork);
        p.Curve(30, 900);
        p.Straight(900, out float last);
        p.Straight(220);
        var main = new Engine.Spline(p.Points);

        float mineAt = mine + 300f;
        float forkAt = fork + 292f;
        float finalStop = last + 760f;
        return new LevelLayout
        {
            Index = 7,
            Name = "Sandreach",
            MainTrack = p.Points,
            StartDistance = 130f,
            Intermediate = new StationLayout("Dry Wells", first + 540f, TrackSide.Left),
            Final = new StationLayout("Copper Bluff", finalStop, TrackSide.Right),
            Junctions = new[]
            {
                new JunctionLayout(mineAt, TrackSide.Right, BranchShapes.Siding(main, mineAt, TrackSide.Right, 300f),
                    DeadEnd: true, RejoinDistance: 0f, CorrectTurn: 1),
                new JunctionLayout(forkAt, TrackSide.Left, BranchShapes.StraightOn(main, forkAt, 270f),
                    DeadEnd: true, RejoinDistance: 0f, CorrectTurn: 2),
            },
            Bridges = new[] { new TrackSpan(wash + 200f, wash + 330f) },
            Crossings = new[] { new LevelCrossingLayout(first + 150f, 20f), new LevelCrossingLayout(last + 200f, -10f) },
            // Three tracks over the flats; a tanker passes.
            Traffic = new TrafficLayout(flats + 250f, flats + 1350f, new[] { new TrafficVolumeLayout(flats + 400f, AITrainModels.Tanker, 28f) }),
            Scenery = SceneryKind.Desert,
            Ambience = LevelAmbience.Desert,
            Night = false,
            Weather = LevelWeather.None,
            TopSpeed = 37f,
            // The open sand reach: barely a swell to the horizon.
            HillHeight = 2.5f,
            Seed = 5808,
        };
    }
}
