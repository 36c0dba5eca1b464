/*
 * Checks the boats that the track builder places under bridges. One test samples each boat's
 * closed route and compares it with the water, the piers and the deck, using a track frame at the
 * middle of the bridge. The other lets the scene run and measures how the first boat really moves.
 * Both take their levels from BridgeLevels, which guarantees at least one bridge.
 */
using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Levels;

/// <summary>The launch under every bridge: on the water, between the piers, under the deck, and under way.</summary>
public class RiverBoatTests
{
    public static TheoryData<int> BridgeLevels()
    {
        var levels = new TheoryData<int>();
        for (int i = 0; i < LevelCatalog.Count; i++)
        {
            if (LevelCatalog.Get(i).Bridges.Count > 0) levels.Add(i);
        }
        return levels;
    }

    private static (HeadlessHost Host, LevelTrack Track) Build(int index)
    {
        var host = new HeadlessHost(new Runtime(log: new MemoryLog()));
        LevelTrack? track = null;
        host.Runtime.Scenes.Catalog.Register(70, "Boat Fixture", scene => track = LevelTrackBuilder.Build(scene, LevelCatalog.Get(index)));
        host.Runtime.Scenes.LoadScene("Boat Fixture");
        host.Step();
        return (host, track!);
    }

    [Theory]
    [MemberData(nameof(BridgeLevels))]
    public void The_boat_keeps_to_the_water_between_the_piers_and_below_the_deck(int index)
    {
        var (_, track) = Build(index);
        var level = track.Layout;
        // Boats and bridges are paired by index below, so their counts must match first.
        Assert.Equal(level.Bridges.Count, track.Boats.Count);
        for (int b = 0; b < level.Bridges.Count; b++)
        {
            var span = level.Bridges[b];
            var f = TrackFrame.At(track.Main, (span.Start + span.End) * 0.5f);
            float water = f.Position.Y - LevelTrackBuilder.WaterDepth;
            int piers = BridgeBuilder.PierCount(span.Length);
            var route = track.Boats[b].spline!;
            // The route's parameter runs from 0 to 1 and the two ends must coincide, or the boat
            // would jump on each lap.
            Assert.Equal(route.GetPoint(0f), route.GetPoint(1f));
            for (int k = 0; k <= 400; k++)
            {
                var p = route.GetPoint(k / 400f);
                Assert.Equal(water, p.Y, 3);
                // The river runs at right angles to the rails, so the track's forward direction
                // measures across the water and its right vector along it.
                float across = Vector3.Dot(p - f.Position, f.Forward);
                float along = Vector3.Dot(p - f.Position, f.Right);
                // The water is 900 long and the bridge's length less 8 wide; the boat is 3.6 wide and 11.6 long.
                Assert.True(MathF.Abs(along) < 450f - BoatBuilder.HalfLength, $"the boat leaves the river's end at {along:F0}");
                // For a bridge of 40 the water reaches 16 to either side of the middle, and the
                // boat's centre must stay within 13.5, more than its half width of 1.8 from the
                // bank.
                Assert.True(MathF.Abs(across) < (span.Length - 8f) * 0.5f - 2.5f, $"the boat runs aground at {across:F1}");
                // Piers matter just near the track, so samples further than 6 up or down the river
                // skip the check.
                if (MathF.Abs(along) > 6f) continue;
                for (int i = 1; i <= piers; i++)
                {
                    // Piers divide the bridge evenly, measured from its middle: with a length of
                    // 60 and two piers they stand at -10 and 10.
                    float pier = span.Length * i / (piers + 1) - span.Length * 0.5f;
                    Assert.True(MathF.Abs(across - pier) > 4f, $"the boat runs into the pier at {pier:F1}");
                }
            }
            Assert.True(water + BoatBuilder.Height < f.Position.Y + BridgeBuilder.DeckBottom - 0.3f, "the mast hits the deck");
        }
    }

    [Theory]
    [MemberData(nameof(BridgeLevels))]
    public void The_boat_is_under_way_and_faces_where_it_goes(int index)
    {
        var (host, track) = Build(index);
        var boat = track.Boats[0];
        host.RunFor(0.5f);
        var before = boat.Transform.Position;

        host.RunFor(2f);

        var moved = boat.Transform.Position - before;
        // This is straight-line displacement over two seconds, so a boat in a bend reads slower
        // than it sails.
        float speed = moved.Length() / 2f;
        Assert.InRange(speed, 2f, 15f);
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), boat.Transform.Forward) > 0.95f, "the boat sails sideways or astern");
    }
}
