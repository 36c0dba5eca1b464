using System.Globalization;
using Raylib_cs;
using Vantorra.Content.Levels;
using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Hosting;
using Vantorra.Desktop.Rendering;
using Vantorra.Engine;
using Vantorra.Game.Cameras;
using Vantorra.Game.Train;
using Vantorra.Content.Gameplay;
using Vantorra.Game.Menus;

namespace Vantorra.CameraTour;

/// <summary>
/// Starts level N in a window, puts the train down at each stop of <see cref="TourStops"/>, and writes what every
/// camera mode sees there (and, at stations, the door cut scene) as PNG files into the output folder:
/// <c>Vantorra.CameraTour LEVEL OUTDIR [WIDTH HEIGHT]</c>, level 0 for the drive range. Run it under an X display.
/// </summary>
public static class Program
{
    private const float Frame = 1f / 60f;
    private static readonly int[] Modes = { CamManager.CabView, CamManager.CabinInterior, CamManager.ShoulderView, CamManager.TopView };
    private static readonly float[] CutSceneSeconds = { 1.5f, 8f, 15f };

    public static int Main(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[0], CultureInfo.InvariantCulture, out int level))
        {
            Console.Error.WriteLine("usage: Vantorra.CameraTour LEVEL OUTDIR [WIDTH HEIGHT]");
            return 2;
        }
        string outDir = args[1];
        int width = args.Length > 3 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 640;
        int height = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 360;
        Directory.CreateDirectory(outDir);
        string data = Path.Combine(outDir, "data");

        var log = new ConsoleLog { ShowInfo = false };
        // Level 0 is the drive range.
        var start = level == 0 ? new LaunchOptions { DriveRange = true } : new LaunchOptions { Level = level };
        var session = GameBootstrap.Start(start with { Seed = 7, Tier = 5, DataDir = data }, log);
        var runtime = session.Runtime;
        RaylibLog.RouteTo(log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Vantorra camera tour");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no window: run under an X display");
            return 1;
        }
        int shots;
        // The renderer's GPU objects go before the window that owns them.
        using (var renderer = new SceneRenderer(log)) shots = new Tour(runtime, renderer, width, height, outDir).Run(level == 0 ? TourStops.DriveRange() : TourStops.For(LevelCatalog.Get(level - 1)), level > 0);
        Raylib.CloseWindow();
        runtime.Shutdown();
        Console.WriteLine($"shots: {shots}");
        return 0;
    }

    private sealed class Tour(Runtime runtime, SceneRenderer renderer, int width, int height, string outDir)
    {
        private int _shots;
        private readonly List<IReadOnlyList<string>> _rows = new();
        private List<string> _row = new();

        public int Run(List<TourStop> stops, bool intro)
        {
            if (intro)
            {
                // The intro holds until its skip panel is up; skipping hands over play as the button does.
                for (int i = 0; i < 1200 && !SkipPanelShown(); i++) runtime.Frame(Frame);
                // The intro routine puts the cameras off just after the panel shows; skip once it has.
                Step(1f);
                GameplayUi.Existing(runtime)!.Flow.SkipIntro();
            }
            Step(1f);
            foreach (var stop in stops)
            {
                PutTrain(stop.Distance);
                foreach (int mode in Modes)
                {
                    SwitchTo(mode);
                    Shoot($"{stop.Name}-mode{mode}");
                }
                if (stop.Station) ShootCutScene(stop.Name);
                _rows.Add(_row);
                _row = new List<string>();
            }
            ContactSheet.Write(Path.Combine(outDir, "sheet.png"), _rows, width, height);
            return _shots;
        }

        private static string Rgb(Engine.Color c) => string.Create(CultureInfo.InvariantCulture, $"{c.R} {c.G} {c.B}");

        private static bool SkipPanelShown()
        {
            var menu = MenuManager._instance;
            return menu.Exists() && menu!.startSkipPanel.Exists() && menu.startSkipPanel!.ActiveInHierarchy;
        }

        private void PutTrain(float distance)
        {
            var train = TrainMainController.instance!;
            var holder = ScriptReferenceHolder.Instance!;
            holder.trainParent!.SetSpline(train.MainSplines[LevelManager.currentLevelIndex], distance);
            holder.trainParent.Speed = 0f;
            Step(0.6f);
        }

        private void SwitchTo(int mode)
        {
            var cams = CamManager._instance!;
            for (int i = 0; i < 6 && cams.currentCamIndex != mode; i++) cams.switchCam();
            Step(0.4f);
        }

        private void ShootCutScene(string name)
        {
            TrainMainController.instance!.doorOpenMethod(true);
            float at = 0f;
            foreach (float t in CutSceneSeconds)
            {
                Step(t - at);
                at = t;
                Shoot($"{name}-cut{t:0.#}");
            }
            Step(22f - at);
        }

        private void Step(float seconds)
        {
            for (float t = 0f; t < seconds; t += Frame) runtime.Frame(Frame);
        }

        private void Shoot(string name)
        {
            // The sky as this view draws it, so a reader can tell sky pixels (the colours change with day and night).
            var sky = runtime.RenderSettings;
            File.WriteAllText(Path.Combine(outDir, name + ".sky"), string.Join(' ', Rgb(sky.SkyTopColor), Rgb(sky.SkyHorizonColor), Rgb(sky.FogColor)));
            // Two frames: the first uploads whatever meshes came into view.
            for (int i = 0; i < 2; i++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                renderer.Render(runtime, width, height);
                if (i == 1) ScreenCapture.Save(Path.Combine(outDir, name + ".png"), runtime.Log);
                if (i == 1) _row.Add(Path.Combine(outDir, name + ".png"));
                Raylib.EndDrawing();
            }
            _shots++;
        }
    }
}
