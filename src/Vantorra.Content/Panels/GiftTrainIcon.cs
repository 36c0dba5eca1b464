/*
 * Paints one train as a stack of simple shapes in a fixed 680 by 230 box, with the shape kind
 * deciding the nose and the pantograph and the livery giving the colours. Build adds the name
 * plate, the coach, the coupler and then the locomotive, and later shapes cover earlier ones.
 * Coach and Locomotive both finish with Running, which adds the underframe and wheels. Nothing
 * rescales to fit, so the coordinates have to stay inside the box.
 */
using System.Numerics;
using Vantorra.Content.Trains;
using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>
/// A side view of a garage train drawn from rounded panels in its livery: a coach coupled behind the
/// locomotive, windows, stripe, bogies and wheels, a pantograph on the electrics, and its name above.
/// </summary>
public static class GiftTrainIcon
{
    public static readonly Vector2 Size = new(680f, 230f);

    /// <summary>Rail top, from the icon's top edge: the wheels stand on it.</summary>
    public const float RailTop = 220f;

    /// <summary>
    /// Roof line of both vehicles; the 50 above it holds the 40-high name plate on the left and the
    /// pantograph on the right. Bodies and bogies follow this value but wheels follow RailTop, so
    /// changing one alone pulls them apart.
    /// </summary>
    private const float Top = 50f;
    private static readonly Color Glass = Color.Rgb(176, 210, 236);
    private static readonly Color CabGlass = Color.Rgb(28, 40, 60);
    private static readonly Color Frame = Color.Rgb(34, 36, 42);
    private static readonly Color Wheel = Color.Rgb(62, 64, 72);
    private static readonly Color Hub = Color.Rgb(168, 172, 180);
    private static readonly Color Lamp = Color.Rgb(255, 240, 180);

    public static GameObject Build(Transform parent, string name, GarageTrain train)
    {
        var root = PanelKit.Rect(parent, name, PanelKit.BottomCentre, Vector2.Zero, Size);
        var t = root.Transform;
        var l = train.Livery;
        // The two flags are independent: HighSpeedElectric sets both, CommuterElectric only the
        // pantograph, Intercity and WedgeDiesel only the long nose, and other shapes neither.
        bool electric = train.Shape is TrainShape.CommuterElectric or TrainShape.HighSpeedElectric;
        bool sleek = train.Shape is TrainShape.HighSpeedElectric or TrainShape.Intercity or TrainShape.WedgeDiesel;

        var plate = PanelKit.Card(t, "Name", Vector2.Zero, new Vector2(0f, 0f), new Vector2(260f, 40f), PanelStyle.Chip, 20f, shadow: false);
        plate.RaycastTarget = false;
        PanelKit.Label(plate.Transform, "Caption", train.Name, PanelKit.Centre, Vector2.Zero, new Vector2(260f, 40f), PanelStyle.SmallText * 0.8f,
            bold: true, color: PanelStyle.Gold);

        Coach(t, l.Body, l.Accent, l.Roof);
        // Bridges the gap between the coach's end at 312 and the locomotive's start at 326. It is
        // drawn before the locomotive, whose body covers its right end.
        PanelKit.Shape(t, "Coupler", 306f, Top + 88f, 30f, 10f, Frame, 4f);
        Locomotive(t, l.Body, l.Accent, l.Roof, electric, sleek);
        return root.GameObject;
    }

    private static void Coach(Transform t, Color body, Color accent, Color roof)
    {
        PanelKit.Shape(t, "Coach Roof", 10f, Top, 292f, 18f, roof, 9f);
        PanelKit.Shape(t, "Coach Body", 0f, Top + 12f, 312f, 104f, body, 16f);
        // Windows 42 wide at a pitch of 56 leave gaps of 14; the fifth ends at 288, inside the
        // 312-wide body.
        for (int i = 0; i < 5; i++) PanelKit.Shape(t, "Coach Window", 22f + i * 56f, Top + 30f, 42f, 32f, Glass, 7f);
        PanelKit.Shape(t, "Coach Stripe", 0f, Top + 80f, 312f, 12f, accent, 4f);
        Running(t, "Coach", 12f, 288f, 30f, 202f);
    }

