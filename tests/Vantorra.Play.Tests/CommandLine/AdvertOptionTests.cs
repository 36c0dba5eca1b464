/*
 * Checks how the parser turns the advert and consent options into launch settings. Good words are
 * matched with the enum value they should give, bad ones must give an error and no options, and
 * the help text must show both options. The parser is called directly, so no game starts.
 */
using Vantorra.Content.Ads;
using Vantorra.Content.Consent;
using Vantorra.Desktop.CommandLine;

namespace Vantorra.Play.Tests.CommandLine;

public class AdvertOptionTests
{
    /// <summary>
    /// Rows that set one option also check the default of the other: "--ads fail" expects
    /// NotRequired for consent, and "--headless" leaves both at their defaults.
    /// </summary>
    [Theory]
    [InlineData("--ads ok", HouseAdMode.Ok, ConsentAnswer.NotRequired)]
    [InlineData("--ads fail", HouseAdMode.Fail, ConsentAnswer.NotRequired)]
    [InlineData("--ads off --consent required", HouseAdMode.Off, ConsentAnswer.Required)]
    [InlineData("--consent obtained", HouseAdMode.Ok, ConsentAnswer.Obtained)]
    [InlineData("--consent not-required", HouseAdMode.Ok, ConsentAnswer.NotRequired)]
    [InlineData("--consent unknown", HouseAdMode.Ok, ConsentAnswer.Unknown)]
    [InlineData("--consent error", HouseAdMode.Ok, ConsentAnswer.Error)]
    [InlineData("--consent offline", HouseAdMode.Ok, ConsentAnswer.Offline)]
    [InlineData("--headless", HouseAdMode.Ok, ConsentAnswer.NotRequired)]
    public void Each_word_reaches_its_own_setting_and_the_defaults_are_ok_and_not_required(string args, HouseAdMode ads, ConsentAnswer consent)
    {
        // IsType fails on null, so a row the parser refuses stops here and not at the comparison.
        var o = Assert.IsType<LaunchOptions>(LaunchCommand.Parse(args.Split(' ')).Options);
        Assert.Equal((ads, consent), (o.Ads, o.Consent));
    }

    /// <summary>
    /// Case matters: "OK" is refused although "ok" is accepted. The last row gives no value, so the
    /// option's own name fills both expected columns.
    /// </summary>
    [Theory]
    [InlineData("--ads maybe", "--ads", "maybe")]
    [InlineData("--ads OK", "--ads", "OK")]
    [InlineData("--consent given", "--consent", "given")]
    [InlineData("--consent", "--consent", "--consent")]
    public void A_word_off_the_list_gives_one_line_naming_the_option(string args, string option, string word)
    {
        var parse = LaunchCommand.Parse(args.Split(' '));

        Assert.Null(parse.Options);
        Assert.NotNull(parse.Error);
        Assert.DoesNotContain('\n', parse.Error);
        Assert.Contains(option, parse.Error);
        Assert.Contains(word, parse.Error);
    }

    [Fact]
    public void Help_lists_both_options_with_their_words()
    {
        var text = LaunchCommand.Parse(new[] { "--help" }).Text;
        Assert.NotNull(text);
        Assert.Contains("--ads", text);
        Assert.Contains("ok|fail|off", text);
        Assert.Contains("--consent", text);
        Assert.Contains("not-required", text);
    }
}
