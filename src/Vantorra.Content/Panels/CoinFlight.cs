using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.Panels;

/// <summary>The success panel's coin flight: the flying coin's handler and template, and the balance it lands on.</summary>
public sealed record CoinFlight(CoinAnimationHandler Handler, Image CashIcon, Text Balance, CoinPurse Purse);
