using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>The main menu as built: the panel, its balance, the driver's names and its buttons.</summary>
public sealed record MainMenuPanel(GameObject Root, Text Coins, Text DriverName, Text CompanyName, Image Portrait, Button DriverCard,
    Button Play, Button Settings, Button Quit,
    Button Policy, Button Rate, Button MoreGames, Button Share, EnableIt Relay);
