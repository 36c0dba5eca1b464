using Vantorra.Content.MainMenu.Ui.Controls;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>
/// The settings screen as built: volume rows, graphics and shadow choices, the driver's names and the device facts,
/// and the button to the controls page.
/// </summary>
public sealed record SettingsPanel(GameObject Root, GameObject Sheet, Button Back, VolumeRow Music, VolumeRow Sound, Button[] Quality,
    Image[] QualityMarks, Button[] Shadows, Image[] ShadowMarks, InputField Name, InputField Company, Text Model, Text System,
    Text Memory, Button Policy, Button Controls, ControlsPage ControlsPage, SettingsPages Pages);

/// <summary>One volume row: the speaker that mutes, the step buttons, the level bar and its percentage.</summary>
public sealed record VolumeRow(Button Speaker, Image SpeakerIcon, Button Down, Button Up, Slider Level, Text Percent);
