/*
 * Holds the addresses that MenuUiBuilder.WireMenuManager copies into the menu manager while the
 * interface is being built.
 */
namespace Vantorra.Content.MainMenu.Ui;

/// <summary>Where the menu's outside links go.</summary>
public static class MenuLinks
{
    public const string PrivacyPolicy = "https://vantorra.example.org/privacy";
    public const string StorePage = "https://vantorra.example.org/";
    public const string MoreGames = "https://vantorra.example.org/games";
    public const string OtherGame = "https://vantorra.example.org/games/next";
}
