/*
 * Builds the yard's masts, signals, water tower, signal box, water crane and lamps out of simple
 * solids. Build picks the builders for each spot and hands them to a helper with a foot position
 * on the ground, from which the helper measures its parts. Solid parts go to the Body builders,
 * glowing ones to Lamps and the signal box's cabin glazing to Windows, so a part's builder decides
 * how it is drawn. Helpers that change a builder's Matrix put it back before returning, because
 * builders are shared with other shapes.
 */
using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Environments;

/// <summary>
/// The yard's tall things: floodlight masts, colour-light signals at the shed's mouth, a water tower
/// beyond the sidings, a water crane by the display road and yard lamps between the roads.
/// </summary>
internal static class YardPropsBuilder
{
    private const float G = DepotLayout.Ground;

    public static readonly Color Steel = Color.Rgb(96, 104, 112);
    public static readonly Color Iron = Color.Rgb(52, 56, 62);
    public static readonly Color TankGreen = Color.Rgb(58, 96, 86);
    public static readonly Color Red = Color.Rgb(255, 58, 40);
    public static readonly Color Unlit = Color.Rgb(40, 40, 42);

    /// <summary>Where the water tower stands, between the last siding and the back fence.</summary>
    public static readonly Vector3 WaterTower = new(-12f, G, 29f);

    /// <summary>The signal box, between the service road and the yard, its windows towards the platform road.</summary>
    public static readonly Vector3 SignalBox = new(38f, G, -41.5f);

    public static void Build(MenuEnvironmentDetail detail, DepotMeshes meshes)
    {
        var masts = new[] { new Vector3(-30f, G, 11.75f), new Vector3(-96f, G, 14.5f) };
        // The count comes from the detail level but is capped by the positions listed. Low asks
        // for one mast and so keeps only the first, at X -30.
        for (int i = 0; i < detail.Masts && i < masts.Length; i++) AddMast(meshes.Body.At(masts[i]), meshes.Lamps.At(masts[i]), masts[i]);
        AddSignal(meshes.Body.At(-48f, -3.4f), meshes.Lamps.At(-48f, -3.4f), new Vector3(-48f, G, -3.4f));
        // The second signal is tied to there being more than one road; High, Medium and Low all
        // have at least two, so each gets both.
        if (detail.YardRoads > 1) AddSignal(meshes.Body.At(-48f, 9.9f), meshes.Lamps.At(-48f, 9.9f), new Vector3(-48f, G, 9.9f));
        AddWaterTower(meshes.Body.At(WaterTower), WaterTower, detail.Clutter);
        AddWaterCrane(meshes.Body.At(-34f, -3.3f), new Vector3(-34f, G, -3.3f));
        AddSignalBox(meshes.Body.At(SignalBox), meshes.Windows.At(SignalBox), SignalBox);
        foreach (var lamp in new[] { new Vector3(-22f, G, -5.2f), new Vector3(-6f, G, 11.75f), new Vector3(36f, G, -5.2f) })
        {
            // Lamps face the roads from either side: the one at Z 11.75 points to -Z, the two at Z
            // -5.2 to +Z.
            var toward = lamp.Z > 5f ? -Vector3.UnitZ : Vector3.UnitZ;
            CityBuilder.AddStreetLamp(meshes.Body.At(lamp), meshes.Lamps.At(lamp), lamp, toward);
        }
    }

