using Vantorra.Engine;
using Vantorra.Game.Train;

namespace Vantorra.Desktop.Hosting;

/// <summary>The driving keys of the run report: how far the train's head went and how fast it got.</summary>
public static class DriveReport
{
    public static void Write(RunReport report)
    {
        var odometer = TrainOdometer.Current;
        if (!odometer.Exists()) return;
        report.Set("headPosition", Math.Round(odometer!.distance, 3));
        report.Set("topSpeed", Math.Round(odometer.topSpeed, 3));
        report.Set("junctionChanges", odometer.splineChanges);
        var pilot = odometer.GetComponent<HudAutopilot>();
        if (pilot != null) report.Set("junctionPasses", pilot.junctionPasses);
    }
}
