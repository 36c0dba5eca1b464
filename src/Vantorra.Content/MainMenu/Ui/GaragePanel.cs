using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>The garage as built: its controls, the per-train buttons, locks, cards and tags, and the not-enough-coins alert.</summary>
public sealed record GaragePanel(GameObject Root, EnableIt Relay, TrainSelectionController Slide, Text Coins, Text LevelLine, Button Back,
    Button Previous, Button Next, Button Buy, Text BuyPrice, Button Play, Image PlayIcon, Image PlayFlare, Button[] TrainButtons,
    GameObject[] Locks, GameObject[] Cards, GameObject[] Tags, StickWithItUI Selector, GameObject CashAlert, Button CashAlertOk,
    Text CashAlertLine);
