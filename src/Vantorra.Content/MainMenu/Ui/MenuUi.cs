using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>The menu side of the long-lived interface, as built: every screen under one root on its own canvas.</summary>
public sealed record MenuUi(GameObject Root, MainMenuPanel Menu, GameObject ModeSelection, Button Career, Button Yard, Button ModeBack,
    LevelSelectionPanel Levels, GaragePanel Garage, GameObject QuitDialog, Button QuitYes, Button QuitNo, LoadingPanel MenuLoading,
    GameObject StartGameCover, GameObject SolidBackdrop, Animator Hand, MenuKeyboard Keyboard, SettingsPanel Settings,
    ProfileEditor Profile);
