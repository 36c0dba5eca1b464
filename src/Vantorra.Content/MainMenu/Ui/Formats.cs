using System.Globalization;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>Number formats of the menu's labels, the same on every machine.</summary>
internal static class Formats
{
    public static readonly NumberFormatInfo Coins = new() { NumberGroupSeparator = " ", NumberGroupSizes = new[] { 3 } };
}
