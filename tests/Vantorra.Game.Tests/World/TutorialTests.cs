/*
 * Checks the tutorial hands and the button locks that go with them, for two sets: the menu set,
 * which is current at first, and the driving set, chosen by SwitchToGameplayTuts. StartAnim shows
 * the current set's hand and locks that set's buttons, unless a saved preference marks the set as
 * completed; StopAnim undoes both whatever the preference says. The constructor builds a new host,
 * one manager, two hands and two pairs of buttons for each test. The manager registers itself in a
 * static slot, so the statics are cleared before and after.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Menus;
using Vantorra.Game.World;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.World;

public sealed class TutorialTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly TutorialManager _tutorials;
    private readonly Button[] _menuButtons;
    private readonly Button[] _driveButtons;

    public TutorialTests()
    {
        // Has to come before the manager is created: it registers only in an empty slot, so one
        // left by an earlier test would keep it out.
        GameStatics.Clear();
        _host = new HeadlessHost();
        _tutorials = new GameObject("tutorials").AddComponent<TutorialManager>();
        _tutorials.handAnim = Hand("gameplay hand");
        _tutorials.handAnim2 = Hand("menu hand");
        _menuButtons = [new GameObject("garage").AddComponent<Button>(), new GameObject("settings").AddComponent<Button>()];
        _driveButtons = [new GameObject("horn").AddComponent<Button>(), new GameObject("camera").AddComponent<Button>()];
        _tutorials.nonInteractableBtnsMenu = _menuButtons;
        _tutorials.nonInteractableBtnsGP = _driveButtons;
    }

    public void Dispose() => GameStatics.Clear();

    private IPreferenceStore Prefs => _host.Runtime.Preferences;

    /// <summary>
    /// The hand starts inactive, so a visible hand is the work of StartAnim. The state names are
    /// the step names passed to StartAnim.
    /// </summary>
    private static Animator Hand(string name)
    {
        var controller = new AnimatorController();
        controller.AddState(TutorialManager.DefaultState, new AnimationClip("idle", 1f, loop: true));
        foreach (var step in new[] { "race", "modeSelection" })
        {
            // Step clips move only the position, so they cannot hide a scale left over from
            // another clip.
            controller.AddState(step, new AnimationClip(step, 1f, loop: true)
                .AnimateLocalPosition("", (0f, Vector3.Zero), (1f, new Vector3(0f, 30f, 0f))));
        }
        // Both keys hold the same scale, so the result is 2 at whatever time the clip is sampled.
        controller.AddState("pulse", new AnimationClip("pulse", 1f).AnimateLocalScale("", (0f, new Vector3(2f)), (1f, new Vector3(2f))));
        var go = new GameObject(name);
        var hand = go.AddComponent<Animator>();
        hand.Controller = controller;
        go.SetActive(false);
        return hand;
    }

    /// <summary>
    /// Picks the set under test and returns its hand and buttons first, with the other set's beside
    /// them for checking that they are untouched. The menu set needs no switch.
    /// </summary>
    private (Animator Hand, Animator Other, Button[] Locked, Button[] Free) Set(bool gameplay)
    {
        if (gameplay) _tutorials.SwitchToGameplayTuts();
        return gameplay
            ? (_tutorials.handAnim!, _tutorials.handAnim2!, _driveButtons, _menuButtons)
            : (_tutorials.handAnim2!, _tutorials.handAnim!, _menuButtons, _driveButtons);
    }

    [Theory]
    [InlineData(true, "race")]
    [InlineData(false, "modeSelection")]
    public void A_step_shows_the_set_hand_and_locks_its_buttons_in_the_set_way(bool gameplay, string step)
    {
        var (hand, other, locked, free) = Set(gameplay);

        _tutorials.StartAnim(step);

        Assert.True(hand.GameObject.ActiveSelf);
        Assert.Equal(step, hand.CurrentStateName);
        Assert.False(other.GameObject.ActiveSelf);
        // Driving buttons are disabled and keep their look; menu buttons turn grey.
        Assert.All(locked, b => Assert.Equal(!gameplay, b.Enabled));
        // The driving set clears Enabled and leaves Interactable true, and the menu set does the
        // reverse. IsUsable is false in both cases, so it needs both flags.
        Assert.All(locked, b => Assert.Equal(gameplay, b.Interactable));
        Assert.All(locked, b => Assert.False(b.IsUsable));
        Assert.All(free, b => Assert.True(b.IsUsable));
        // Only a driving step writes this key; a menu step leaves it absent.
        Assert.Equal(gameplay, Prefs.HasKey(PreferanceManager._landToGarage));
        if (gameplay) Assert.Equal(1, Prefs.GetInt(PreferanceManager._landToGarage));
    }

    [Theory]
    [InlineData(true, "race")]
    [InlineData(false, "modeSelection")]
    public void A_completed_set_shows_nothing_and_leaves_land_to_garage_alone(bool gameplay, string step)
    {
        var (hand, _, locked, _) = Set(gameplay);
        // The set is marked as completed before StartAnim, which is what makes that call do
        // nothing.
        if (gameplay) TutorialManager.SaveGamePlayPrefs();
        else TutorialManager.SaveMenuPrefs();

        _tutorials.StartAnim(step);

        Assert.False(hand.GameObject.ActiveSelf);
        Assert.All(locked, b => Assert.True(b.IsUsable));
        Assert.False(Prefs.HasKey(PreferanceManager._landToGarage));
    }

    [Theory]
    [InlineData(true, "race")]
    [InlineData(false, "modeSelection")]
    public void Stop_unlocks_and_hides_even_after_the_set_was_completed(bool gameplay, string step)
    {
        var (hand, _, locked, _) = Set(gameplay);
        _tutorials.StartAnim(step);
        _host.Step();
        // Saved between start and stop: if StopAnim skipped completed sets as StartAnim does, the
        // buttons would stay locked and the hand visible.
        if (gameplay) TutorialManager.SaveGamePlayPrefs();
        else TutorialManager.SaveMenuPrefs();

        _tutorials.StopAnim();

        Assert.All(locked, b => Assert.True(b.IsUsable));
        Assert.False(hand.GameObject.ActiveSelf);
        Assert.Equal(TutorialManager.DefaultState, hand.CurrentStateName);
    }

    [Fact]
    public void A_new_step_starts_from_the_hand_initial_pose()
    {
        var hand = _tutorials.handAnim2!;
        // The hand is shown directly, without a step, so that the pulse clip can play and leave a
        // scale of 2 behind.
        hand.GameObject.SetActive(true);
        hand.Play("pulse");
        _host.Step();
        Assert.Equal(new Vector3(2f), hand.Transform.LocalScale);

        _tutorials.StartAnim("modeSelection");

        // The step's clip has no scale keys, so a scale of one can only come from restoring the
        // initial pose.
        Assert.Equal(Vector3.One, hand.Transform.LocalScale);
        Assert.Equal("modeSelection", hand.CurrentStateName);
    }

    [Fact]
    public void Leaving_the_menu_for_a_level_completes_the_menu_set_and_switches_to_the_driving_set()
    {
        _tutorials.StartAnim("modeSelection");
        _tutorials.StopAnim();
        TutorialManager.SaveMenuPrefs();
        _tutorials.SwitchToGameplayTuts();

        Assert.Equal(1, Prefs.GetInt(PreferanceManager._showTutorialsMenu));
        _tutorials.StartAnim("race");
        // Completion is stored for each set separately, so finishing the menu set does not stop
        // the driving hand from appearing.
        Assert.True(_tutorials.handAnim!.GameObject.ActiveSelf);
        Assert.False(_tutorials.handAnim2!.GameObject.ActiveSelf);
        Assert.All(_menuButtons, b => Assert.True(b.IsUsable));
    }

    [Fact]
    public void Registers_while_empty_and_a_destroyed_manager_counts_as_empty()
    {
        Assert.Same(_tutorials, TutorialManager.instance);
        var second = new GameObject("second").AddComponent<TutorialManager>();
        // The slot is taken, so the second manager does not replace the first.
        Assert.Same(_tutorials, TutorialManager.instance);

        GameObject.Destroy(_tutorials.GameObject);
        _host.Step();
        var third = new GameObject("third").AddComponent<TutorialManager>();
        // The second manager is still alive but does not move up. The slot goes to the next
        // manager created after the registered one is destroyed.
        Assert.Same(third, TutorialManager.instance);
        Assert.NotSame(second, third);
    }
}
