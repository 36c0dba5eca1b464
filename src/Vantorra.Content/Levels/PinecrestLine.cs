namespace Vantorra.Content.Levels;

/// <summary>
/// Level 1, rain over pine woods: a first siding to the right that the driver simply passes, a river
/// bridge, a long tunnel, and a second junction where the line bends left while a spur runs straight on
/// into a dead end: it leaves on the right of the line, so steering right there ends the run.
/// </summary>
internal static class PinecrestLine
{
    public static LevelLayout Create()
    {
        var p = new TrackPath();
        p.Straight(640);
        p.Curve(30, 1000);
        p.Straight(560, out float siding);
        p.Curve(-45, 900);
        p.Straight(760, out float first);
        p.Curve(25, 1200);
        p.Straight(620, out float river);
        p.Curve(-20, 1400);
        p.Straight(820, out float hill);
        p.Curve(35, 900);
        p.Straight(300, out float fork);
        p.Curve(-30, 700);
        p.Straight(860, out float last);
        p.Straight(220);
        var main = new Engine.Spline(p.Points);

        float sidingAt = siding + 140f;
        float forkAt = fork + 292f;
        float finalStop = last + 780f;
        return new LevelLayout
        {
            Index = 0,
            Name = "Pinecrest Line",
            MainTrack = p.Points,
            StartDistance = 130f,
            Intermediate = new StationLayout("Pinecrest", first + 520f, TrackSide.Right),
            Final = new StationLayout("Elmford", finalStop, TrackSide.Left),
            Junctions = new[]
            {
                new JunctionLayout(sidingAt, TrackSide.Right, BranchShapes.Siding(main, sidingAt, TrackSide.Right, 330f),
                    DeadEnd: true, RejoinDistance: 0f, CorrectTurn: 1),
                new JunctionLayout(forkAt, TrackSide.Right, BranchShapes.StraightOn(main, forkAt, 270f),
                    DeadEnd: true, RejoinDistance: 0f, CorrectTurn: 1),
            },
            Bridges = new[] { new TrackSpan(river + 250f, river + 390f) },
            Tunnels = new[] { new TrackSpan(hill + 220f, hill + 600f) },
            Crossings = new[] { new LevelCrossingLayout(last + 180f, 12f) },
            // Three tracks out of the start; a freight comes the other way before the siding.
            Traffic = new TrafficLayout(150f, sidingAt - 300f, new[] { new TrafficVolumeLayout(420f, AITrainModels.Freight, 26f) }),
            Scenery = SceneryKind.Forest,
            Ambience = LevelAmbience.Forest,
            Night = false,
            Weather = LevelWeather.Rain,
            TopSpeed = 40f,
            Seed = 1101,
        };
    }
}
