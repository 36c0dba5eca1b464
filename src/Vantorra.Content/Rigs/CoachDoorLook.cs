using Vantorra.Engine;

namespace Vantorra.Content.Rigs;

/// <summary>
/// Sits on one train's model of a coach. The car's door leaves are shared by all its models (the door
/// animations and the station's passengers hold on to them), so the model being shown dresses them.
/// </summary>
public sealed class CoachDoorLook : Component
{
    public Mesh? door;
    public MeshRenderer[] leaves = Array.Empty<MeshRenderer>();

    protected override void OnEnable() => Apply();

    public void Apply()
    {
        if (door == null) return;
        for (int i = 0; i < leaves.Length; i++) leaves[i].Mesh = door;
    }
}
