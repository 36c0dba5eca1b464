using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Content.Meshes;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// People about a station who do not ride: passers-by pacing the back of the platform on navigation agents,
/// turned round by a relay every <see cref="PaceSeconds"/>, and walkers doing a round of waypoints whose
/// volumes hand each its next one. They reuse the passengers' meshes and material.
/// </summary>
public static class StationCrowdBuilder
{
    public const int PassersByPerStation = 2;
    public const int WalkersPerStation = 2;

    /// <summary>How far a passer-by paces before it turns: about <see cref="PaceSeconds"/> at its pace.</summary>
    public const float PaceLength = 6f;

    public const float PaceSeconds = 28f;

    /// <summary>Half the length of the walkers' round: at their pace a side takes some 40 seconds.</summary>
    public const float RoundHalfLength = 5f;

    /// <summary>Depth of the passers-by's lane, in from the platform edge; the waiting passengers stand nearer.</summary>
    public const float PassersByDepth = 4.6f;

    public static void AddPassersBy(Scene scene, Transform parent, StationSite site, Material material, int seed)
    {
        var random = new Random(seed);
        var controller = PassengerBuilder.CreateController();
        var layout = site.Layout;
        float span = layout.PlatformEnd - layout.PlatformStart;
        for (int i = 0; i < PassersByPerStation; i++)
        {
            // One behind the halted train, one on the platform ahead of it where the driver sees them.
            float along = i == 0 ? layout.PlatformStart + span * 0.3f
                : MathF.Min(layout.StopDistance + 6f, layout.PlatformEnd - PaceLength - 2f);
            var a = Point(parent, $"{layout.Name} Pace {i} A", site.PointOnPlatform(along, PassersByDepth + 0.6f * i));
            var b = Point(parent, $"{layout.Name} Pace {i} B", site.PointOnPlatform(along + PaceLength, PassersByDepth + 0.6f * i));
            var figure = PassengerBuilder.Create(scene, $"Passer-by {layout.Name} {i}", PassengerLook.Random(random), material, parent, controller);
            figure.Root.Transform.Position = b.Position;
            figure.Root.AddComponent<NavigationAgent>().StoppingDistance = 0.1f;
            var walk = figure.Root.AddComponent<NavWalkManager>();
            walk.targetToMove = a;
            walk.otherTargetToMove = b;
        }
    }

    public static void AddWalkers(Scene scene, Transform parent, StationSite site, Material material, int seed)
    {
        var random = new Random(seed);
        var controller = PassengerBuilder.CreateController();
        var layout = site.Layout;
        float mid = (layout.PlatformStart + layout.PlatformEnd) * 0.5f;
        float half = MathF.Min(RoundHalfLength, (layout.PlatformEnd - layout.PlatformStart) * 0.3f);
        // A long narrow round at the back of the platform, walked the same way by everyone.
        var corners = new[]
        {
            site.PointOnPlatform(mid - half, 5.1f), site.PointOnPlatform(mid + half, 5.1f),
            site.PointOnPlatform(mid + half, 5.6f), site.PointOnPlatform(mid - half, 5.6f),
        };
        var round = new Transform[corners.Length];
        for (int i = 0; i < corners.Length; i++) round[i] = Point(parent, $"{layout.Name} Round {i}", corners[i]);
        for (int i = 0; i < corners.Length; i++)
        {
            var volume = round[i].GameObject;
            volume.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 2f, 0.8f);
            volume.AddComponent<Goto>().nextTarget = round[(i + 1) % round.Length];
        }
        for (int i = 0; i < WalkersPerStation; i++)
        {
            int from = i * 2 % corners.Length;
            var figure = PassengerBuilder.Create(scene, $"Walker {layout.Name} {i}", PassengerLook.Random(random), material, parent, controller);
            var start = Vector3.Lerp(corners[from], corners[(from + 1) % corners.Length], 0.5f);
            figure.Root.Transform.SetPositionAndRotation(start, MathUtil.LookRotation(corners[(from + 1) % corners.Length] - start, Vector3.UnitY));
            figure.Root.AddComponent<Rigidbody>();
            figure.Root.AddComponent<SphereCollider>().Radius = 0.2f;
            var walker = figure.Root.AddComponent<MoveTowards>();
            walker.target = round[(from + 1) % round.Length];
            walker.TargetToMove = walker.target;
        }
    }

    /// <summary>Wires the groups' relays once every station's people are in: the pacing turns and the rounds' hand-overs.</summary>
    public static void Finish(GameObject passersBy, GameObject walkers)
    {
        var pacers = new List<GameObject>();
        foreach (var t in passersBy.Transform.Children)
        {
            if (t.GameObject.GetComponent<NavWalkManager>() != null) pacers.Add(t.GameObject);
        }
        var pace = passersBy.AddComponent<DelayTriggerEvent>();
        var people = pacers.ToArray();
        // Armed on every enabling: switching the level off stops the wait.
        pace.EnableEvent.AddListener(pace, () => pace.DelayEvent(PaceSeconds), "Pace");
        pace.DelayedEvent.AddListener(pace, () =>
        {
            // Enabling a passer-by again sends it back the other way.
            for (int i = 0; i < people.Length; i++)
            {
                if (!people[i].Exists()) continue;
                people[i].SetActive(false);
                people[i].SetActive(true);
            }
            pace.DelayEvent(PaceSeconds);
        }, "Turn");

        var round = walkers.AddComponent<WalkerRound>();
        var movers = new List<MoveTowards>();
        var figures = new List<Transform?>();
        foreach (var t in walkers.Transform.Children)
        {
            var m = t.GameObject.GetComponent<MoveTowards>();
            if (m != null)
            {
                movers.Add(m);
                figures.Add(t);
            }
            var g = t.GameObject.GetComponent<Goto>();
            g?.attachedEvent.AddListener(round, round.HandOver, nameof(WalkerRound.HandOver));
        }
        round.walkers = movers.ToArray();
        // A replayed level starts its walkers from their first places.
        walkers.AddComponent<AnimationTransformResetter>().initialTransforms = figures.ToArray();
    }

    private static Transform Point(Transform parent, string name, Vector3 at)
    {
        var t = new GameObject(name, parent).Transform;
        t.Position = at;
        return t;
    }
}
