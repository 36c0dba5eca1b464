/*
 * Builds the surroundings the panels need, then the panels themselves, for the other tests here.
 * Order matters: the flow rig supplies the runtime that the later objects live in, and the canvas,
 * HUD, garage and countdown must exist before the builder receives them. Tests then act through
 * Host, Game and Panels, and read presses from Calls.
 */
using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Tests.Flow;

namespace Vantorra.Game.Tests.Panels;

/// <summary>The level flow rig with the real panels built on a canvas; seams record which was pressed.</summary>
internal sealed class PanelRig : IDisposable
{
    public PanelRig(bool withSeams = true)
    {
        Flow = new FlowRig(1f / 64f);
        var garageObject = new GameObject("garage");
        garageObject.SetActive(false);
        Garage = garageObject.AddComponent<TrainSelectionManager>();
        Countdown = new GameObject("countdown").AddComponent<Timer_Script>();
        Canvas = new GameObject("level canvas").AddComponent<Canvas>();
        var hud = new GameObject("gameplay panel", Canvas.Transform).AddComponent<RectTransform>();
        hud.Stretch();
        Flow.Game.GamePlayUi = hud.GameObject;
        // Null leaves the buttons with their built-in operations. The recorders can use Calls
        // because its initialiser runs before the constructor body.
        var seams = withSeams
            ? new LevelPanelSeams
            {
                Restart = () => Calls.Add("Restart"),
                Menu = () => Calls.Add("Menu"),
                Continue = () => Calls.Add("Continue"),
                DoubleCoins = () => Calls.Add("DoubleCoins"),
                LoadingPopUpClosed = () => Calls.Add("LoadingPopUpClosed"),
            }
            : null;
        Panels = LevelPanelsBuilder.Build(Canvas.Transform, Flow.Game, Flow.Menu, Flow.Clock, Countdown, Garage, Flow.Train,
            seams, hud.Transform);
        // A step of zero length lets the new objects go through a frame without advancing the
        // clock.
        Host.Step(0f);
    }

    public FlowRig Flow { get; }
    public HeadlessHost Host => Flow.Host;
    public GameManager Game => Flow.Game;
    public TrainSelectionManager Garage { get; }
    public Timer_Script Countdown { get; }
    public Canvas Canvas { get; }
    public LevelPanels Panels { get; }
    public List<string> Calls { get; } = new();

    /// <summary>Clicks the middle of a widget as drawn (the headless window is the 1920×1080 reference, so canvas units are pixels).</summary>
    public void Click(Component widget) => Host.Click(widget.GetComponent<RectTransform>()!.WorldRect.Center);

    public static Vector2 Centre(RectTransform rect) => rect.WorldRect.Center;

    /// <summary>
    /// The flow rig owns the host and runtime, so disposing it is the only clean-up here.
    /// </summary>
    public void Dispose() => Flow.Dispose();
}
