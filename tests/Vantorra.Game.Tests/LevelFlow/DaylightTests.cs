namespace Vantorra.Game.Tests.LevelFlow;

/// <summary>Day or night light per level, set 0.15 s of scaled time after the scene wired the level.</summary>
public sealed class DaylightTests : IDisposable
{
    private LevelRig? _rig;

    public void Dispose() => _rig?.Dispose();

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, false)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    public void Each_level_gets_its_light(int level, bool night)
    {
        var rig = _rig = new LevelRig(tier: 5);
        rig.Load(level);
        var scene = rig.Gameplay;
        rig.Game.isTunnelOperatable = night; // the opposite of what the level wants

        rig.Runtime.Time.TimeScale = 0f;
        rig.Host.RunFor(0.5f);
        Assert.Equal(0.5f, scene.Sun.Intensity); // held while paused
        rig.Runtime.Time.TimeScale = 1f;
        rig.Host.RunFor(0.15f + LevelRig.Frame);

        Assert.Equal(night ? 0f : 1.21f, scene.Sun.Intensity);
        Assert.Equal(night, scene.Train.pngHeadlights[0].ActiveSelf);
        Assert.Equal(!night, rig.Game.isTunnelOperatable);
        // Train 0 on a detailed device has the third cockpit light; day levels leave it as it was.
        Assert.Equal(night, scene.Train.cockpitLight[2]!.ActiveSelf);
    }

    [Fact]
    public void An_unknown_level_leaves_the_light_alone()
    {
        var rig = _rig = new LevelRig();
        rig.Load(-1);
        rig.Host.RunFor(0.5f);

        Assert.Equal(0.5f, rig.Gameplay.Sun.Intensity);
        Assert.True(rig.Game.isTunnelOperatable);
    }
}