    private static void Locomotive(Transform t, Color body, Color accent, Color roof, bool electric, bool sleek)
    {
        // Left edge of the locomotive; its nose ends at 326 + 354 = 680, the full width of the
        // icon.
        const float x = 326f;
        float noseWidth = sleek ? 140f : 96f;
        float noseTop = sleek ? 44f : 26f;
        PanelKit.Shape(t, "Roof", x + 10f, Top, 250f, 18f, roof, 9f);
        if (electric)
        {
            PanelKit.Shape(t, "Pantograph Base", x + 90f, Top - 8f, 70f, 10f, Frame, 3f);
            PanelKit.Shape(t, "Pantograph Arm", x + 104f, Top - 30f, 5f, 24f, Frame, 2f);
            PanelKit.Shape(t, "Pantograph Arm", x + 140f, Top - 30f, 5f, 24f, Frame, 2f);
            PanelKit.Shape(t, "Pantograph Head", x + 94f, Top - 34f, 62f, 6f, Frame, 3f);
        }
        PanelKit.Shape(t, "Body", x, Top + 12f, 274f, 104f, body, 16f);
        // The rounded cab end: taller and blunter on the diesels, low and long on the fast trains.
        PanelKit.Shape(t, "Nose", x + 354f - noseWidth, Top + noseTop, noseWidth, 116f - noseTop, body, sleek ? 46f : 30f);
        PanelKit.Shape(t, "Cab Window", x + 354f - noseWidth + 18f, Top + noseTop + 10f, noseWidth * 0.46f, 30f, CabGlass, 9f);
        PanelKit.Shape(t, "Side Window", x + 24f, Top + 30f, 44f, 30f, Glass, 7f);
        PanelKit.Shape(t, "Side Window", x + 84f, Top + 30f, 44f, 30f, Glass, 7f);
        PanelKit.Shape(t, "Door", x + 150f, Top + 26f, 32f, 64f, accent.WithAlpha(0.55f), 6f);
        PanelKit.Shape(t, "Stripe", x, Top + 80f, 342f, 12f, accent, 4f);
        PanelKit.Dot(t, "Headlight", x + 332f, Top + 94f, 16f, Lamp);
        Running(t, "Locomotive", x + 12f, 316f, x + 30f, x + 230f);
    }

    // Underframe, two bogies and their wheels standing on the rail.
    private static void Running(Transform t, string vehicle, float frameX, float frameWidth, float firstBogie, float secondBogie)
    {
        // The frame starts where the body ends, at 166, and the bogies overlap it by 6 so that the
        // parts look joined.
        PanelKit.Shape(t, vehicle + " Frame", frameX, Top + 116f, frameWidth, 14f, Frame, 5f);
        foreach (float bogie in new[] { firstBogie, secondBogie })
        {
            PanelKit.Shape(t, vehicle + " Bogie", bogie, Top + 124f, 84f, 22f, Frame, 9f);
            for (int w = 0; w < 2; w++)
            {
                // Wheel centres are 44 apart, so a bogie at 30 has wheels at 34 to 66 and 78 to
                // 110, 4 in from each end of its 84. Their top is RailTop - 32, which puts the
                // bottom on the rail.
                float cx = bogie + 20f + w * 44f;
                var wheel = PanelKit.Dot(t, "Wheel", cx - 16f, RailTop - 32f, 32f, Wheel);
                // The hub is placed relative to its wheel: 10 + 12 + 10 = 32 keeps it centred.
                PanelKit.Dot(wheel.Transform, "Hub", 10f, 10f, 12f, Hub);
            }
        }
    }
}
