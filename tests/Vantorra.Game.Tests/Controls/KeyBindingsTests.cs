/*
 * Tests the key binding model on its own, without menus or a host: looking up keys, binding,
 * presets, and saving to and loading from a preference store. The rule behind most cases is that a
 * key sits on at most one slot, which AssertNoKeyTwice checks across all controls. Bind keeps it
 * by swapping keys between slots, and Load keeps it by dropping repeats and defaults already
 * claimed. An empty slot is Key.None, which may occur any number of times.
 */
using System.Reflection;
using Vantorra.Engine;
using Vantorra.Game.Controls;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Controls;

public class KeyBindingsTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case begins with fresh default
    /// bindings.
    /// </summary>
    private readonly KeyBindings _bindings = new();

    [Fact]
    public void A_new_set_is_the_default_preset_and_reads_the_keys_of_each_control()
    {
        Assert.Same(KeyPreset.Default, _bindings.MatchingPreset());
        var input = new InputState();
        input.SetKey(Key.Up, true);
        // The key went down with no frame passed since, so it counts both as newly pressed and as
        // held.
        Assert.True(_bindings.IsPressed(input, DriveAction.ThrottleUp));
        Assert.True(_bindings.IsHeld(input, DriveAction.ThrottleUp));
        Assert.False(_bindings.IsHeld(input, DriveAction.ThrottleDown));
    }

    [Fact]
    public void A_free_key_takes_the_slot_and_the_old_key_is_free_again()
    {
        // Q is on no control by default, so this is a plain bind and H is left without an owner
        // instead of being swapped.
        var outcome = _bindings.Bind(DriveAction.Horn, 0, Key.Q);
        Assert.Equal(BindResult.Bound, outcome.Result);
        Assert.Equal(Key.Q, _bindings.Get(DriveAction.Horn, 0));
        Assert.False(_bindings.TryFind(Key.H, out _, out _));
        Assert.Null(_bindings.MatchingPreset());
    }

    [Theory]
    // A key from another control: that control gets this slot's old key (or nothing).
    [InlineData(DriveAction.Brake, 0, Key.W, DriveAction.ThrottleUp, 0, Key.Space)]
    [InlineData(DriveAction.Brake, 1, Key.H, DriveAction.Horn, 0, Key.None)]
    // The control's own other key: the two change places.
    [InlineData(DriveAction.TurnLeft, 0, Key.Left, DriveAction.TurnLeft, 1, Key.A)]
    public void A_key_on_another_slot_changes_places_and_no_key_is_ever_on_two_slots(DriveAction action, int slot, Key key,
        DriveAction other, int otherSlot, Key otherGets)
    {
        // The outcome names the slot that gave up the key. In the first case Brake takes W from
        // ThrottleUp's slot 0, which gets Space back; in the second Brake's slot 1 was empty, so
        // Horn is left with none.
        var outcome = _bindings.Bind(action, slot, key);

        Assert.Equal(BindResult.Swapped, outcome.Result);
        Assert.Equal((other, otherSlot), (outcome.Other, outcome.OtherSlot));
        Assert.Equal(key, _bindings.Get(action, slot));
        Assert.Equal(otherGets, _bindings.Get(other, otherSlot));
        AssertNoKeyTwice(_bindings);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.F11)]
    [InlineData(Key.F12)]
    [InlineData(Key.None)]
    public void The_games_own_keys_are_refused(Key key)
    {
        Assert.Equal(BindResult.Reserved, _bindings.Bind(DriveAction.Doors, 0, key).Result);
        // A refusal must leave the slot's old key alone, even when the refused value is None.
        Assert.Equal(Key.E, _bindings.Get(DriveAction.Doors, 0));
    }

    [Fact]
    public void Presets_replace_every_key_and_reset_brings_the_defaults_back()
    {
        _bindings.UsePreset(KeyPreset.LeftHand);
        Assert.Same(KeyPreset.LeftHand, _bindings.MatchingPreset());
        Assert.Equal(Key.Q, _bindings.Get(DriveAction.Horn, 0));
        // A preset has to clear slots it leaves empty; otherwise the default second key for
        // ThrottleUp would survive.
        Assert.Equal(Key.None, _bindings.Get(DriveAction.ThrottleUp, 1));

        // Takes the set away from the preset first, so the reset has both a changed slot and a
        // different preset to undo.
        _bindings.Bind(DriveAction.Pause, 1, Key.P);
        _bindings.ResetToDefaults();
        Assert.Same(KeyPreset.Default, _bindings.MatchingPreset());
    }

    [Fact]
    public void Both_presets_put_every_control_on_a_key_and_no_key_twice()
    {
        foreach (var preset in KeyPreset.All)
        {
            _bindings.UsePreset(preset);
            AssertNoKeyTwice(_bindings);
            foreach (var action in KeyBindings.Actions)
            {
                // Only the first slot must be filled; the second is optional.
                Assert.NotEqual(Key.None, _bindings.Get(action, 0));
                Assert.False(KeyBindings.IsReserved(_bindings.Get(action, 0)), preset.Name + " " + action);
            }
        }
    }

    [Fact]
    public void Saved_bindings_come_back_and_use_only_keys_of_their_own()
    {
        var store = new MemoryPreferenceStore();
        _bindings.UsePreset(KeyPreset.LeftHand);
        // A change on top of a preset makes sure the slots themselves are saved, since a preset's
        // name could not describe this set.
        _bindings.Bind(DriveAction.Horn, 1, Key.Keypad0);
        _bindings.Save(store);

        var loaded = KeyBindings.Load(store);
        foreach (var action in KeyBindings.Actions)
        {
            for (int s = 0; s < KeyBindings.Slots; s++) Assert.Equal(_bindings.Get(action, s), loaded.Get(action, s));
        }
        // One entry is stored per control, holding all its slots.
        Assert.Equal(KeyBindings.Actions.Count, store.Snapshot.Count);
        var gameKeys = GamePreferenceKeys();
        foreach (var key in store.Snapshot.Keys)
        {
            Assert.StartsWith(KeyBindings.PreferencePrefix, key);
            // The bindings share the store with the game's other settings, so a key name in common
            // would let one overwrite the other.
            Assert.DoesNotContain(key, gameKeys);
        }
    }

    /// <summary>
    /// Each text breaks the form of two key names split by a comma: an unknown name, a reserved
    /// key, one field, three fields, and a number in place of a name. The control then falls back
    /// to its defaults, here Space.
    /// </summary>
    [Theory]
    [InlineData("Banana,")]
    [InlineData("Escape,")]
    [InlineData("W")]
    [InlineData("W,S,D")]
    [InlineData("42,")]
    public void A_damaged_saved_control_keeps_its_default_keys(string saved)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(KeyBindings.PreferenceKey(DriveAction.Brake), saved);
        var loaded = KeyBindings.Load(store);
        Assert.Equal(Key.Space, loaded.Get(DriveAction.Brake, 0));
        AssertNoKeyTwice(loaded);
    }

    [Fact]
    public void A_key_saved_on_two_controls_stays_on_the_first()
    {
        var store = new MemoryPreferenceStore();
        // Throttle up is read before the doors, so it keeps W. The doors lose only that slot and
        // still get H.
        store.SetString(KeyBindings.PreferenceKey(DriveAction.ThrottleUp), "W,");
        store.SetString(KeyBindings.PreferenceKey(DriveAction.Doors), "W,H");
        var loaded = KeyBindings.Load(store);

        Assert.Equal(Key.W, loaded.Get(DriveAction.ThrottleUp, 0));
        Assert.Equal(Key.None, loaded.Get(DriveAction.Doors, 0));
        Assert.Equal(Key.H, loaded.Get(DriveAction.Doors, 1));
        // Horn's default H went to the doors, so the horn has none left.
        Assert.Equal(Key.None, loaded.Get(DriveAction.Horn, 0));
        AssertNoKeyTwice(loaded);
    }

    private static void AssertNoKeyTwice(KeyBindings bindings)
    {
        var seen = new HashSet<Key>();
        foreach (var action in KeyBindings.Actions)
        {
            for (int s = 0; s < KeyBindings.Slots; s++)
            {
                var key = bindings.Get(action, s);
                // HashSet.Add returns false for a key seen before, which fails the check; None is
                // left out because empty slots may repeat.
                if (key != Key.None) Assert.True(seen.Add(key), key + " is on two slots");
            }
        }
    }

    // Every preference key the game's own table names.
    private static HashSet<string> GamePreferenceKeys()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in typeof(PreferanceManager).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // IsLiteral picks out the const fields, whose values can be read by reflection without
            // an instance.
            if (field.IsLiteral && field.FieldType == typeof(string)) keys.Add((string)field.GetRawConstantValue()!);
        }
        return keys;
    }
}
