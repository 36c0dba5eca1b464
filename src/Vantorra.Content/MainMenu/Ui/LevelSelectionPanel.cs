using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>The level selection as built: the map's slots with their markers and locks, the cards and the controls.</summary>
public sealed record LevelSelectionPanel(GameObject Root, EnableIt Relay, Text Coins, Button Back, Button Previous, Button Next, Button Start,
    Button[] Slots, GameObject[] Locks, GameObject[] Markers, Image[] Pins, GameObject[] Cards, Text Number, Image Progress,
    Scrollbar Scroller);
