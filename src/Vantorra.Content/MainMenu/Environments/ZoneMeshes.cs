using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Environments;

/// <summary>
/// Gathers scattered geometry into one mesh per square zone, so a whole area is one draw and the zones
/// behind a camera drop out of the frame as a block. The zones' corners sit on <see cref="DepotLayout.ZoneOrigin"/>.
/// </summary>
internal sealed class ZoneMeshes(string name, float zoneSize)
{
    private readonly Dictionary<(int, int), MeshBuilder> _zones = new();

    /// <summary>The builder of the zone holding <paramref name="p"/>.</summary>
    public MeshBuilder At(Vector3 p) => At(p.X, p.Z);

    public MeshBuilder At(float x, float z)
    {
        var key = ((int)MathF.Floor((x - DepotLayout.ZoneOrigin.X) / zoneSize), (int)MathF.Floor((z - DepotLayout.ZoneOrigin.Y) / zoneSize));
        if (!_zones.TryGetValue(key, out var b)) _zones[key] = b = new MeshBuilder();
        return b;
    }

    public int TriangleCount => _zones.Values.Sum(b => b.TriangleCount);

    /// <summary>
    /// <paramref name="from"/> to <paramref name="to"/> along X cut where zones meet, so a long piece
    /// (a wall, a fence, a platform edge) goes to each zone it crosses rather than stretching one.
    /// </summary>
    public IEnumerable<(float From, float To)> SplitX(float from, float to)
    {
        float x = from;
        while (x < to - 1e-3f)
        {
            float edge = DepotLayout.ZoneOrigin.X + (MathF.Floor((x - DepotLayout.ZoneOrigin.X) / zoneSize) + 1f) * zoneSize;
            float end = MathF.Min(to, edge);
            yield return (x, end);
            x = end;
        }
    }

    /// <summary>One object per zone that holds anything, under <paramref name="parent"/>.</summary>
    public void Emit(Scene scene, Transform parent, Material material)
    {
        foreach (var ((x, z), b) in _zones.OrderBy(e => e.Key))
        {
            if (b.TriangleCount == 0) continue;
            string meshName = $"{name} {x},{z}";
            MeshObjects.Create(scene, meshName, b.ToMesh(meshName), material, parent);
        }
    }
}
