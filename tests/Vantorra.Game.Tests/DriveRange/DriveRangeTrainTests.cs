/*
 * Checks that the saved garage choice does not reach the drive range. The test saves a train,
 * loads the scene, and reads which locomotive bodies are switched on under the loco. It then turns
 * on the cabin view and expects no body to remain.
 */
using Vantorra.Content;
using Vantorra.Content.Trains;
using Vantorra.Engine;
using Vantorra.Game.Menus;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.DriveRange;

/// <summary>The drive range is always driven with the first train, whatever the garage last saved.</summary>
public sealed class DriveRangeTrainTests : IDisposable
{
    public void Dispose() => GameStatics.Clear();

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_first_train_shows_and_the_cabin_view_hides_it(int savedChoice)
    {
        GameStatics.Clear();
        var host = new HeadlessHost(new Runtime(log: new MemoryLog()));
        // The choice must be stored before the scene loads. With 3 saved, index 0 and the first
        // train's body are still expected.
        PreferanceManager.saveItemPurchased(savedChoice);
        PreferanceManager.saveCurrentSelectedTrainIndex(savedChoice);
        ContentCatalog.Register(host.Runtime.Scenes.Catalog);
        host.Runtime.Scenes.LoadScene(ContentCatalog.DriveRangeSceneName);
        host.Step();
        host.Step();

        var loco = host.Runtime.Scenes.ActiveScene.Find("Locomotive")!.Transform;
        string first = TrainCatalog.Get(0).Name + " Locomotive";
        Assert.Equal(0, TrainSelectionManager.currentTrainIndex);
        Assert.Equal(new[] { first }, ShownLocomotives(loco));
        TrainSelectionManager._instance!.engineCabinInternalViewActive(true);
        Assert.Empty(ShownLocomotives(loco));
    }

    private static List<string> ShownLocomotives(Transform loco)
    {
        var shown = new List<string>();
        foreach (var child in loco.Children)
        {
            // A child counts when its own active flag is set and its name ends in " Locomotive",
            // so other parts under the loco are ignored.
            if (child.GameObject.ActiveSelf && child.GameObject.Name.EndsWith(" Locomotive", StringComparison.Ordinal)) shown.Add(child.GameObject.Name);
        }
        return shown;
    }
}
