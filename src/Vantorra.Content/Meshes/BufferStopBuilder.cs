using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// A buffer stop at the end of a track: red posts on the rails braced back, a striped beam with two
/// buffers facing the train, a red lamp with its halo and a stack of old sleepers behind. Local frame: origin on the
/// track centre at rail top, trains arrive travelling +Z.
/// </summary>
public static class BufferStopBuilder
{
    public static readonly Color Red = Color.Rgb(190, 44, 38);
    public static readonly Color Steel = Color.Rgb(90, 92, 96);

    public static readonly Color LampColor = Color.Rgb(255, 40, 30);

    private static readonly Vector3 Lamp = new(0f, 1.5f, -0.05f);

    /// <summary>The red lamp's halo, so the end of the track shows from a few hundred metres (a transparent, unlit material).</summary>
    public static Mesh BuildGlow(string name = "Buffer Stop Glow")
    {
        var b = new MeshBuilder();
        b.AddGlowDisc(Lamp + new Vector3(0f, 0f, -0.2f), -Vector3.UnitZ, 0.16f, 2.2f, 16, LampColor.WithAlpha(0.75f), LampColor.WithAlpha(0f));
        return b.ToMesh(name);
    }

    public static StructureMeshes Build(string name = "Buffer Stop")
    {
        var b = new MeshBuilder();
        var lamps = new MeshBuilder();
        Span<Vector3> c = stackalloc Vector3[8];
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.75f;
            b.AddBox(new Vector3(x, 0.45f, 0.1f), new Vector3(0.22f, 1.3f, 0.22f), Red);
            // Brace from the top of the post down to the rail behind it.
            for (int i = 0; i < 8; i++)
            {
                float cx = x + ((i & 1) == 0 ? -0.09f : 0.09f);
                bool back = (i & 4) != 0;
                float y = (i & 2) == 0 ? (back ? -0.15f : 0.9f) : (back ? 0.05f : 1.1f);
                c[i] = new Vector3(cx, y, back ? 2.6f : 0.15f);
            }
            b.AddHexahedron(c, BoxColors.All(Red.Scale(0.85f)));
            b.AddCylinderZ(new Vector3(side * 0.85f, 1.0f, -0.45f), 0.12f, 0.5f, 8, Steel);
            b.AddCylinderZ(new Vector3(side * 0.85f, 1.0f, -0.72f), 0.24f, 0.06f, 10, Steel.Scale(1.2f));
        }
        for (int i = 0; i < 6; i++)
        {
            var stripe = i % 2 == 0 ? Red : Color.Rgb(236, 234, 228);
            b.AddBox(new Vector3(-1.25f + i * 0.5f, 1.0f, -0.05f), new Vector3(0.5f, 0.38f, 0.3f), stripe);
        }
        b.AddBox(new Vector3(0f, 1.27f, -0.05f), new Vector3(0.3f, 0.16f, 0.2f), Steel);
        lamps.AddBox(Lamp, new Vector3(0.32f, 0.32f, 0.16f), LampColor);
        var sleeper = Color.Rgb(96, 74, 56);
        for (int layer = 0; layer < 3; layer++)
        {
            b.AddBox(new Vector3(0f, -0.15f + layer * 0.2f, 3.2f + layer * 0.1f), new Vector3(2.6f - layer * 0.3f, 0.2f, 1.6f - layer * 0.4f),
                sleeper.Scale(1f - layer * 0.06f));
        }
        return StructureMeshes.From(name, b, lamps);
    }
}
