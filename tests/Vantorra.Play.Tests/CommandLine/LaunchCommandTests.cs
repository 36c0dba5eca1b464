/*
 * Checks the command-line parser without starting the game. A parse result carries options, an
 * error or the help text, and the tests look at which of them is set. Accepted arguments are
 * compared with the fields they should fill, while refused ones must leave the options null and
 * give a one-line error.
 */
using Vantorra.Desktop.CommandLine;

namespace Vantorra.Play.Tests.CommandLine;

public class LaunchCommandTests
{
    [Fact]
    public void Every_option_reaches_its_own_field()
    {
        var parse = LaunchCommand.Parse(new[]
        {
            "--data-dir", "saves", "--tier", "3", "--seed", "-42", "--frames", "10", "--seconds", "2.5",
            "--screenshot", "shots/a.png", "--report", "r.json",
        });

        var o = Assert.IsType<LaunchOptions>(parse.Options);
        Assert.Equal("saves", o.DataDir);
        Assert.Equal(3, o.Tier);
        Assert.Equal(-42, o.Seed);
        Assert.Equal(10, o.Frames);
        Assert.Equal(2.5, o.Seconds);
        Assert.False(o.Headless);
        // The screenshot and report names come out as full paths, resolved against the current
        // directory, while the data folder name stays as typed.
        Assert.Equal(Path.GetFullPath("shots/a.png"), o.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("r.json"), o.ReportPath);
    }

    [Fact]
    public void Options_left_out_stay_unset_so_the_game_chooses()
    {
        var o = Assert.IsType<LaunchOptions>(LaunchCommand.Parse(new[] { "--headless" }).Options);
        Assert.True(o.Headless);
        // Compares the two objects as a whole by value, so an option that gained a value without
        // being asked for fails here.
        Assert.Equal(new LaunchOptions { Headless = true }, o);
    }

    [Theory]
    [InlineData("--tier 0", 0)]
    [InlineData("--tier 5", 5)]
    public void Tier_accepts_the_whole_range(string args, int tier)
    {
        // A refused tier gives null here, which equals no expected number, so the test fails on
        // the assertion and not on a null reference.
        Assert.Equal(tier, LaunchCommand.Parse(args.Split(' ')).Options?.Tier);
    }

    /// <summary>
    /// The second column is text the error must contain: the unknown word, the bad value, the
    /// option concerned or the required extension. Tiers run from 0 to 5, so 6 and -1 lie just
    /// outside, and zero is too small for frames and seconds.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("level3", "level3")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames abc", "abc")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--tier 6", "--tier")]
    [InlineData("--tier -1", "--tier")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--seconds 0", "--seconds")]
    [InlineData("--seconds NaN", "--seconds")]
    [InlineData("--screenshot shot.bmp", ".png")]
    [InlineData("--headless --screenshot a.png", "--headless")]
    public void A_bad_argument_gives_one_line_naming_it(string args, string named)
    {
        var parse = LaunchCommand.Parse(args.Split(' '));

        Assert.Null(parse.Options);
        Assert.NotNull(parse.Error);
        Assert.DoesNotContain('\n', parse.Error);
        Assert.Contains(named, parse.Error);
    }

    /// <summary>
    /// An option followed by another option counts as having no value, so "--report --frames 3"
    /// blames --report and does not take "--frames" as a file name. An empty value after an equals
    /// sign or colon is not filled from the next argument either. Blank names, and names that hold
    /// a null character, are refused too.
    /// </summary>
    public static TheoryData<string[], string> ValuesThatAreNotValues() => new()
    {
        { ["--data-dir", "--headless"], "--data-dir" },
        { ["--headless", "--data-dir"], "--data-dir" },
        { ["--report", "--frames", "3"], "--report" },
        { ["--screenshot", "--verbose"], "--screenshot" },
        { ["--tier", "-h"], "--tier" },
        { ["--seed", "--help"], "--seed" },
        { ["--data-dir=", "--headless"], "--data-dir" },
        { ["--report:", "x"], "--report" },
        { ["--data-dir", ""], "--data-dir" },
        { ["--data-dir", "   "], "--data-dir" },
        { ["--report", ""], "--report" },
        { ["--report=", "--headless"], "--report" },
        { ["--screenshot", ""], "--screenshot" },
        { ["--data-dir", "-x"], "--data-dir" },
        { ["--report", "a\0b.json"], "--report" },
        { ["--data-dir", "a\0b"], "--data-dir" },
    };

    [Theory]
    [MemberData(nameof(ValuesThatAreNotValues))]
    public void An_option_never_takes_another_option_or_an_empty_name_as_its_value(string[] args, string named)
    {
        var parse = LaunchCommand.Parse(args);

        Assert.Null(parse.Options);
        Assert.NotNull(parse.Error);
        Assert.DoesNotContain('\n', parse.Error);
        // Stricter than a search for the name: the message has to open with the option that lacks
        // its value, not with the word that followed it.
        Assert.StartsWith(named, parse.Error);
    }

    [Theory]
    [InlineData("--seed", "-5")]
    [InlineData("--seed=-5")]
    [InlineData("--data-dir=saves")]
    [InlineData("--data-dir", "./-x")]
    [InlineData("--report", "@file.json")]
    public void Values_that_only_resemble_options_still_count(params string[] args)
    {
        Assert.NotNull(LaunchCommand.Parse(args).Options);
    }

    [Fact]
    public void Help_lists_every_option_and_starts_nothing()
    {
        var parse = LaunchCommand.Parse(new[] { "--help" });

        // Help leaves the options null, so the caller has nothing to start a game with.
        Assert.Null(parse.Options);
        Assert.NotNull(parse.Text);
        foreach (string option in new[] { "--data-dir", "--tier", "--seed", "--headless", "--frames", "--seconds", "--screenshot", "--report" })
            Assert.Contains(option, parse.Text);
    }
}
