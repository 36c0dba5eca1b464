/*
 * Builds a level's card from its layout: a coloured band, name and route on top, and four facts in
 * a two-by-two grid below. Everything is worked out once at build time, so later changes to the
 * layout or time limit do not show. Conditions and Accent both choose by scenery and should be
 * extended together.
 */
using System.Globalization;
using System.Numerics;
using Vantorra.Content.Gameplay;
using Vantorra.Content.Levels;
using Vantorra.Content.Panels;
using Vantorra.Engine;
using Vantorra.Game.Flow;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>One level's card on the level selection: its line, where it runs, how long it is, the clock and the pay.</summary>
public static class LevelCardBuilder
{
    public static GameObject Build(Transform parent, LevelLayout level)
    {
        var card = PanelKit.Card(parent, "Card " + level.Number, PanelKit.TopCentre, new Vector2(-300f, 560f), new Vector2(1000f, 400f),
            PanelStyle.Card);
        card.RaycastTarget = false;
        var t = card.Transform;
        var accent = Accent(level);
        PanelKit.Card(t, "Band", MenuKit.TopLeft, Vector2.Zero, new Vector2(18f, 400f), accent, 9f, shadow: false).RaycastTarget = false;
        PanelKit.Label(t, "Name", level.Name.ToUpperInvariant(), MenuKit.TopLeft, new Vector2(60f, 34f), new Vector2(900f, 70f),
            PanelStyle.BodyText + 8f, bold: true, TextAnchor.MiddleLeft);
        PanelKit.Label(t, "Route", "Calls at " + level.Intermediate.Name + ", terminates at " + level.Final.Name, MenuKit.TopLeft, new Vector2(60f, 104f),
            new Vector2(900f, 44f), PanelStyle.SmallText + 2f, alignment: TextAnchor.MiddleLeft, color: PanelStyle.Muted);
        PanelKit.Rule(t, "Rule", MenuKit.TopLeft, new Vector2(60f, 168f), 880f);

        // The run is measured from the start position, not from zero: a start at 400 and a final
        // stop at 4600 give "4.2 km".
        float km = (level.Final.StopDistance - level.StartDistance) / 1000f;
        // The cast drops any fraction of a second. A limit of 605 seconds then reads "10:05", the
        // padding keeping the zero.
        int seconds = (int)Timer_Script.LevelTimeLimit;
        Fact(t, 0, "DISTANCE", km.ToString("0.0", CultureInfo.InvariantCulture) + " km");
        Fact(t, 1, "TIME LIMIT", (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture));
        Fact(t, 2, "CONDITIONS", Conditions(level));
        // The rewards need an entry for each level's index; a missing one makes the build throw.
        Fact(t, 3, "REWARD", MenuKit.Coins(GameplayUiBuilder.LevelRewards[level.Index]));
        // Cards share one position, so each starts hidden until its level is chosen.
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>What the driver will see out of the window: scenery, day or night, and the weather.</summary>
    public static string Conditions(LevelLayout level)
    {
        // Scenery without an arm is called Forest, and weather without one adds nothing.
        string scenery = level.Scenery switch { SceneryKind.City => "City", SceneryKind.Desert => "Desert", _ => "Forest" };
        string weather = level.Weather switch
        {
            LevelWeather.Rain => ", rain",
            LevelWeather.Hail => ", hail",
            LevelWeather.SandStorm => ", sand storm",
            _ => "",
        };
        return scenery + ", " + (level.Night ? "night" : "day") + weather;
    }

    private static Color Accent(LevelLayout level) => level.Scenery switch
    {
        SceneryKind.City => PanelStyle.Calm,
        SceneryKind.Desert => PanelStyle.Gold,
        _ => PanelStyle.Go,
    };

    private static void Fact(Transform card, int slot, string caption, string value)
    {
        // The remainder picks the column and the whole division the row: slot 3 lands at x 520, y
        // 292. Slot 4 would start at y 388 and run past the card's 400 units.
        float x = 60f + (slot % 2) * 460f;
        float y = 196f + (slot / 2) * 96f;
        PanelKit.Label(card, caption, caption, MenuKit.TopLeft, new Vector2(x, y), new Vector2(420f, 34f), PanelStyle.SmallText - 4f, bold: true,
            TextAnchor.MiddleLeft, PanelStyle.Muted);
        PanelKit.Label(card, caption + " Value", value, MenuKit.TopLeft, new Vector2(x, y + 34f), new Vector2(420f, 48f), PanelStyle.BodyText - 4f,
            bold: true, TextAnchor.MiddleLeft);
    }
}
