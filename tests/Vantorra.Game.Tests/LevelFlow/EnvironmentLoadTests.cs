/*
 * Checks which environment scene joins the gameplay scene and when, how long the loading bar
 * stays, and when the intro routine follows. Each test opens a level through LevelRig, runs its
 * host for a measured time and reads the rig's open scenes, log lines and menu. The rig is kept in
 * a field so that Dispose closes it, and checks its log, even when an assertion fails midway.
 */
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.LevelFlow;

/// <summary>The level's environment arrives on top of the gameplay scene, in the detail the tier allows.</summary>
public sealed class EnvironmentLoadTests : IDisposable
{
    private LevelRig? _rig;

    public void Dispose() => _rig?.Dispose();

    public static TheoryData<int, int, int> Table()
    {
        int[] low = { 8, 9, 10, 11, 22, 23, 24, 25, 26, 27 };
        int[] high = { 12, 13, 14, 15, 28, 29, 30, 31, 32, 33 };
        var data = new TheoryData<int, int, int>();
        for (int level = 0; level < 10; level++)
        {
            data.Add(level, 4, low[level]);
            data.Add(level, 5, high[level]);
        }
        // Tiers 4 and 5 meet at the boundary; this row adds a tier well below it, where level 6
        // must still get low[6], which is 24.
        data.Add(6, 1, 24);
        return data;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_level_loads_its_environment_one_second_after_start(int level, int tier, int expected)
    {
        var rig = _rig = new LevelRig(tier);
        rig.Load(level);
        string line = "***** level " + (level + 1) + (tier > 4 ? ", device level > 4" : ", device level <= 4");

        // Load passes no time, so this stops at 63/64 s and the next run ends at 65/64 s, one
        // frame either side of the second.
        rig.Host.RunFor(1f - LevelRig.Frame);
        Assert.Empty(rig.LoadedEnvironments());
        rig.Host.RunFor(2 * LevelRig.Frame);

        Assert.Equal(new[] { expected }, rig.LoadedEnvironments());
        Assert.Equal(1, rig.Log.Lines.Count(l => l == line));
        // Additive: the gameplay scene is still there.
        Assert.NotNull(rig.Runtime.Scenes.GetSceneByName(LevelManager.GameplaySceneFor(level)));
    }

    [Fact]
    public void The_loading_bar_shows_for_three_seconds_of_scaled_time()
    {
        var rig = _rig = new LevelRig();
        rig.Load(4);
        var bar = rig.Gameplay.LoadingBar;
        Assert.True(bar.ActiveSelf);

        // A pause holds the loader.
        rig.Runtime.Time.TimeScale = 0f;
        rig.Host.RunFor(2f);
        Assert.Empty(rig.LoadedEnvironments());
        rig.Runtime.Time.TimeScale = 1f;

        rig.Host.RunFor(3f - LevelRig.Frame);
        Assert.True(bar.ActiveSelf);
        rig.Host.RunFor(2 * LevelRig.Frame);
        Assert.False(bar.ActiveSelf);
    }

    [Fact]
    public void A_level_index_below_the_first_loads_nothing_but_still_clears_the_bar()
    {
        var rig = _rig = new LevelRig();
        rig.Load(-1);

        rig.Host.RunFor(3f + LevelRig.Frame);

        Assert.Empty(rig.LoadedEnvironments());
        Assert.DoesNotContain(rig.Log.Lines, l => l.StartsWith("***** level", StringComparison.Ordinal));
        Assert.False(rig.Gameplay.LoadingBar.ActiveSelf);
    }

    [Fact]
    public void The_intro_routine_follows_the_environment_two_seconds_later()
    {
        var rig = _rig = new LevelRig();
        rig.Load(0);
        var skipPanel = rig.Menu.startSkipPanel!;

        // One second for the environment plus two more. The panel is the routine's first step,
        // 0.05 s after it starts, so it is still down here and the 0.1 s limit below leaves room
        // for frame steps.
        rig.Host.RunFor(3f);
        Assert.False(skipPanel.ActiveSelf);
        Assert.True(rig.Host.RunUntil(() => skipPanel.ActiveSelf, 0.1f));
        Assert.False(rig.Menu.backPressing);
    }
}
