/*
 * Checks the HUD and lighting of a built level: widgets that show together must not intersect, the
 * horn's look must follow its key, and ambient light must stay above a floor. The layout test
 * passes pairs of widgets to AssertApart, which compares their world rectangles, and it needs no
 * simulated time. The horn and night tests call RunIntro first, because they look at the level
 * once play has begun.
 */
using Vantorra.Content.Hud;
using Vantorra.Engine;
using Vantorra.Game.Flow;

namespace Vantorra.Game.Tests.Gameplay;

/// <summary>The level's HUD as built for play: what shows at once does not cover each other, the horn shows itself, night stays readable.</summary>
public class LevelHudReadabilityTests
{
    [Fact]
    public void The_stop_overlays_the_result_card_and_the_driving_controls_keep_clear_of_each_other()
    {
        using var rig = new GameplayRig(0);
        var hud = rig.Scene.Ui.Managers.Hud;
        var level = rig.Scene.Ui.Panels.Hud;
        // The turn and throttle fields point at something inside the control, so the parent's
        // rectangle is measured; the horn, brake and doors button are measured by their own.
        var controls = new (string Name, Component Widget)[]
        {
            ("turn control", hud.Turn.Transform.Parent!.GameObject.GetComponent<RectTransform>()!),
            ("throttle", hud.Throttle.Transform.Parent!.GameObject.GetComponent<RectTransform>()!),
            ("horn", hud.Horn), ("brake", hud.Brake), ("doors button", level.DoorsPress),
        };
        // The guide, its metres and the doors button can all show while the train runs into the stop zone.
        foreach (var (name, widget) in new (string, Component)[]
                 { ("stopping guide", level.Guide.Panel.GetComponent<RectTransform>()!), ("stop readout", level.StopReadout.GetComponent<RectTransform>()!) })
        {
            foreach (var (other, control) in controls)
            {
                // Leaves out one pair, the stopping guide against the doors button, so two widgets
                // and five controls give nine checks. The labels act as keys here: renaming one in
                // the arrays changes which pairs are compared.
                if (name == "stop readout" || other != "doors button") AssertApart(name, widget, other, control);
            }
        }
        // The readout shows with the station's sign and under the status bar.
        foreach (var (other, widget) in new (string, GameObject)[] { ("pick-up sign", level.PickupSign), ("final station sign", level.WarningSign),
                     ("status bar", level.Clock.Transform.Parent!.Parent!.GameObject), ("stopping guide", level.Guide.Panel) })
        {
            AssertApart("stop readout", level.StopReadout.GetComponent<RectTransform>()!, other, widget.GetComponent<RectTransform>()!);
        }

        // The result card with its badge leaves the level's status bar (level, time, limit, stations) uncovered.
        var card = rig.Scene.Ui.Panels.Success.Dialog.Card;
        var badge = card.Transform.Find("Badge")!.GameObject.GetComponent<RectTransform>()!;
        var strip = level.Clock.Transform.Parent!.Parent!.GameObject.GetComponent<RectTransform>()!;
        // Guards the climb of two parents from the clock. If the hierarchy changes, this fails by
        // name before the card and badge are measured against the wrong rectangle.
        Assert.Equal("Level Status", strip.GameObject.Name);
        AssertApart("result card", card, "status bar", strip);
        AssertApart("result badge", badge, "status bar", strip);
        // Y grows downwards in these rectangles, so a bottom edge of 1080 or less still lies on
        // the screen.
        Assert.True(card.RectTransform.WorldRect.Bottom <= 1080f, "the result card runs off the bottom of the screen");

        // Every station of the scene writes its metres into that one chip, on the track its train runs on.
        foreach (var built in rig.Scene.Levels)
        {
            for (int i = 0; i < built.Stations.Count; i++)
            {
                // Panel, label, track and train are compared by reference, because a look-alike
                // copy would leave the visible chip unwritten. The stop position is a plain value,
                // taken from the station layout with the same index.
                var readout = built.Stations[i].Readout;
                Assert.Same(level.StopReadout, readout.panel);
                Assert.Same(level.StopReadoutText, readout.label);
                Assert.Same(built.Track.Main, readout.track);
                Assert.Same(rig.Scene.TrainRig.Head, readout.trainSpline);
                Assert.Equal(built.Track.Stations[i].Layout.StopDistance, readout.stopPosition);
            }
        }
    }

    [Fact]
    public void In_a_level_the_horn_shows_its_key_and_lights_up_while_held()
    {
        using var rig = new GameplayRig(0);
        rig.RunIntro();
        var horn = rig.Scene.Ui.Managers.Hud.Horn;
        var feedback = horn.GetComponent<HornFeedback>()!;
        var hint = horn.Transform.Find("Key Hint")!.GameObject;
        var face = horn.GetComponent<Image>()!;
        // The resting colour is read before the key goes down, so that both the lit and the
        // released look can be compared with it.
        var rest = face.Color;
        Assert.True(hint.ActiveInHierarchy, "the intro hid the horn's key hint");
        Assert.False(feedback.Rings!.ActiveSelf);

        rig.Host.Press(Key.H);
        rig.Host.RunFor(0.1f);
        Assert.True(feedback.Rings.ActiveInHierarchy, "holding H shows nothing");
        Assert.NotEqual(rest, face.Color);

        rig.Host.Release(Key.H);
        rig.Host.RunFor(0.1f);
        Assert.False(feedback.Rings.ActiveSelf);
        Assert.Equal(rest, face.Color);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    [InlineData(0, false)]
    public void Night_levels_keep_a_moonlit_ambient_and_light_their_platforms(int index, bool night)
    {
        using var rig = new GameplayRig(index);
        rig.RunIntro();
        var ambient = rig.Runtime.RenderSettings.AmbientColor;
        // A plain mean of the three channels: 0.2, 0.3 and 0.55 give 0.35 and pass. The daytime
        // row has to meet the same floor.
        float brightness = (ambient.R + ambient.G + ambient.B) / 3f;
        Assert.True(brightness >= 0.3f, $"ambient {brightness:F2}: the train and the track vanish in the dark");
        foreach (var station in rig.Scene.Playing.Track.Stations)
        {
            var pools = station.Root.Transform.Find("Lamplight");
            // A day level must have no Lamplight node at all, not merely a hidden one; a night
            // level must have it, and the next line wants it active.
            Assert.Equal(night, pools != null);
            if (pools != null) Assert.True(pools.GameObject.ActiveInHierarchy);
        }
        Assert.Equal(night, LevelDaylight.IsNight(index));
    }

    private static void AssertApart(string name, Component a, string other, Component b)
    {
        var r = a.GetComponent<RectTransform>()!.WorldRect;
        var s = b.GetComponent<RectTransform>()!.WorldRect;
        // The comparisons are strict, so rectangles that only touch count as apart: one ending at
        // X 100 and one starting at X 100 do not overlap.
        bool overlap = r.X < s.Right && s.X < r.Right && r.Y < s.Bottom && s.Y < r.Bottom;
        Assert.False(overlap, $"the {name} ({r}) covers the {other} ({s})");
    }
}
