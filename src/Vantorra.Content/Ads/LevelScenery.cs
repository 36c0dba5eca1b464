/*
 * Draws the parts of an advert picture that depend on its level, in two passes that
 * HouseAdPicture.Build calls around the track and train. Behind must run after the ground and
 * before the ballast, so that the track and train are drawn over the scenery and station; Weather
 * runs last and covers them. Sizes are fractions of the picture's width and height, so the same
 * code serves different picture sizes. The variety comes from remainders of the loop index, not
 * random numbers, so a level looks the same each time it is drawn.
 */
using Vantorra.Content.Levels;
using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.Ads;

/// <summary>A level's side of an advert picture: forest, city blocks or desert behind the line, a station, and the weather over all.</summary>
internal static class LevelScenery
{
    /// <summary>
    /// These five colours stay the same in every picture; hills, crowns, dune and building walls
    /// take theirs from the PictureLook.
    /// </summary>
    private static readonly Color Trunk = Color.Rgb(96, 66, 44);
    private static readonly Color Cactus = Color.Rgb(70, 130, 80);
    private static readonly Color Platform = Color.Rgb(150, 150, 156);
    private static readonly Color Edge = Color.Rgb(236, 196, 60);
    private static readonly Color Board = Color.Rgb(30, 60, 130);

    public static void Behind(Transform t, LevelLayout level, PictureLook look, float w, float h, float horizon, float rail)
    {
        // Where the scenery stands: with the horizon at 0.6 of the height this is 0.7, in front of
        // the hills and still above the rail at 0.86.
        float ground = horizon + h * 0.1f;
        switch (level.Scenery)
        {
            case SceneryKind.City:
                for (int i = 0; i < 9; i++)
                {
                    // The remainder runs 0, 1, 2, 3 and repeats, giving heights of 0.22, 0.29,
                    // 0.36 and 0.43 of the picture. The ninth block ends at 0.01 + 0.88 + 0.085 =
                    // 0.975 of the width, inside the frame.
                    float bw = w * 0.085f, bh = h * (0.22f + (i * 5 % 4) * 0.07f);
                    var block = PanelKit.Shape(t, "Building", w * (0.01f + i * 0.11f), ground - bh, bw, bh, i % 2 == 0 ? look.Hill.Scale(1.3f) : look.FarHill,
                        MathF.Min(6f, bw * 0.08f));
                    var lit = look.Night ? Color.Rgb(255, 214, 120) : Color.Rgb(196, 218, 238);
                    // One row fewer than would fit keeps the foot of the block blank: a block of
                    // 0.29 holds 5 whole steps of 0.055 and gets 4 rows. Windows are children of
                    // the block, so their positions count from its corner.
                    for (int row = 0; row < (int)(bh / (h * 0.055f)) - 1; row++)
                        PanelKit.Shape(block.Transform, "Windows", bw * 0.16f, h * 0.03f + row * h * 0.055f, bw * 0.68f, h * 0.02f, lit, 1f);
                }
                break;
            case SceneryKind.Desert:
                PictureHump(t, w * 0.55f, w * 0.4f, ground, h * 0.07f, look.Ground.Scale(0.94f));
                for (int i = 0; i < 5; i++)
                {
                    // Cacti alternate between 0.16 and 0.22 of the height, and their width follows
                    // the height too, so they keep their shape in a wide picture.
                    float x = w * (0.05f + i * 0.21f), ch = h * (0.16f + (i % 2) * 0.06f), cw = h * 0.035f;
                    var cactus = PanelKit.Shape(t, "Cactus", x, ground - ch, cw, ch, Cactus, cw * 0.5f);
                    PanelKit.Shape(cactus.Transform, "Arm", -cw * 0.9f, ch * 0.22f, cw * 0.8f, ch * 0.34f, Cactus, cw * 0.4f);
                    PanelKit.Shape(cactus.Transform, "Arm", cw * 1.1f, ch * 0.12f, cw * 0.8f, ch * 0.3f, Cactus, cw * 0.4f);
                }
                break;
            // Forest, and also the fallback for any scenery kind without a case above.
            default:
                for (int i = 0; i < 11; i++)
                {
                    float size = h * (0.18f + (i * 7 % 3) * 0.05f);
                    float x = w * (0.005f + i * 0.09f);
                    // The trunk comes before the crown so that the crown hides its upper part.
                    // Trunk, crown and crown top share one centre line at x + size / 2: 0.42 +
                    // 0.08, and 0.18 + 0.32.
                    PanelKit.Shape(t, "Trunk", x + size * 0.42f, ground - size * 0.42f, size * 0.16f, size * 0.45f, Trunk, 2f);
                    PanelKit.Dot(t, "Crown", x, ground - size * 1.1f, size, i % 2 == 0 ? look.Tree : look.Tree.Scale(0.86f));
                    PanelKit.Dot(t, "Crown Top", x + size * 0.18f, ground - size * 1.45f, size * 0.64f, look.Tree.Scale(1.15f));
                }
                break;
        }
        Station(t, level, w, h, rail);
    }

