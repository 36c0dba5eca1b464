using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// The lit driver's desk of a cab at night, for an opaque unlit material: one along the foot of the cab
/// camera's view (in the view's axes), and one laid over the desk of the cabin interior model.
/// </summary>
public static class CabDeskMeshes
{
    // The cab view's desk: its top edge this far below the view's middle, its face leaning back towards the eye.
    private const float TopBelow = 19f, BottomBelow = 46f, TopAhead = 0.68f, BottomAhead = 0.5f;
    private const float HalfWidth = 0.75f;

    // Instruments sit between the desk's top edge and the bottom of the picture.
    private const float InstrumentsBelow = 23.5f, IndicatorsBelow = 20.2f;
    private const float DialRadius = 0.024f, RimRadius = 0.029f, ScreenWidth = 0.11f, ScreenHeight = 0.06f, Gap = 0.022f;
    private const float Lift = 0.003f;
    private const int DialSides = 14;

    // The desk of the cabin interior model and its four gauges, where CabinInteriorBuilder puts them.
    private const float InteriorDeskTop = 2.7f, InteriorDeskNear = 7.2f, InteriorDeskFar = 7.9f, InteriorHalf = 1.42f;
    private const float GaugeTop = 2.73f, GaugeZ = 7.4f, GaugeRadius = 0.11f, FirstGaugeX = -0.9f, GaugeSpacing = 0.6f;
    private const float InteriorRoof = 3.45f;
    private const int Gauges = 4;

    private static readonly Color Needle = new(0.78f, 0.16f, 0.1f);
    private static readonly Color[] Indicators =
    {
        new(0.3f, 0.9f, 0.4f), new(0.3f, 0.9f, 0.4f), new(1f, 0.72f, 0.2f), new(0.9f, 0.92f, 0.95f), new(0.3f, 0.9f, 0.4f),
        new(0.95f, 0.3f, 0.22f),
    };

    /// <summary>
    /// The desk along the foot of a view with a vertical field of view of <paramref name="fieldOfView"/> degrees, in the
    /// view's own axes (eye at the origin, looking along +Z); <paramref name="plain"/> gives it one backlit strip for its
    /// instruments.
    /// </summary>
    public static Mesh ViewDesk(float fieldOfView, CabLightStyle style, bool plain, string name)
    {
        var top = Below(TopBelow) * TopAhead;
        var bottom = Below(BottomBelow) * BottomAhead;
        var up = Vector3.Normalize(top - bottom);
        var normal = Vector3.Normalize(Vector3.Cross(up, Vector3.UnitX));
        if (Vector3.Dot(normal, -top) < 0f) normal = -normal;
        var across = new Vector3(HalfWidth, 0f, 0f);

        var b = new MeshBuilder();
        // Dark against the night outside; the lamp only catches its top.
        var lit = style.Desk.Scale(1.2f);
        var shade = style.Desk.Scale(0.45f);
        b.AddGradientQuadFacing(bottom - across, bottom + across, top + across, top - across, shade, shade, lit, lit, normal);
        var lip = style.WindowTop.Scale(0.32f);
        var lipLow = top - up * 0.006f + normal * Lift;
        b.AddGradientQuadFacing(lipLow - across, lipLow + across, top + across + normal * Lift, top - across + normal * Lift, lip, lip, lip, lip,
            normal);

        // Keep the instruments inside the picture whatever the field of view.
        float below = MathF.Min(InstrumentsBelow, TopBelow + (fieldOfView * 0.5f - TopBelow) * 0.5f);
        var middle = OnFace(below, top, bottom) + normal * Lift;
        if (plain)
        {
            // One backlit strip stands for the instruments.
            AddRect(b, middle, normal, up, 0.4f, 0.022f, style.WindowBottom.Scale(0.7f), style.WindowTop.Scale(0.6f));
            return b.ToMesh(name);
        }
        float width = style.Dials * RimRadius * 2f + style.Screens * ScreenWidth + (style.Dials + style.Screens - 1) * Gap;
        float x = -width * 0.5f;
        for (int i = 0; i < style.Dials; i++)
        {
            AddDial(b, middle + new Vector3(x + RimRadius, 0f, 0f), normal, up, DialRadius, RimRadius, style, 0.7f + i * 0.55f);
            x += RimRadius * 2f + Gap;
        }
        for (int i = 0; i < style.Screens; i++)
        {
            AddScreen(b, middle + new Vector3(x + ScreenWidth * 0.5f, 0f, 0f), normal, up, ScreenWidth, ScreenHeight, style);
            x += ScreenWidth + Gap;
        }
        if (style.IndicatorRow)
        {
            var row = OnFace(IndicatorsBelow, top, bottom) + normal * Lift;
            for (int i = 0; i < Indicators.Length; i++)
            {
                AddRect(b, row + new Vector3((i - (Indicators.Length - 1) * 0.5f) * 0.035f, 0f, 0f), normal, up, 0.016f, 0.011f, Indicators[i],
                    Indicators[i]);
            }
        }
        return b.ToMesh(name);
    }

