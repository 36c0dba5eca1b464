/*
 * Scatters 400 random volumes, one very wide one and one drifting one, and drives six bodies
 * through them for 150 frames. After each step the recorded callbacks are compared with a direct
 * Intersects call for every zone and body, so a contact that was missed or made up fails at the
 * exact step. Each frame also compares a sphere query with the same kind of exhaustive test. A
 * limit on the pairs tested makes sure the right answers are not reached by trying everything.
 */
using System.Numerics;

namespace Vantorra.Engine.Tests.Physics;

/// <summary>With hundreds of volumes the grid must find exactly what a test of every pair would.</summary>
public class TriggerIndexTests
{
    [Theory]
    [InlineData(20f)]
    [InlineData(3f)]
    public void Hundreds_of_volumes_give_the_same_contacts_as_testing_every_pair(float cellSize)
    {
        var host = new HeadlessHost();
        var triggers = host.Runtime.Triggers;
        triggers.CellSize = cellSize;
        // The fixed seed gives the same scene on each run, so a failing step can be repeated.
        var rng = new Random(7);
        var zones = new List<Collider>();
        for (int i = 0; i < 400; i++)
        {
            var go = new GameObject("v" + i) { Tag = "Zone" };
            go.Transform.Position = new Vector3(Next(rng, -100, 100), Next(rng, -2, 2), Next(rng, -100, 100));
            go.Transform.EulerAngles = new Vector3(Next(rng, 0, 360), Next(rng, 0, 360), Next(rng, 0, 360));
            go.AddComponent<TriggerRecorder>();
            if (i % 3 == 0)
            {
                go.AddComponent<SphereCollider>().Radius = Next(rng, 0.2f, 4f);
            }
            else
            {
                go.AddComponent<BoxCollider>().Size = new Vector3(Next(rng, 0.1f, 8f), Next(rng, 0.1f, 3f), Next(rng, 0.1f, 8f));
            }
            zones.Add(go.GetComponent<Collider>()!);
        }
        // One volume far wider than the grid allows per collider, and one that keeps moving.
        var wide = TriggerFixture.Zone("Zone", new Vector3(0, -3, 0), new Vector3(150, 0.5f, 150), new Vector3(0, 10, 0));
        zones.Add(wide);
        var drifting = TriggerFixture.Zone("Zone", new Vector3(-60, 0, -60), new Vector3(6, 3, 6));
        drifting.GameObject.AddComponent<StepMover>().PerStep = new Vector3(0.6f, 0, 0.45f);
        zones.Add(drifting);

        var bodies = new List<Collider>();
        for (int i = 0; i < 6; i++)
        {
            var (root, hull) = TriggerFixture.Body("Train", new Vector3(-90 + i * 30, 0, -90), new Vector3(2, 2, 6));
            root.AddComponent<StepMover>().PerStep = new Vector3(Next(rng, -1, 1), 0, 1.4f);
            root.Transform.EulerAngles = new Vector3(0, i * 17, 0);
            bodies.Add(hull);
        }

        var near = new List<Collider>();
        var probeObject = new GameObject("probe");
        // The probe is switched off so that it takes no part in the trigger steps and does not
        // turn up in the sphere query. It only serves as an argument to Intersects.
        probeObject.SetActive(false);
        var probe = probeObject.AddComponent<SphereCollider>();
        probe.Radius = 5f;
        int contactsSeen = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            int stepBefore = triggers.StepCount;
            host.Step(0.02f);
            // Exactly one trigger step per frame is required, because the calls are matched by
            // step number while Intersects looks at the positions as they are now.
            Assert.Equal(stepBefore + 1, triggers.StepCount);
            int step = triggers.StepCount;
            foreach (var zone in zones)
            {
                var calls = zone.Recorder().Calls;
                foreach (var body in bodies)
                {
                    bool expected = zone.Intersects(body);
                    // Enter and Stay both mean contact in this step. An Exit carries the same step
                    // number but reports that the contact has ended.
                    bool reported = calls.Any(c => c.Step == step && c.Other == body && c.Kind != "Exit");
                    Assert.True(expected == reported, $"step {step}: {zone.Name} and {body.Name} overlap {expected}, reported {reported}");
                    if (expected) contactsSeen++;
                }
            }
            // The limit is 100 * 6 = 600 pairs, against 402 * 6 = 2412 for testing each zone with
            // each body.
            Assert.InRange(triggers.PairsTestedLastStep, 0, 400 / 4 * bodies.Count);

            var centre = bodies[frame % bodies.Count].Transform.Position;
            triggers.OverlapSphere(centre, 5f, near);
            probeObject.Transform.Position = centre;
            var all = zones.Concat(bodies).Where(z => z.Intersects(probe)).ToHashSet();
            // One list serves all frames, so a query that left old hits in it would fail here. The
            // set comparison ignores order and repeated entries.
            Assert.True(all.SetEquals(near), $"frame {frame}: sphere query found {near.Count}, every-pair test {all.Count}");
        }
        // If nothing ever touched, the comparisons above would agree without proving anything.
        Assert.True(contactsSeen > 50, $"the scene should make contacts, saw {contactsSeen}");
    }

    private static float Next(Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);
}
