/*
 * Adds a HudAutopilot to the train's root and hands it its controls from the long-lived HUD and
 * panels, and its stops and junctions from the level's track. The layout figures are copied once,
 * so a later change to the layout does not reach the pilot.
 */
using Vantorra.Content.Rigs;
using Vantorra.Engine;
using Vantorra.Game.Train;

namespace Vantorra.Content.Gameplay;

/// <summary>Puts the built-in driver on the train, told the level's stops and the right turn at every junction.</summary>
public static class LevelAutopilot
{
    public static HudAutopilot Add(TrainRig train, GameplayUi ui, LevelRig level)
    {
        var pilot = train.Root.AddComponent<HudAutopilot>();
        var hud = ui.Managers.Hud;
        pilot.throttle = hud.Throttle;
        pilot.brake = hud.Brake;
        pilot.turn = hud.Turn;
        pilot.horn = hud.Horn;
        pilot.head = train.Head;
        pilot.mainLine = level.Track.Main;
        // Taken from the level panels because GameplayUiBuilder.Build hides the HUD's own doors
        // button.
        pilot.doorsButton = ui.Panels.Hud.DoorsPress;
        pilot.continueButton = ui.Panels.Success.Continue;
        pilot.successPanel = ui.Panels.Success.Dialog.Root;
        pilot.failPanel = ui.Panels.GameOver.Dialog.Root;
        pilot.endRunAfterResult = GameplayOptions.EndRunAfterResult;

        var stations = level.Track.Stations;
        pilot.stopAt = new float[stations.Count];
        for (int i = 0; i < stations.Count; i++) pilot.stopAt[i] = stations[i].Layout.StopDistance;
        // The first station's zone length serves for every stop; with no stations the component
        // keeps its own value.
        pilot.stopZoneLength = stations.Count > 0 ? stations[0].Layout.StopZoneLength : pilot.stopZoneLength;

        var junctions = level.Track.Junctions;
        // Entry i of both arrays describes junction i, so they must stay the same length and
        // order.
        pilot.junctionCues = new float[junctions.Count];
        pilot.junctionTurns = new int[junctions.Count];
        for (int i = 0; i < junctions.Count; i++)
        {
            pilot.junctionCues[i] = junctions[i].Layout.Distance;
            pilot.junctionTurns[i] = junctions[i].Layout.CorrectTurn;
        }
        return pilot;
    }
}
