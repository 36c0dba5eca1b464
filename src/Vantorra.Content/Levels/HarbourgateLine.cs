namespace Vantorra.Content.Levels;

/// <summary>
/// Level 4, a bright day through the city: several road crossings, a siding to the right that ends at a
/// buffer stop (steering right runs into it), a passing loop on the left, and a canal bridge before the terminus.
/// </summary>
internal static class HarbourgateLine
{
    public static LevelLayout Create()
    {
        var p = new TrackPath();
        p.Straight(700, out float yard);
        p.Curve(-30, 900);
        p.Straight(900, out float first);
        p.Curve(40, 800);
        p.Straight(700, out float siding);
        p.Curve(-25, 1000);
        p.Straight(1000, out float loop);
        p.Curve(35, 900);
        p.Straight(600, out float canal);
        p.Curve(-30, 900);
        p.Straight(880, out float last);
        p.Straight(220);
        var main = new Engine.Spline(p.Points);

        float sidingAt = siding + 200f;
        float loopAt = loop + 120f, loopEnd = loop + 820f;
        float finalStop = last + 760f;
        return new LevelLayout
        {
            Index = 3,
            Name = "Harbourgate Line",
            MainTrack = p.Points,
            StartDistance = 130f,
            Intermediate = new StationLayout("Market Street", first + 560f, TrackSide.Left),
            Final = new StationLayout("Harbourgate", finalStop, TrackSide.Right),
            Junctions = new[]
            {
                new JunctionLayout(sidingAt, TrackSide.Right, BranchShapes.Siding(main, sidingAt, TrackSide.Right, 320f),
                    DeadEnd: true, RejoinDistance: 0f, CorrectTurn: 1),
                new JunctionLayout(loopAt, TrackSide.Left, BranchShapes.Loop(main, loopAt, loopEnd, TrackSide.Left),
                    DeadEnd: false, RejoinDistance: loopEnd, CorrectTurn: 1),
            },
            Bridges = new[] { new TrackSpan(canal + 260f, canal + 360f) },
            Crossings = new[]
            {
                new LevelCrossingLayout(yard + 420f, 0f), new LevelCrossingLayout(first + 180f, 10f),
                new LevelCrossingLayout(loop + 30f, -15f), new LevelCrossingLayout(last + 200f, 0f),
            },
            // Three tracks between the loop and the canal; an express passes.
            Traffic = new TrafficLayout(loopEnd + 165f, canal + 75f, new[] { new TrafficVolumeLayout(loopEnd + 275f, AITrainModels.Passenger, 30f) }),
            Scenery = SceneryKind.City,
            Ambience = LevelAmbience.None,
            Night = false,
            Weather = LevelWeather.None,
            TopSpeed = 40f,
            Seed = 4404,
        };
    }
}
