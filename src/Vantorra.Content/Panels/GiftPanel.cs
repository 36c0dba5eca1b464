using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.Panels;

/// <summary>The gift panel's parts: the dialog, the controller that fills it, the showcase, the progress bar and the buttons.</summary>
public sealed record GiftPanel(DialogParts Dialog, GiftController Controller, GiftHandOver HandOver, GiftShowcase Showcase,
    Text SubHeading, Image Fill, Animator Filler, Text Progress, Button Claim, Button Next);
