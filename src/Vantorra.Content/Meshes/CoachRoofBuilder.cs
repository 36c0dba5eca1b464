using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>The coach roofs: an arch over the body top, with what each kind carries on it.</summary>
public static class CoachRoofBuilder
{
    public static readonly Color VentColor = Color.Rgb(190, 190, 194);

    public static void Add(MeshBuilder b, TrainLivery l, CoachRoof roof)
    {
        float half = CoachBuilder.HalfLength;
        float top = CoachBuilder.BodyTop;
        switch (roof)
        {
            case CoachRoof.Equipment:
                AddArch(b, l.Roof, 6, 0.3f);
                for (int i = -1; i <= 1; i += 2)
                {
                    var pod = new Vector3(0f, top + 0.36f, i * 5.2f);
                    b.AddBox(pod, new Vector3(1.5f, 0.26f, 2.6f), l.Roof.Scale(0.85f), BoxFaces.AllButBottom);
                    b.AddBox(pod + new Vector3(0f, 0.14f, 0f), new Vector3(1.1f, 0.02f, 1.8f), LocomotiveBuilder.GrilleColor, BoxFaces.Top);
                }
                LocoKit.Strut(b, new Vector3(0.55f, top + 0.3f, -3.8f), new Vector3(0.55f, top + 0.3f, 3.8f), 0.06f, RunningGear.SteelColor);
                break;
            case CoachRoof.Smooth:
                // Wide and low, with a slim fairing lip along each side.
                AddArch(b, l.Roof, 8, 0.26f, CoachBuilder.HalfWidth + 0.01f);
                for (int side = -1; side <= 1; side += 2)
                {
                    b.AddBox(new Vector3(side * (CoachBuilder.HalfWidth - 0.02f), top + 0.02f, 0f), new Vector3(0.06f, 0.05f, half * 2f),
                        l.Roof.Scale(0.8f), BoxFaces.AllButBottom);
                }
                break;
            default:
                AddArch(b, l.Roof, 7, 0.42f);
                for (int i = -1; i <= 1; i++)
                {
                    b.AddBox(new Vector3(0f, top + 0.5f, i * 5.5f), new Vector3(1.2f, 0.2f, 1.6f), VentColor, BoxFaces.AllButBottom);
                }
                break;
        }
    }

    private static void AddArch(MeshBuilder b, Color color, int steps, float rise, float halfWidth = CoachBuilder.HalfWidth - 0.02f)
    {
        Span<Vector2> arc = stackalloc Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI * i / steps;
            arc[i] = new Vector2(MathF.Cos(a) * halfWidth, CoachBuilder.BodyTop + MathF.Sin(a) * rise);
        }
        b.AddPrism(arc, -CoachBuilder.HalfLength, CoachBuilder.HalfLength, color, color.Scale(0.85f));
    }
}
