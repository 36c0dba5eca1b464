namespace Vantorra.Content.Levels;

/// <summary>
/// Level 5, a rainy night along the canal: three tracks out of the terminus with a freight coming the other
/// way, a canal bridge, a climb onto the embankment above the old quarter with a siding on the left that
/// the centre position passes, down again over the lamp-lit street crossings, and a fork before Old Town
/// where the spur straight ahead is a dead end.
/// </summary>
internal static class LanternRowLine
{
    public static LevelLayout Create()
    {
        var p = new TrackPath();
        p.Straight(600);
        p.Curve(20, 900);
        p.Straight(900, out float first);
        p.Curve(-30, 700);
        p.Straight(560, out float canal);
        p.Straight(420, 6f);
        p.Curve(45, 750);
        p.Straight(620, out float siding);
        p.Curve(-35, 800, -6f);
        p.Straight(700, out float streets);
        p.Curve(25, 900);
        p.Straight(300, out float fork);
        p.Curve(-35, 650);
        p.Straight(900, out float last);
        p.Straight(220);
        var main = new Engine.Spline(p.Points);

        float sidingAt = siding + 200f;
        float forkAt = fork + 292f;
        float finalStop = last + 760f;
        return new LevelLayout
        {
            Index = 4,
            Name = "Lantern Row",
            MainTrack = p.Points,
            StartDistance = 130f,
            Intermediate = new StationLayout("Canal Side", first + 560f, TrackSide.Right),
            Final = new StationLayout("Old Town", finalStop, TrackSide.Left),
            Junctions = new[]
            {
                new JunctionLayout(sidingAt, TrackSide.Left, BranchShapes.Siding(main, sidingAt, TrackSide.Left, 300f),
                    DeadEnd: true, RejoinDistance: 0f, CorrectTurn: 1),
                new JunctionLayout(forkAt, TrackSide.Right, BranchShapes.StraightOn(main, forkAt, 270f),
                    DeadEnd: true, RejoinDistance: 0f, CorrectTurn: 0),
            },
            Bridges = new[] { new TrackSpan(canal + 200f, canal + 330f) },
            Crossings = new[]
            {
                new LevelCrossingLayout(streets + 150f, -12f),
                new LevelCrossingLayout(streets + 480f, 0f), new LevelCrossingLayout(last + 200f, 15f),
            },
            // Three tracks out of the start up to the first station; a freight comes the other way.
            Traffic = new TrafficLayout(150f, first + 200f, new[] { new TrafficVolumeLayout(450f, AITrainModels.Freight, 26f) }),
            Scenery = SceneryKind.City,
            Ambience = LevelAmbience.City,
            Night = true,
            Weather = LevelWeather.Rain,
            TopSpeed = 38f,
            Seed = 5505,
        };
    }
}
