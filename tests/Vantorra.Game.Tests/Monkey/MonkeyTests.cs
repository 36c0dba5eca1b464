using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Monkey;

/// <summary>
/// Random play from every level and every menu screen, with fixed seeds: no input may raise an error line
/// or break the game's invariants. Every minute the monkey rests a few seconds and the settled game is
/// checked too, so a soft lock (no camera, nothing to press) shows where it began. A quit starts the game
/// again on the same install and play goes on. The driven cases let the built-in driver finish the level
/// first, so that the result panels and what follows them get their share.
/// </summary>
public sealed class MonkeyTests : IDisposable
{
    private const float PlaySeconds = 300f;
    private const float CheckEvery = 60f;
    private const float SettleSeconds = 4f;

    private WholeGameRig? _rig;

    public void Dispose() => _rig?.Dispose();

    // Every level and menu screen; odd levels mostly on the top tier and even ones on the lowest, so both
    // sets of lights, scenery and effects get played. Where a seed once led the monkey to a fault, the
    // fault is named: those seeds keep walking the same path while the game does not change under them.
    [Theory]
    [InlineData("level 1", 5, 1007)]
    [InlineData("level 2", 1, 1014)]
    [InlineData("level 3", 5, 1021)]
    [InlineData("level 4", 1, 1028)]
    [InlineData("level 5", 5, 1035)]
    [InlineData("level 6", 1, 91623)]        // a skip the moment its panel came up left no camera and no HUD
    [InlineData("level 7", 5, 1049)]         // a restart there loaded the first gameplay scene
    [InlineData("level 8", 1, 1056)]
    [InlineData("level 9", 5, 92630)]        // the same skip
    [InlineData("level 10", 5, 114670)]      // the countdown of a level left for the menu failed it over the menu
    [InlineData("driven level 1", 5, 4001)]
    [InlineData("driven level 4", 1, 4004)]
    [InlineData("driven level 8", 1, 92308)] // the same skip, on the next level after a result
    [InlineData("main menu", 1, 92891)]
    [InlineData("main menu", 5, 2117)]
    [InlineData("level selection", 5, 2195)]
    [InlineData("garage", 5, 2078)]
    [InlineData("garage", 1, 3031)]
    [InlineData("settings", 5, 93886)]       // the same skip
    [InlineData("profile", 5, 2091)]
    public void Random_play_raises_no_error_and_keeps_the_invariants(string start, int tier, int seed)
    {
        bool driven = MonkeyStarts.IsDriven(start);
        _rig = new WholeGameRig(seed, tier, MonkeyStarts.Install(start), autoplay: driven);
        MonkeyStarts.Open(_rig, start);
        var invariants = new GameInvariants();
        invariants.Begin(_rig.Store);
        var monkey = new MonkeyDriver(_rig, seed);
        if (driven) MonkeyStarts.DriveToTheResult(_rig);

        double played = 0;
        double nextCheck = CheckEvery;
        while (played < PlaySeconds)
        {
            double before = _rig.Host.Clock;
            monkey.Act();
            if (_rig.Runtime.QuitRequested) _rig.StartAgain();
            else played += _rig.Host.Clock - before;
            Expect(invariants.CheckAlways(_rig.Runtime), monkey, seed);
            Expect(FirstError(), monkey, seed);
            if (played >= nextCheck || played >= PlaySeconds)
            {
                nextCheck += CheckEvery;
                _rig.Host.RunFor(SettleSeconds);
                // A hand-over from one camera to the next may fall on the check; what is wrong a second later stays wrong.
                if (invariants.CheckSettled(_rig.Runtime) != null) _rig.Host.RunFor(1f);
                Expect(invariants.CheckSettled(_rig.Runtime), monkey, seed);
                Expect(FirstError(), monkey, seed);
            }
        }
    }

    private string? FirstError() => _rig!.ErrorLines().FirstOrDefault();

    private static void Expect(string? fault, MonkeyDriver monkey, int seed)
    {
        if (fault == null) return;
        Assert.Fail($"{fault}\nseed {seed}, after {monkey.Actions} actions; the last ones:\n{monkey.Recent}");
    }
}
