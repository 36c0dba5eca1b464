/*
 * Builds one fixed locomotive as three meshes: body, glass and lamps. Build makes a MeshBuilder
 * for each and passes them through the part methods, which append shapes in a frame with X across,
 * Y up and +Z forward; the running gear goes into the body mesh, and the results are wrapped in a
 * VehicleMeshes. The parts share nothing but those builders and the dimension constants. They meet
 * because they use equal coordinates, many written as plain numbers, so a changed dimension has to
 * be followed through its neighbours. LocoKit and LocoMeshBuilders read some of the same
 * dimensions and colours.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>A diesel-electric road locomotive: long hood body, a cab with a raked nose at the front (+Z).</summary>
public static class LocomotiveBuilder
{
    public const float BodyRear = -8.0f;
    /// <summary>
    /// Where the straight body box ends and the tapering nose begins. The cab door and side window
    /// lie behind it, at z 2.45 to 5.0 on the body's walls, and their numbers do not follow this
    /// value.
    /// </summary>
    public const float CabBack = 5.2f;
    public const float NoseFront = 8.3f;
    public const float HalfWidth = 1.5f;
    public const float BodyBottom = 1.2f;
    /// <summary>
    /// The seam between walls and roof. The roof, its fittings and ExhaustMouth are offsets from
    /// this height and rise with it, while the windows, door and louvres stand at fixed heights.
    /// </summary>
    public const float BodyTop = 3.55f;

    public static readonly Color GrilleColor = Color.Rgb(40, 42, 46);
    public static readonly Color HeadlightColor = Color.Rgb(255, 244, 214);

    /// <summary>The top of the exhaust stack on the engine room roof.</summary>
    public static readonly Vector3 ExhaustMouth = new(0.5f, BodyTop + 0.61f, -1.6f);

    /// <summary>Length over the buffers.</summary>
    public static float Length => NoseFront - BodyRear + 0.9f;

    public static VehicleMeshes Build(TrainLivery livery, string name = "Locomotive")
    {
        var body = new MeshBuilder();
        var glass = new MeshBuilder();
        var lights = new MeshBuilder();
        AddBody(body, livery);
        AddNose(body, glass, livery);
        AddSides(body, glass, livery);
        AddRoof(body, livery);
        AddLamps(body, lights, livery);
        RunningGear.AddUnderframe(body, BodyRear + 0.2f, NoseFront - 0.4f);
        // The tank spans z -3 to 2, so it hangs between the bogies placed at -5 and 5.
        body.AddBox(new Vector3(0f, 0.72f, -0.5f), new Vector3(2.2f, 0.5f, 5.0f), RunningGear.FrameColor.Scale(1.2f));
        RunningGear.AddBogie(body, -5.0f);
        RunningGear.AddBogie(body, 5.0f);
        RunningGear.AddBuffers(body, NoseFront - 0.1f, 1);
        RunningGear.AddBuffers(body, BodyRear, -1);
        return new VehicleMeshes(name, Length, body.ToMesh(name + " Body"), glass.ToMesh(name + " Glass"),
            lights.ToMesh(name + " Lights"), null, Array.Empty<DoorSlot>())
        {
            Exhaust = ExhaustMouth,
        };
    }

    /// <summary>
    /// The stripe is a slightly larger shell around the body box: 0.03 of extra width puts it 0.015
    /// outside each wall, and 0.02 of extra length puts it 0.01 behind the rear, so it never shares
    /// a plane with the wall and flickers.
    /// </summary>
    private static void AddBody(MeshBuilder b, TrainLivery l)
    {
        // The roof sits on the body's top edges, so the box leaves its own top out.
        b.AddBox(new Vector3(0f, (BodyBottom + BodyTop) * 0.5f, (BodyRear + CabBack) * 0.5f),
            new Vector3(HalfWidth * 2f, BodyTop - BodyBottom, CabBack - BodyRear), l.Body, BoxFaces.All & ~BoxFaces.Top);
        // Accent stripe along both sides and the rear.
        b.AddBox(new Vector3(0f, 1.72f, (BodyRear + CabBack) * 0.5f), new Vector3(HalfWidth * 2f + 0.03f, 0.26f, CabBack - BodyRear + 0.02f),
            l.Accent, BoxFaces.Sides);
        // Rear end: tail lamps and a hatch.
        b.AddBox(new Vector3(-0.9f, 1.55f, BodyRear - 0.03f), new Vector3(0.3f, 0.2f, 0.06f), Color.Rgb(150, 20, 18));
        b.AddBox(new Vector3(0.9f, 1.55f, BodyRear - 0.03f), new Vector3(0.3f, 0.2f, 0.06f), Color.Rgb(150, 20, 18));
        // Centred 0.02 behind the rear wall and 0.04 deep, the hatch has its inner face on the
        // wall and its outer face at z -8.04, proud of the stripe it overlaps at the bottom.
        b.AddBox(new Vector3(0f, 2.6f, BodyRear - 0.02f), new Vector3(0.8f, 1.6f, 0.04f), l.Body.Scale(0.85f));
    }

    /// <summary>
    /// The nose is two stacked solids. The top corners of the lower one (2, 3, 6, 7) equal the
    /// bottom corners of the cab (0, 1, 4, 5), so change both sets together or a gap opens at the
    /// colour break.
    /// </summary>
    private static void AddNose(MeshBuilder b, MeshBuilder glass, TrainLivery l)
    {
        Span<Vector3> lower = stackalloc Vector3[8];
        Box(lower, new Vector3(-HalfWidth, BodyBottom, CabBack), new Vector3(HalfWidth, BodyBottom, CabBack),
            new Vector3(-HalfWidth, 2.4f, CabBack), new Vector3(HalfWidth, 2.4f, CabBack),
            new Vector3(-1.3f, BodyBottom, NoseFront), new Vector3(1.3f, BodyBottom, NoseFront),
            new Vector3(-1.25f, 2.25f, NoseFront - 0.25f), new Vector3(1.25f, 2.25f, NoseFront - 0.25f));
        b.AddHexahedron(lower, BoxColors.All(l.Accent));
        Span<Vector3> cab = stackalloc Vector3[8];
        Box(cab, new Vector3(-HalfWidth, 2.4f, CabBack), new Vector3(HalfWidth, 2.4f, CabBack),
            new Vector3(-HalfWidth, BodyTop, CabBack), new Vector3(HalfWidth, BodyTop, CabBack),
            new Vector3(-1.25f, 2.25f, NoseFront - 0.25f), new Vector3(1.25f, 2.25f, NoseFront - 0.25f),
            new Vector3(-1.38f, BodyTop, 6.5f), new Vector3(1.38f, BodyTop, 6.5f));
        b.AddHexahedron(cab, new BoxColors(l.Body, l.Body, l.Roof, l.Body, l.Body, l.Body));
        // Windscreen: two panes on the raked face, split by a pillar.
        var n = Vector3.Normalize(Vector3.Cross(cab[7] - cab[5], cab[4] - cab[5]));
        // AddQuadFacing and the lift in OnFace both need a normal that points out of the cab. With
        // the present corners it is about (0, 0.77, 0.64) already; the test keeps it forward if
        // the corners are reordered.
        if (n.Z < 0f) n = -n;
        for (int pane = 0; pane < 2; pane++)
        {
            // Fractions of the face's width: the panes cover 0.07 to 0.47 and 0.53 to 0.93, which
            // leaves 0.06 for the pillar, or 0.15 at the 2.5 wide bottom edge.
            float u0 = pane == 0 ? 0.07f : 0.53f, u1 = pane == 0 ? 0.47f : 0.93f;
            var a = OnFace(cab, u0, 0.22f, n);
            var bb = OnFace(cab, u1, 0.22f, n);
            var c = OnFace(cab, u1, 0.9f, n);
            var d = OnFace(cab, u0, 0.9f, n);
            glass.AddQuadFacing(a, bb, c, d, n, Color.White);
        }
        // Number plate and a grille on the nose front.
        b.AddBox(new Vector3(0f, 1.95f, NoseFront - 0.16f), new Vector3(0.9f, 0.22f, 0.1f), Color.Rgb(230, 230, 226));
        b.AddBox(new Vector3(0f, 1.45f, NoseFront + 0.01f), new Vector3(1.0f, 0.3f, 0.04f), GrilleColor);
    }

    private static void AddSides(MeshBuilder b, MeshBuilder glass, TrainLivery l)
    {
        // Both walls use the same corner order, because AddQuadFacing picks the winding from the
        // outward direction.
        for (int side = -1; side <= 1; side += 2)
        {
            // Quads sit 0.012 outside the wall so they do not fight it for depth. That is still
            // 0.003 inside the stripe's face at 1.515, so the stripe runs on across the door.
            float x = side * (HalfWidth + 0.012f);
            var outward = new Vector3(side, 0f, 0f);
            // Cab side window and door with its own small window.
            glass.AddQuadFacing(new Vector3(x, 2.55f, 3.7f), new Vector3(x, 3.3f, 3.7f), new Vector3(x, 3.3f, 5.0f),
                new Vector3(x, 2.55f, 5.0f), outward, Color.White);
            b.AddQuadFacing(new Vector3(x, 1.3f, 2.45f), new Vector3(x, 3.35f, 2.45f), new Vector3(x, 3.35f, 3.4f),
                new Vector3(x, 1.3f, 3.4f), outward, l.Body.Scale(0.82f));
            // The door's window needs a further 0.005, since the door already occupies the plane
            // at x.
            glass.AddQuadFacing(new Vector3(x + side * 0.005f, 2.6f, 2.6f), new Vector3(x + side * 0.005f, 3.2f, 2.6f),
                new Vector3(x + side * 0.005f, 3.2f, 3.25f), new Vector3(x + side * 0.005f, 2.6f, 3.25f), outward, Color.White);
            // Engine room louvres.
            for (int i = 0; i < 6; i++)
            {
                // Six louvres 1.1 long at a pitch of 1.45 leave gaps of 0.35; the last runs from z
                // 0.25 to 1.35, short of the door at 2.45.
                float z0 = -7.0f + i * 1.45f;
                b.AddQuadFacing(new Vector3(x, 2.45f, z0), new Vector3(x, 3.25f, z0), new Vector3(x, 3.25f, z0 + 1.1f),
                    new Vector3(x, 2.45f, z0 + 1.1f), outward, GrilleColor);
            }
            // Handrail along the walkway.
            b.AddBox(new Vector3(side * (HalfWidth + 0.06f), 2.2f, -1.4f), new Vector3(0.04f, 0.04f, 12.0f), RunningGear.SteelColor);
        }
    }

    private static void AddRoof(MeshBuilder b, TrainLivery l)
    {
        // A roof with rounded shoulders over the engine room, from the rear end to the cab.
        Span<Vector2> roof = stackalloc Vector2[]
        {
            new(-HalfWidth, BodyTop), new(HalfWidth, BodyTop), new(HalfWidth - 0.12f, BodyTop + 0.12f), new(0.95f, BodyTop + 0.2f),
            new(-0.95f, BodyTop + 0.2f), new(-HalfWidth + 0.12f, BodyTop + 0.12f),
        };
        // AddPrism needs a convex outline, which these six points keep: flat across the crown at
        // BodyTop + 0.2, then stepping down to the wall tops.
        b.AddPrism(roof, BodyRear, CabBack, l.Roof, l.Roof.Scale(0.85f));
        for (int i = 0; i < 2; i++)
        {
            // The fans start 0.04 below the crown, so no gap shows under them, and rise 0.1 above
            // it. The 1.9 pitch clears their 1.24 diameter.
            var c = new Vector3(0f, BodyTop + 0.16f, -5.6f + i * 1.9f);
            b.AddCylinder(c, 0.62f, 0.14f, 12, l.Roof.Scale(0.8f), GrilleColor);
        }
        // The box starts at BodyTop + 0.16, sunk in the roof, so its bottom face would be hidden
        // and is left out.
        b.AddBox(new Vector3(0f, BodyTop + 0.34f, 0.6f), new Vector3(1.6f, 0.36f, 1.8f), l.Roof.Scale(1.1f), BoxFaces.AllButBottom);
        // The base at BodyTop + 0.16 plus the height of 0.45 gives the BodyTop + 0.61 of
        // ExhaustMouth; x and z match it too, so move both together.
        b.AddCylinder(new Vector3(0.5f, BodyTop + 0.16f, -1.6f), 0.16f, 0.45f, 8, GrilleColor);
        b.AddBox(new Vector3(0f, BodyTop + 0.26f, 4.2f), new Vector3(1.4f, 0.2f, 1.2f), Color.Rgb(200, 200, 204), BoxFaces.AllButBottom);
        b.AddCylinderZ(new Vector3(-0.35f, BodyTop + 0.2f, 5.6f), 0.07f, 0.5f, 6, RunningGear.SteelColor);
        b.AddCylinderZ(new Vector3(-0.2f, BodyTop + 0.2f, 5.6f), 0.06f, 0.4f, 6, RunningGear.SteelColor);
    }

    private static void AddLamps(MeshBuilder b, MeshBuilder lights, TrainLivery l)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var p = new Vector3(side * 0.88f, 1.62f, NoseFront - 0.02f);
            b.AddCylinderZ(p, 0.2f, 0.08f, 10, GrilleColor);
            // The bezel's front is 0.04 ahead of p, and the lens spans 0.03 to 0.07, so it is
            // seated in the bezel and stands 0.03 proud, with a dark rim 0.05 wide around it.
            lights.AddCylinderZ(p + new Vector3(0f, 0f, 0.05f), 0.15f, 0.04f, 10, HeadlightColor);
        }
        // A sun visor lip along the top of the windscreen, over the marker lamp.
        b.AddBox(new Vector3(0f, BodyTop + 0.02f, 6.6f), new Vector3(2.5f, 0.04f, 0.3f), l.Roof.Scale(0.8f), BoxFaces.AllButBottom);
        var top = new Vector3(0f, BodyTop - 0.14f, 6.55f);
        b.AddBox(top, new Vector3(0.5f, 0.22f, 0.1f), GrilleColor);
        lights.AddCylinderZ(top + new Vector3(0f, 0f, 0.06f), 0.09f, 0.04f, 8, HeadlightColor);
    }

    /// <summary>
    /// Fills corners in the bit order AddHexahedron expects (1: +X, 2: +Y, 4: +Z): the four back
    /// corners, then the four front ones, each as bottom left, bottom right, top left, top right.
    /// Another order would twist the faces.
    /// </summary>
    private static void Box(Span<Vector3> c, Vector3 c0, Vector3 c1, Vector3 c2, Vector3 c3, Vector3 c4, Vector3 c5, Vector3 c6, Vector3 c7)
    {
        c[0] = c0; c[1] = c1; c[2] = c2; c[3] = c3; c[4] = c4; c[5] = c5; c[6] = c6; c[7] = c7;
    }

    // A point on the front face (corners 4, 5, 7, 6) at across u, up v, lifted off it a little.
    private static Vector3 OnFace(ReadOnlySpan<Vector3> c, float u, float v, Vector3 normal)
    {
        // Blends along the bottom and top edges first and then between them, so equal u values
        // follow the taper of the face. At u 0.5, v 0 this gives the middle of the bottom edge.
        var bottom = Vector3.Lerp(c[4], c[5], u);
        var top = Vector3.Lerp(c[6], c[7], u);
        // The small lift along the unit normal keeps the glass from sharing a plane with the cab
        // face.
        return Vector3.Lerp(bottom, top, v) + normal * 0.015f;
    }
}