    /// <summary>
    /// Weather without a case here adds nothing to the picture.
    /// </summary>
    public static void Weather(Transform t, LevelWeather weather, float w, float h, float radius)
    {
        switch (weather)
        {
            case LevelWeather.Rain:
            case LevelWeather.Hail:
                bool hail = weather == LevelWeather.Hail;
                for (int i = 0; i < 28; i++)
                {
                    // Scatters 28 marks without randomness. As 17 and 28 share no factor, each
                    // mark gets its own column, while 11 rows are shared. Mark 1 lands in column
                    // 17 and row 7, at about 0.60 of the width and 0.53 of the height. Rain
                    // streaks end by about 0.79 of the height.
                    float x = w * (0.03f + (i * 17 % 28) / 28f * 0.94f), y = h * (0.06f + (i * 7 % 11) / 11f * 0.74f);
                    if (hail) PanelKit.Dot(t, "Hail", x, y, MathF.Max(2f, h * 0.016f), new Color(1f, 1f, 1f, 0.8f));
                    else PanelKit.Shape(t, "Rain", x, y, MathF.Max(1.5f, h * 0.005f), h * 0.06f, new Color(0.8f, 0.88f, 1f, 0.45f), 1f);
                }
                break;
            case LevelWeather.SandStorm:
                // Covers the whole picture, so it needs the picture's own corner radius or its
                // corners would stick out past the rounded card.
                var haze = PanelKit.Shape(t, "Haze", 0f, 0f, w, h, new Color(0.86f, 0.7f, 0.46f, 0.38f), radius);
                haze.RaycastTarget = false;
                break;
        }
    }

    // The final station's platform on the left, with its name board where the picture is large enough to read it.
    private static void Station(Transform t, LevelLayout level, float w, float h, float rail)
    {
        // The platform ends at 0.33 of the width. A level's train is centred at 0.68 and at most
        // 0.56 wide, so it starts no further left than 0.40 and leaves the station in view.
        float x = w * 0.03f, width = w * 0.3f, top = rail - h * 0.09f;
        float canopy = top - h * 0.26f;
        PanelKit.Shape(t, "Canopy", x, canopy, width, h * 0.035f, Color.Rgb(200, 70, 56), h * 0.015f);
        for (int i = 0; i < 3; i++) PanelKit.Shape(t, "Post", x + width * (0.08f + i * 0.4f), canopy, MathF.Max(1.5f, h * 0.012f), top - canopy, Color.Rgb(60, 62, 70), 1f);
        PanelKit.Shape(t, "Platform", x, top, width, h * 0.075f, Platform, h * 0.01f);
        PanelKit.Shape(t, "Platform Edge", x, top, width, MathF.Max(1.5f, h * 0.012f), Edge, 1f);
        // The name is set at 0.05 of the height, which at 150 is only 7.5 units; the full-screen
        // picture, 460 high, gets 23.
        if (h < 150f) return;
        var board = PanelKit.Shape(t, "Name Board", x + width * 0.14f, canopy + h * 0.06f, width * 0.72f, h * 0.08f, Board, h * 0.012f);
        PanelKit.Label(board.Transform, "Name", level.Final.Name.ToUpperInvariant(), PanelKit.Centre, System.Numerics.Vector2.Zero,
            new System.Numerics.Vector2(width * 0.72f, h * 0.08f), h * 0.05f, bold: true);
    }

    private static void PictureHump(Transform t, float x, float width, float baseY, float height, Color color) =>
        HouseAdPicture.Hump(t, "Dune", x, width, baseY, height, color);
}
