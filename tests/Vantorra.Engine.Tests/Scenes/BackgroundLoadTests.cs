/*
 * Tests LoadSceneAsync through the operation it returns. The constructor registers two scenes and
 * loads the first, so there is an active scene before a background load begins. One test holds the
 * load back with AllowSceneActivation and then releases it; the other lets it run through while a
 * ticker counts updates.
 */
using Vantorra.Engine.Tests.Core;

namespace Vantorra.Engine.Tests.Scenes;

public class BackgroundLoadTests
{
    private readonly HeadlessHost _host = new();
    private SceneManager Scenes => _host.Runtime.Scenes;

    public BackgroundLoadTests()
    {
        Scenes.Catalog.Register(0, "Start", s => new GameObject("start.root", s));
        Scenes.Catalog.Register(1, "Big", s => new GameObject("big.root", s).AddComponent<Probe>());
        Scenes.LoadScene(0);
        _host.Step();
    }

    [Fact]
    public void Progress_climbs_and_holds_at_nine_tenths_until_activation_is_allowed()
    {
        var op = Scenes.LoadSceneAsync("Big");
        op.AllowSceneActivation = false;
        int completed = 0;
        op.Completed += _ => completed++;
        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            _host.Step();
            seen.Add(op.Progress);
        }
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 0.9f, 0.9f, 0.9f }, seen, new Close());
        Assert.False(op.IsDone);
        // While activation is held back the scene cannot be found by name, however far the
        // progress has come.
        Assert.Null(Scenes.GetSceneByName("Big"));
        Assert.Equal(0, completed);

        op.AllowSceneActivation = true;
        _host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.Same(Scenes.GetSceneByName("Big"), op.Scene);
        Assert.Same(op.Scene, Scenes.ActiveScene);
        Assert.Null(Scenes.GetSceneByName("Start"));
        // Runs on after completion to show that Completed is not raised a second time.
        _host.RunFor(0.2f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Allowed_background_load_finishes_after_a_few_frames_without_stalling_the_game()
    {
        var ticker = new GameObject("ticker").AddComponent<Probe>();
        GameObject.DontDestroyOnLoad(ticker.GameObject);
        var op = Scenes.LoadSceneAsync(1, LoadSceneMode.Additive);
        int frames = 0;
        while (!op.IsDone && frames < 10)
        {
            _host.Step();
            frames++;
        }
        Assert.True(op.IsDone);
        Assert.Equal(3, frames);
        // One update for each frame of the load shows that the game kept running. Three frames
        // match the climb of 0.3, 0.6 and 0.9 above, with activation in the third.
        Assert.Equal(frames, ticker.Updates);
        Assert.Equal("Start", Scenes.ActiveScene.Name);
        Assert.NotNull(Scenes.GetSceneByName("Start"));
    }

    private sealed class Close : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;
        /// <summary>
        /// Values that count as equal must share a hash code. Nearness cannot be hashed, so one
        /// constant serves.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
