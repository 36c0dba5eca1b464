using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>The profile editor as built: portrait choices with their markers, the name fields, the logos and DONE.</summary>
public sealed record ProfileEditor(GameObject Root, GameObject HidePanel, Image BigPortrait, Transform[] Portraits, Button[] PortraitButtons,
    StickWithItUI Selector, Transform Check, InputField Name, InputField Company, Button[] Logos, Button Done);
