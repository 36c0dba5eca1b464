/*
 * Checks two things the level flow relies on: what LevelManager.selectLevel does with an asked
 * index, and when DestroyEnvProps takes its props away. The selection test uses the private
 * LevelSelection helper, which builds a manager with ten levels and ten cards; the prop test
 * drives the FlowRig's scene and host frame by frame.
 */
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Flow;

/// <summary>The level selection and scene relays the level flow leans on.</summary>
public sealed class LevelSideTests : IDisposable
{
    /// <summary>
    /// A power of two, so 0.25 s is exactly 16 frames and one frame less is exactly 15.
    /// </summary>
    private const float Frame = 1f / 64f;
    private readonly FlowRig _rig = new(Frame);

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(0, 0, "01")]
    [InlineData(8, 8, "09")]
    [InlineData(9, 9, "10")]
    [InlineData(12, 9, "10")]
    public void Selecting_a_level_clamps_to_the_last_and_shows_its_number(int asked, int selected, string shown)
    {
        var levels = new LevelSelection();
        levels.Manager.selectLevel(asked);

        Assert.Equal(selected, LevelManager.currentLevelIndex);
        Assert.Same(levels.Manager.allLevels[selected], levels.Manager.currentLevel);
        Assert.Equal(shown, levels.Manager.levelDislayCard!.Content);
        // One card at a time: asking for 12 selects 9, so card 9 alone is active.
        for (int i = 0; i < 10; i++) Assert.Equal(i == selected, levels.Manager.levelCards[i]!.ActiveSelf);
    }

    [Fact]
    public void Environment_props_go_a_quarter_second_of_real_time_later()
    {
        var prop = new GameObject("big rock");
        _rig.Scene.envProps = new[] { prop };
        // With the time scale at zero a scaled wait would never end, so the later destruction
        // proves a real-time delay.
        _rig.Runtime.Time.TimeScale = 0f;

        _rig.Scene.DestroyEnvProps();
        _rig.Host.RunFor(0.25f - Frame);
        Assert.False(prop.IsDestroyed);
        _rig.Host.Step();

        Assert.True(prop.IsDestroyed);
    }

    private sealed class LevelSelection
    {
        public LevelSelection()
        {
            Manager = new GameObject("level manager").AddComponent<LevelManager>();
            Manager.levelCards = new GameObject?[10];
            for (int i = 0; i < 10; i++)
            {
                Manager.allLevels[i] = new GameObject("level " + i);
                Manager.levelCards[i] = new GameObject("card " + i);
            }
            Manager.levelDislayCard = FlowRig.Label("level number");
        }

        public LevelManager Manager { get; }
    }
}
