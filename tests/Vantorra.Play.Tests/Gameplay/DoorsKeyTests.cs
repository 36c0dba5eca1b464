/*
 * Drives level 1 to a platform, then sends one tap of E from a fake keyboard through InputMapper
 * into the runtime and checks that the doors open.
 */
using Raylib_cs;
using Vantorra.Desktop.Input;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;
using Vantorra.Play.Tests.Input;

namespace Vantorra.Play.Tests.Gameplay;

public class DoorsKeyTests
{
    [Fact]
    public void A_tap_of_E_through_the_window_input_opens_the_doors_at_a_stop()
    {
        using var run = new LevelRun(1);
        var raw = new FakeRawInput();
        var mapper = new InputMapper(raw);
        Assert.True(run.StepUntil(() => run.Pilot != null, 5f));
        // The driver brings the train into the stop zone but leaves the doors to the key.
        run.Pilot!.doorsDelay = float.MaxValue;
        var doors = MenuManager._instance!.doorsOpenButton!;
        Assert.True(run.StepUntil(() => doors.ActiveInHierarchy, 240f), "the train never stood at a platform");
        var train = TrainMainController.instance!;
        // The doors must still be untouched here, or the check after the tap would prove nothing.
        Assert.Null(train.doorVar);

        // The tap is queued before Apply hands it to the runtime, and the frame runs before
        // NextFrame moves the fake keyboard on.
        raw.TapKey(KeyboardKey.E);
        mapper.Apply(run.Runtime.Input);
        run.Runtime.Frame(LevelRun.Frame);
        raw.NextFrame();

        Assert.NotNull(train.doorVar);
        Assert.False(doors.ActiveSelf);
    }
}
