/*
 * Proves that a short tap on any bound key triggers its own control once and no other. BoundSlots
 * lists the filled slots of each preset, and each entry becomes one test case. The case finds the
 * window key with RawKey, queues a tap on the fake input and lets InputMapper carry it into the
 * runtime, where the bindings are asked which actions were pressed.
 */
using Raylib_cs;
using Vantorra.Desktop.Input;
using Vantorra.Engine;
using Vantorra.Game.Controls;

namespace Vantorra.Play.Tests.Input;

/// <summary>Every key of every driving control, in both presets, tapped within one frame through the host's input path.</summary>
public class BindingTapTests
{
    public static TheoryData<int, DriveAction, int> BoundSlots()
    {
        var data = new TheoryData<int, DriveAction, int>();
        for (int p = 0; p < KeyPreset.All.Count; p++)
        {
            foreach (var action in KeyBindings.Actions)
            {
                for (int s = 0; s < KeyBindings.Slots; s++)
                {
                    // An empty slot has no key to tap, so it yields no case.
                    if (KeyPreset.All[p].Get(action, s) != Key.None) data.Add(p, action, s);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BoundSlots))]
    public void A_tap_of_a_bound_key_works_its_control_once(int preset, DriveAction action, int slot)
    {
        var bindings = new KeyBindings();
        bindings.UsePreset(KeyPreset.All[preset]);
        var raw = new FakeRawInput();
        var mapper = new InputMapper(raw);
        var runtime = new Runtime();

        raw.TapKey(RawKey(bindings.Get(action, slot)));
        int presses = 0, others = 0;
        // One frame takes the press, and the further ones would reveal a repeated press or a key
        // that never comes up. Presses are read after Apply and before Frame, while the edge is
        // still set.
        for (int frame = 0; frame < 4; frame++)
        {
            mapper.Apply(runtime.Input);
            foreach (var a in KeyBindings.Actions)
            {
                if (!bindings.IsPressed(runtime.Input, a)) continue;
                if (a == action) presses++;
                else others++;
            }
            runtime.Frame(1f / 60f);
            raw.NextFrame();
        }
        Assert.Equal(1, presses);
        // Fails when two actions of one preset share a key, since the tap would then press both.
        Assert.Equal(0, others);
        Assert.False(bindings.IsHeld(runtime.Input, action));
    }

    private static KeyboardKey RawKey(Key key)
    {
        // Searches the window-to-game pairs backwards. A binding whose key is missing there could
        // never be pressed in the window, so it fails the test.
        foreach (var (raw, game) in KeyMap.Pairs)
        {
            if (game == key) return raw;
        }
        throw new Xunit.Sdk.XunitException(key + " has no window key");
    }
}
