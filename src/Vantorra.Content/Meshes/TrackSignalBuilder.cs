using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// A track-side colour-light signal: a mast with a ladder, a large head on a white-rimmed backboard (so it
/// reads from a few hundred metres by day), a lit lamp with a halo and a dark one. Local frame: origin at the
/// foot of the mast, beside the track at rail top; the lamps face trains arriving travelling +Z.
/// </summary>
public static class TrackSignalBuilder
{
    /// <summary>Height of the lit lamp's centre above rail top.</summary>
    public const float LampHeight = 6f;

    public const float LensRadius = 0.5f;

    /// <summary>How far beside the track centre the mast stands: clear of the widest train, close enough to read as its signal.</summary>
    public const float Offset = 3.3f;

    public static readonly Color Red = Color.Rgb(255, 36, 24);
    public static readonly Color Green = Color.Rgb(40, 255, 110);

    private static readonly Color Mast = Color.Rgb(70, 72, 78);
    private static readonly Color Head = Color.Rgb(22, 24, 28);
    private static readonly Color Rim = Color.Rgb(240, 240, 236);
    private static readonly Color DarkLens = Color.Rgb(40, 44, 48);

    private const float HeadWidth = 1.5f, HeadHeight = 2.9f, HeadDepth = 0.45f;
    private const float HaloRadius = 3.2f;

    /// <summary>A signal showing <paramref name="aspect"/>: the lamp lit in that colour at the top, the other dark below.</summary>
    public static (StructureMeshes Meshes, Mesh Glow) Build(Color aspect, string name = "Track Signal")
    {
        var b = new MeshBuilder();
        var lamps = new MeshBuilder();
        float headMid = LampHeight - 0.65f;
        b.AddBox(new Vector3(0f, 0.15f, 0f), new Vector3(0.9f, 0.3f, 0.9f), Color.Rgb(150, 148, 142));
        b.AddCylinder(new Vector3(0f, 0.3f, 0f), 0.14f, headMid - HeadHeight * 0.5f - 0.3f, 8, Mast);
        // Ladder up the back of the mast.
        for (int side = -1; side <= 1; side += 2) b.AddBox(new Vector3(side * 0.22f, 2.4f, 0.3f), new Vector3(0.05f, 4.2f, 0.05f), Mast);
        for (float y = 0.8f; y < 4.2f; y += 0.45f) b.AddBox(new Vector3(0f, y, 0.3f), new Vector3(0.44f, 0.04f, 0.04f), Mast);

        var head = new Vector3(0f, headMid, 0f);
        b.AddBox(head + new Vector3(0f, 0f, 0.12f), new Vector3(HeadWidth + 0.7f, HeadHeight + 0.7f, 0.08f), Rim);
        b.AddBox(head + new Vector3(0f, 0f, 0.07f), new Vector3(HeadWidth + 0.4f, HeadHeight + 0.4f, 0.06f), Head);
        b.AddBox(head, new Vector3(HeadWidth, HeadHeight, HeadDepth), Head);

        var lit = new Vector3(0f, LampHeight, -HeadDepth * 0.5f);
        var dark = lit - new Vector3(0f, 1.3f, 0f);
        for (int i = 0; i < 2; i++)
        {
            // Hoods over both lenses keep the look of a real head.
            var at = i == 0 ? lit : dark;
            b.AddBox(at + new Vector3(0f, LensRadius + 0.05f, -0.18f), new Vector3(LensRadius * 2.4f, 0.06f, 0.36f), Head);
        }
        lamps.AddCylinderZ(lit + new Vector3(0f, 0f, -0.03f), LensRadius, 0.06f, 14, aspect);
        b.AddCylinderZ(dark + new Vector3(0f, 0f, -0.03f), LensRadius, 0.06f, 14, DarkLens);

        var glow = new MeshBuilder();
        glow.AddGlowDisc(lit + new Vector3(0f, 0f, -0.1f), -Vector3.UnitZ, LensRadius, HaloRadius, 18, aspect.WithAlpha(0.8f), aspect.WithAlpha(0f));
        return (StructureMeshes.From(name, b, lamps), glow.ToMesh(name + " Glow"));
    }
}
