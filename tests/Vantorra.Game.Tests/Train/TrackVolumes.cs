using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Train;

/// <summary>A trigger volume at the origin and a player train body that can be driven into and out of it.</summary>
internal sealed class TrackVolumes
{
    public TrackVolumes(string volumeTag = "Untagged", string trainTag = "Train")
    {
        Volume = new GameObject("volume") { Tag = volumeTag };
        Volume.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 4f);
        Body = new GameObject("player train") { Tag = trainTag };
        Body.Transform.Position = Away;
        Body.AddComponent<Rigidbody>();
        Body.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
    }

    private static Vector3 Away => new(0f, 0f, -50f);

    public GameObject Volume { get; }
    public GameObject Body { get; }

    public void Enter(HeadlessHost host)
    {
        Body.Transform.Position = Vector3.Zero;
        host.Step(0.05f); // at least one fixed step
    }

    public void Leave(HeadlessHost host)
    {
        Body.Transform.Position = Away;
        host.Step(0.05f);
    }
}