    /// <summary>A tall lattice mast with a head of four floodlights, two lighting each side of it.</summary>
    private static void AddMast(MeshBuilder b, MeshBuilder lamps, Vector3 foot)
    {
        const float height = 22f;
        // The footing spans -0.2 to 0.6, sunk a little so uneven ground leaves no gap, and the
        // shaft starts at its top. The shaft is a single four-sided taper with no separate lattice
        // members.
        b.AddBox(foot + new Vector3(0f, 0.2f, 0f), new Vector3(1.8f, 0.8f, 1.8f), Color.Rgb(150, 146, 140), BoxFaces.AllButBottom);
        b.AddFrustum(foot + new Vector3(0f, 0.6f, 0f), 0.75f, 0.22f, height, 4, Steel, caps: false);
        var head = foot + new Vector3(0f, height + 0.6f, 0f);
        b.AddBox(head, new Vector3(3.4f, 0.25f, 1.4f), Iron, BoxFaces.All);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = -1; i <= 1; i += 2)
            {
                var c = head + new Vector3(i * 0.85f, 0.55f, side * 0.45f);
                // The housing leaves out its outward face, +Z (Front) for side 1 and -Z (Back) for
                // side -1, where the lit panel goes. The panel's face lies at 0.16 + 0.02 = 0.18
                // from the centre, just past the housing's 0.175, so it is not hidden.
                b.AddBox(c, new Vector3(0.7f, 0.6f, 0.35f), Iron, BoxFaces.AllButBottom & ~(side > 0 ? BoxFaces.Front : BoxFaces.Back));
                lamps.AddBox(c + new Vector3(0f, 0f, side * 0.16f), new Vector3(0.6f, 0.5f, 0.04f), Color.Rgb(255, 246, 220),
                    side > 0 ? BoxFaces.Front : BoxFaces.Back);
            }
        }
    }

    /// <summary>A colour-light signal read by drivers coming from +X: post, backplate with three aspects, red lit.</summary>
    private static void AddSignal(MeshBuilder b, MeshBuilder lamps, Vector3 foot)
    {
        b.AddBox(foot + new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.5f, 0.7f), Color.Rgb(150, 146, 140), BoxFaces.AllButBottom);
        b.AddCylinder(foot + new Vector3(0f, 0.5f, 0f), 0.09f, 4.6f, 6, Iron, caps: false);
        var plate = foot + new Vector3(0.12f, 4.4f, 0f);
        b.AddBox(plate, new Vector3(0.12f, 1.5f, 0.62f), Color.Rgb(28, 28, 30), BoxFaces.All);
        for (int i = 0; i < 3; i++)
        {
            // The plate's front is 0.06 from its centre, so 0.07 puts the discs just in front of
            // it. They sit 0.45 apart from the top down.
            var at = plate + new Vector3(0.07f, 0.45f - i * 0.45f, 0f);
            // The hood's underside is 0.145 above the disc's centre and clears its radius of 0.13.
            // Its bottom face is added back because it is seen from below.
            b.AddBox(at + new Vector3(0.12f, 0.17f, 0f), new Vector3(0.24f, 0.05f, 0.34f), Color.Rgb(28, 28, 30), BoxFaces.AllButBottom | BoxFaces.Bottom);
            // Only the top aspect goes to the lamp mesh and glows; the other two are dark discs in
            // the body mesh.
            if (i == 0) EngineShedBuilder.AddDisc(lamps, at, 0.13f, 8, Red);
            else EngineShedBuilder.AddDisc(b, at, 0.13f, 8, Unlit);
        }
        // A white stripe on the post tells drivers the signal applies to them.
        b.AddBox(foot + new Vector3(0f, 3.0f, 0f), new Vector3(0.2f, 0.3f, 0.2f), Color.Rgb(230, 230, 226), BoxFaces.Sides);
        b.AddBox(foot + new Vector3(0f, 0.55f, 0.9f), new Vector3(0.5f, 1.1f, 0.4f), Color.Rgb(130, 136, 132), BoxFaces.AllButBottom);
    }

    private static void AddWaterTower(MeshBuilder b, Vector3 foot, bool fine)
    {
        const float legTop = 8.2f, radius = 3.1f, tank = 3.6f;
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the X side and bit 1 the Z side, so 0 to 3 visit the four corners
            // of a 4.6 square.
            var leg = foot + new Vector3((i & 1) == 0 ? -2.3f : 2.3f, 0f, (i & 2) == 0 ? -2.3f : 2.3f);
            b.AddBox(leg + new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 0.6f, 0.9f), Color.Rgb(160, 154, 146), BoxFaces.AllButBottom);
            b.AddCylinder(leg + new Vector3(0f, 0.6f, 0f), 0.2f, legTop - 0.6f, 6, Iron, caps: false);
        }
        // Cross-bracing on the two faces that the yard sees, ties all round.
        var saved = b.Matrix;
        // Each of the two tiers is (8.2 - 1) / 2 = 3.6 high and as wide as the legs are apart. A
        // diagonal is therefore about 5.84 long, tilted by about 38 degrees. Changing the leg
        // positions means changing span too.
        float span = 4.6f, rise = (legTop - 1f) * 0.5f, len = MathF.Sqrt(span * span + rise * rise), angle = MathF.Atan2(rise, span);
        for (int tier = 0; tier < 2; tier++)
        {
            float y = 1f + rise * (tier + 0.5f);
            for (int s = -1; s <= 1; s += 2)
            {
                foreach (float z in new[] { -2.3f, 2.3f })
                {
                    // The brace is built around the origin, so it must be turned first and moved
                    // second; the reverse would swing it around the world origin. The incoming
                    // matrix is applied last.
                    b.Matrix = Matrix4x4.CreateRotationZ(s * angle) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, y, z)) * saved;
                    b.AddBox(Vector3.Zero, new Vector3(len, 0.12f, 0.1f), Iron, BoxFaces.Sides);
                }
            }
            // The tie below is given in foot coordinates, so the brace's matrix has to be gone
            // first. Ties go on the -Z face, at 4.6 and 8.2 up.
            b.Matrix = saved;
            b.AddBox(foot + new Vector3(0f, 1f + rise * (tier + 1), -2.3f), new Vector3(span, 0.16f, 0.14f), Iron, BoxFaces.Sides);
        }
        var bottom = foot + new Vector3(0f, legTop, 0f);
        // The deck's top meets the tank's bottom at 8.2, and its extra 0.6 of radius forms the
        // walkway.
        b.AddCylinder(bottom - new Vector3(0f, 0.25f, 0f), radius + 0.6f, 0.25f, 12, Iron);
        b.AddCylinder(bottom, radius, tank, 12, TankGreen, TankGreen.Scale(0.8f));
        if (fine)
        {
            // The hoops start at 0.2, 1.7 and 3.2 above the tank's bottom and stand 0.05 out from
            // its wall, so they do not flicker against it.
            for (int i = 0; i < 3; i++) b.AddCylinder(bottom + new Vector3(0f, 0.2f + i * 1.5f, 0f), radius + 0.05f, 0.14f, 12, TankGreen.Scale(0.8f), caps: false);
            // Railing round the walkway at the foot of the tank.
            b.AddFrustum(bottom + new Vector3(0f, 0.9f, 0f), radius + 0.55f, radius + 0.55f, 0.08f, 12, Iron, caps: false);
            b.AddBox(foot + new Vector3(2.7f, legTop * 0.5f, 0f), new Vector3(0.06f, legTop, 0.5f), Iron, BoxFaces.Sides);
        }
        // The roof overhangs the tank by 0.25, so its underside shows from the ground and needs
        // the base cap.
        b.AddCone(bottom + new Vector3(0f, tank, 0f), radius + 0.25f, 1.3f, 12, Color.Rgb(70, 76, 80), baseCap: true);
        b.AddCylinder(foot, 0.3f, legTop, 6, Iron, caps: false);
    }

    /// <summary>A signal box: brick base, a glazed cabin on top under a slate roof, and an outside stair.</summary>
    private static void AddSignalBox(MeshBuilder b, MeshBuilder windows, Vector3 foot)
    {
        const float length = 7f, depth = 4f, baseTop = 3.2f, cabinTop = 5.9f;
        var brick = EngineShedBuilder.Brick;
        var timber = Color.Rgb(226, 212, 176);
        // The base reaches from 0.3 below the ground up to baseTop, where the cabin begins.
        b.AddBox(foot + new Vector3(0f, baseTop * 0.5f - 0.15f, 0f), new Vector3(length, baseTop + 0.3f, depth), brick, BoxFaces.AllButBottom);
        b.AddBox(foot + new Vector3(0f, (baseTop + cabinTop) * 0.5f, 0f), new Vector3(length + 0.3f, cabinTop - baseTop, depth + 0.3f), timber, BoxFaces.Sides);
        // The glazing wraps the front and both ends; glazing bars in front of it.
        float y0 = baseTop + 0.8f, y1 = cabinTop - 0.35f, zf = -depth * 0.5f - 0.17f, xe = length * 0.5f + 0.17f;
        // The cabin walls stand 0.15 outside the base, at Z -2.15, and the glass at -2.17 lies
        // just in front. The bars go another 0.01 out; keep that order when moving any of them.
        windows.AddQuadFacing(foot + new Vector3(-length * 0.5f + 0.2f, y0, zf), foot + new Vector3(length * 0.5f - 0.2f, y0, zf),
            foot + new Vector3(length * 0.5f - 0.2f, y1, zf), foot + new Vector3(-length * 0.5f + 0.2f, y1, zf), -Vector3.UnitZ, EngineShedBuilder.Glass);
        for (int side = -1; side <= 1; side += 2)
        {
            // Both ends use the same corner order, so the outward direction is given by the
            // normal, which follows side.
            windows.AddQuadFacing(foot + new Vector3(side * xe, y0, -depth * 0.5f + 0.2f), foot + new Vector3(side * xe, y0, depth * 0.5f - 0.6f),
                foot + new Vector3(side * xe, y1, depth * 0.5f - 0.6f), foot + new Vector3(side * xe, y1, -depth * 0.5f + 0.2f), new Vector3(side, 0f, 0f),
                EngineShedBuilder.Glass);
        }
        // With a length of 7 this places four bars, at X -2.1, -0.7, 0.7 and 2.1; the next, 3.5,
        // is past the limit of 3.
        for (float x = -length * 0.5f + 1.4f; x < length * 0.5f - 0.5f; x += 1.4f)
        {
            b.AddQuadFacing(foot + new Vector3(x - 0.05f, y0, zf - 0.01f), foot + new Vector3(x + 0.05f, y0, zf - 0.01f),
                foot + new Vector3(x + 0.05f, y1, zf - 0.01f), foot + new Vector3(x - 0.05f, y1, zf - 0.01f), -Vector3.UnitZ, timber);
        }
        Span<Vector2> roof = stackalloc Vector2[] { new(-length * 0.5f - 0.6f, cabinTop), new(0f, cabinTop + 1.5f), new(length * 0.5f + 0.6f, cabinTop) };
        var saved = b.Matrix;
        // The prism's profile has no foot offset, so the matrix supplies it. It replaces the
        // incoming matrix instead of multiplying by it, which assumes that one is the identity.
        // Later shapes add foot themselves and need it restored.
        b.Matrix = Matrix4x4.CreateTranslation(foot);
        b.AddPrism(roof, -depth * 0.5f - 0.6f, depth * 0.5f + 0.6f, ShedRoofBuilder.Slate, timber.Scale(0.9f));
        b.Matrix = saved;
        // The chimney starts at 6.4, below the roof surface of about 6.74 at X 1.8, so its open
        // bottom is buried in the slope. It ends 0.4 above the ridge.
        b.AddBox(foot + new Vector3(1.8f, cabinTop + 1.2f, 0.8f), new Vector3(0.5f, 1.4f, 0.5f), brick, BoxFaces.AllButBottom);
        b.AddBox(foot + new Vector3(-1.2f, 1.1f, -depth * 0.5f - 0.03f), new Vector3(1f, 1.1f, 0.06f), EngineShedBuilder.Glass, BoxFaces.Back);
        // Outside stair up the east end to a landing at the cabin door.
        Span<Vector3> c = stackalloc Vector3[8];
        // Corner bits follow the shed roof's slab: 1 is the +X side, 2 the top surface, 4 the
        // upper end. The stair is one smooth ramp, climbing from the ground at Z 5 to baseTop at Z
        // -0.4.
        for (int i = 0; i < 8; i++)
        {
            bool up = (i & 4) != 0;
            float x = length * 0.5f + ((i & 1) == 0 ? 0.1f : 1.1f);
            float y = (i & 2) == 0 ? (up ? baseTop - 0.3f : 0f) : (up ? baseTop : 0.2f);
            c[i] = foot + new Vector3(x, y, up ? -0.4f : depth * 0.5f + 3f);
        }
        b.AddHexahedron(c, BoxColors.TopAndSides(Color.Rgb(120, 116, 110), Iron), BoxFaces.AllButBottom);
        // The landing's top is level with baseTop, and it reaches to Z -0.3, overlapping the
        // stair's upper end by 0.1 so no gap opens. Its underside can be seen, so it is drawn.
        b.AddBox(foot + new Vector3(length * 0.5f + 0.6f, baseTop - 0.1f, -1.2f), new Vector3(1f, 0.2f, 1.8f), Iron, BoxFaces.AllButBottom | BoxFaces.Bottom);
    }

    /// <summary>A water crane: a column with its arm swung along the road and the leather hose hanging down.</summary>
    private static void AddWaterCrane(MeshBuilder b, Vector3 foot)
    {
        b.AddBox(foot + new Vector3(0f, 0.25f, 0f), new Vector3(1.1f, 0.5f, 1.1f), Color.Rgb(150, 146, 140), BoxFaces.AllButBottom);
        b.AddFrustum(foot + new Vector3(0f, 0.5f, 0f), 0.32f, 0.22f, 3.8f, 8, Iron, caps: false);
        b.AddCylinder(foot + new Vector3(0f, 4.3f, 0f), 0.3f, 0.4f, 8, Iron);
        // The arm spans X -3.2 to 0.2, so its inner end is buried in the column's cap.
        b.AddBox(foot + new Vector3(-1.5f, 4.55f, 0f), new Vector3(3.4f, 0.28f, 0.28f), Iron, BoxFaces.AllButBottom | BoxFaces.Bottom);
        // Cylinders grow upwards from their base, so the hose starts at its lower end, 2.9, and
        // reaches 4.4, about the arm's underside.
        b.AddCylinder(foot + new Vector3(-3.05f, 2.9f, 0f), 0.14f, 1.5f, 6, Color.Rgb(84, 60, 42), caps: false);
        b.AddCylinder(foot + new Vector3(0.35f, 1.2f, 0f), 0.12f, 0.5f, 6, Red.Scale(0.7f), caps: false);
    }
}
