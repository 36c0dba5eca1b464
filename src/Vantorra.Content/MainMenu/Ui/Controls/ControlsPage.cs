using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Ui.Controls;

/// <summary>The controls page of the settings as built: its back button, the key slots, presets, reset and the gamepad's state.</summary>
public sealed record ControlsPage(GameObject Root, Button Back, KeyBindingSlot[] Slots, Button[] Presets, Image[] PresetMarks, Button Reset,
    Text Note, Text PadState, ControlsScreen Screen);