    /// <summary>The cabin interior's desk top lit from the cab lamp; <paramref name="plain"/> leaves out the gauges, screens and lamp.</summary>
    public static Mesh InteriorPanel(CabLightStyle style, bool plain, string name)
    {
        var b = new MeshBuilder();
        float y = InteriorDeskTop + 0.002f;
        var nearLit = style.Desk.Scale(1.9f);
        var farLit = style.Desk.Scale(1.1f);
        b.AddGradientQuadFacing(new Vector3(-InteriorHalf, y, InteriorDeskNear), new Vector3(InteriorHalf, y, InteriorDeskNear),
            new Vector3(InteriorHalf, y, InteriorDeskFar), new Vector3(-InteriorHalf, y, InteriorDeskFar), nearLit, nearLit, farLit, farLit,
            Vector3.UnitY);
        if (plain) return b.ToMesh(name);

        // Faces on the model's gauges, under their needles.
        for (int i = 0; i < Gauges; i++)
        {
            var at = new Vector3(FirstGaugeX + i * GaugeSpacing, GaugeTop + 0.0035f, GaugeZ);
            b.AddGlowDisc(at, Vector3.UnitY, GaugeRadius * 0.78f, GaugeRadius * 0.92f, DialSides, style.Dial, style.DialRim);
        }
        // Screens stand behind the gauges, leaning back towards the driver.
        var lean = Vector3.Normalize(new Vector3(0f, 0.87f, 0.5f));
        var facing = Vector3.Normalize(Vector3.Cross(lean, Vector3.UnitX));
        if (facing.Z > 0f) facing = -facing;
        for (int i = 0; i < style.Screens; i++)
        {
            float sx = style.Screens == 1 ? 0f : -0.6f + i * 0.6f;
            AddScreen(b, new Vector3(sx, InteriorDeskTop + 0.1f, 7.72f), facing, lean, 0.32f, 0.18f, style);
        }
        if (style.IndicatorRow)
        {
            for (int i = 0; i < Indicators.Length; i++)
            {
                var at = new Vector3(-0.2f + i * 0.07f, y + 0.002f, 7.27f);
                AddRect(b, at, Vector3.UnitY, -Vector3.UnitZ, 0.03f, 0.022f, Indicators[i], Indicators[i]);
            }
        }
        // The lamp in the roof, ahead of the driver's head.
        var lamp = Color.Lerp(style.WindowTop, Color.White, 0.15f);
        AddRect(b, new Vector3(-0.1f, InteriorRoof - 0.01f, 6.9f), -Vector3.UnitY, Vector3.UnitZ, 0.36f, 0.12f, style.WindowTop.Scale(0.8f), lamp);
        return b.ToMesh(name);
    }

    private static void AddDial(MeshBuilder b, Vector3 at, Vector3 normal, Vector3 up, float radius, float rim, CabLightStyle style, float needle)
    {
        b.AddGlowDisc(at, normal, radius, rim, DialSides, style.Dial, style.DialRim);
        var right = Vector3.Normalize(Vector3.Cross(normal, up));
        var dir = right * MathF.Cos(needle) + up * MathF.Sin(needle);
        var side = Vector3.Normalize(Vector3.Cross(normal, dir)) * 0.0025f;
        var lift = normal * 0.001f;
        var tip = at + dir * radius * 0.85f + lift;
        b.AddGradientQuadFacing(at - side + lift, at + side + lift, tip + side, tip - side, Needle, Needle, Needle, Needle, normal);
    }

    private static void AddScreen(MeshBuilder b, Vector3 at, Vector3 normal, Vector3 up, float width, float height, CabLightStyle style)
    {
        var frame = style.Desk.Scale(0.5f);
        AddRect(b, at, normal, up, width + 0.012f, height + 0.012f, frame, frame);
        AddRect(b, at + normal * 0.001f, normal, up, width, height, style.Screen.Scale(0.7f), style.Screen);
        // Two darker lines of readout across the screen.
        var line = style.Screen.Scale(0.35f);
        for (int i = 0; i < 2; i++)
        {
            AddRect(b, at + normal * 0.002f + up * (height * (0.18f - i * 0.3f)), normal, up, width * (0.7f - i * 0.2f), height * 0.08f, line, line);
        }
    }

    // A rectangle centred on at, its height along up; bottom and top colours.
    private static void AddRect(MeshBuilder b, Vector3 at, Vector3 normal, Vector3 up, float width, float height, Color low, Color high)
    {
        var right = Vector3.Normalize(Vector3.Cross(normal, up)) * (width * 0.5f);
        var u = up * (height * 0.5f);
        b.AddGradientQuadFacing(at - right - u, at + right - u, at + right + u, at - right + u, low, low, high, high, normal);
    }

    // Ahead and down by this many degrees, scaled so its Z is 1 (a point this far ahead).
    private static Vector3 Below(float degrees) => new(0f, -MathF.Tan(degrees * MathF.PI / 180f), 1f);

    // Where the ray this many degrees down from the eye meets the desk face from top to bottom.
    private static Vector3 OnFace(float degrees, Vector3 top, Vector3 bottom)
    {
        var ray = Below(degrees);
        var d = bottom - top;
        // Solve ray * t = top + d * s in the y-z plane.
        float det = ray.Y * -d.Z - ray.Z * -d.Y;
        float t = (top.Y * -d.Z - top.Z * -d.Y) / det;
        return ray * t;
    }
}
