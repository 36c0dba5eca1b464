using Vantorra.Content.Ads;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Play.Tests.Gameplay;

namespace Vantorra.Play.Tests.Adverts;

/// <summary>Level 1 driven to its end by the built-in driver, then the success panel's double-coins advert watched or cut short.</summary>
public sealed class DoubleCoinsTests
{
    [Theory]
    [InlineData(6f, true)]
    [InlineData(2f, false)]
    public void Double_coins_pays_the_level_once_more_only_when_the_advert_is_watched_to_the_end(float watched, bool paid)
    {
        using var run = new LevelRun(1);
        var game = () => GameManager._instance!;
        Assert.True(run.StepUntil(() => GameManager._instance.Exists() && game().successPanel!.ActiveInHierarchy, 600f), "the level never completed");
        // The driver would press Continue; from here the player watches the advert.
        run.Pilot!.Enabled = false;
        Assert.True(run.StepUntil(() => game().RewardButton!.IsUsable, 3f), "the double-coins button never became usable");
        float afterLevel = PreferanceManager.getSavedScore();
        var network = (HouseAdNetwork)run.Runtime.Ads;

        game().RewardButton!.Press();
        Assert.True(run.StepUntil(() => network.Screen != null, 1f), "no rewarded advert came up");
        var screen = network.Screen!;
        run.StepUntil(() => false, watched);
        screen.CloseButton.Press();
        run.StepUntil(() => network.Screen == null, 1f);
        // Pressed again after the advert, the double is not paid a second time.
        game().RewardButton!.Press();
        run.StepUntil(() => false, 7f);
        if (network.Screen != null) network.Screen.CloseButton.Press();
        run.StepUntil(() => false, 1f);

        Assert.Equal(afterLevel + (paid ? game().totalReward : 0), PreferanceManager.getSavedScore());
    }
}
