/*
 * Turns the process arguments into a LaunchParse holding launch options, a text to print or one
 * error line. Parse guards ParseChecked, which declares the options, scans the raw arguments for
 * missing values, and only then lets System.CommandLine parse them. Each option's own parser
 * checks its value, and validators on the root check combinations. Errors are collected on the
 * parse result and the first one ends the attempt, so the LaunchOptions are built only from values
 * that passed. Nothing is written to the console here; the text goes back to the caller.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Vantorra.Content.Ads;
using Vantorra.Content.Consent;

namespace Vantorra.Desktop.CommandLine;

/// <summary>The game's command line: options, their checks and the help text.</summary>
public static class LaunchCommand
{
    /// <summary>
    /// These limits feed the range checks, but the help texts of --tier, --camera and --level spell
    /// the numbers out, so change both together.
    /// </summary>
    public const int MaxTier = 5;
    public const int MaxCamera = 4;
    public const int LevelCount = 10;

    /// <summary>Reads the arguments; whatever they hold, the answer is a run, a text or one error line.</summary>
    public static LaunchParse Parse(IReadOnlyList<string> args)
    {
        try
        {
            return ParseChecked(args);
        }
        catch (Exception e)
        {
            // The parser's own faults end as a bad command line, never as a crash.
            return LaunchParse.Fail("the command line could not be read: " + OneLine(e.Message));
        }
    }

    /// <summary>
    /// The options are made afresh on each call, and the validators capture them as locals. The
    /// order matters: missing values, then help or version, then errors, then the run.
    /// </summary>
    private static LaunchParse ParseChecked(IReadOnlyList<string> args)
    {
        var dataDir = PathOption("--data-dir", "DIR", "Keep preferences and screenshots in DIR instead of $XDG_DATA_HOME/vantorra.");
        var tier = IntOption("--tier", "N", "Force the device tier (0 to 5) instead of measuring the machine.", 0, MaxTier);
        // The full int range means no limit, which also selects the error wording without bounds
        // in IntOption.
        var seed = IntOption("--seed", "N", "Seed of the game's random draws, for a repeatable run.", int.MinValue, int.MaxValue);
        var headless = new Option<bool>("--headless")
        {
            Description = "Run without a window or sound; each frame advances 1/60 s of game time as fast as possible.",
        };
        var frames = IntOption("--frames", "N", "Exit after N frames.", 1, int.MaxValue);
        var seconds = SecondsOption();
        var screenshot = PathOption("--screenshot", "FILE", "Write the last frame to FILE (PNG) at exit.");
        // Runs besides the option's own parser. Blank values and those starting with '-' are
        // passed over because that parser already reports them. The ending is compared without
        // case: shot.PNG passes, shot.jpg is refused.
        screenshot.Validators.Add(r =>
        {
            // The token, not the value: a value the parser refused cannot be read here.
            string value = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (!string.IsNullOrWhiteSpace(value) && !value.StartsWith('-') && !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                r.AddError($"--screenshot writes a PNG; give a file name ending in .png, not '{value}'");
        });
        var report = PathOption("--report", "FILE", "Write a JSON report (frames, frame times, allocations) to FILE at exit.");

        var autoplay = new Option<bool>("--autoplay")
        {
            Description = "A built-in driver plays: throttle, brake, turn control and horn, through the on-screen controls.",
        };
        var camera = IntOption("--camera", "N", "Start in camera mode N: 0 cab, 1 cabin, 2 shoulder (default), 4 top.", 0, MaxCamera);
        var level = IntOption("--level", "N", "Start straight into level N (1 to 10) with the train last chosen in the garage.", 1, LevelCount);

        var driveRange = new Option<bool>("--drive-range")
        {
            Description = "Open the drive range, a practice loop with a junction and a tunnel, instead of the splash and the main menu.",
        };

        var verbose = new Option<bool>("--verbose")
        {
            Description = "Show the game's own log lines on the console too; the full log is always in vantorra.log in the data directory.",
        };

        // Two strings pick the other PathOption overload, which fixes the help name to FILE and
        // checks for a blank name in a validator.
        var record = PathOption("--record", "Record the seed, the start and every input with its frame to FILE, for --replay.");
        var replay = PathOption("--replay", "Play back a run recorded with --record: same start, same input, same frames.");

        var ads = ChoiceOption("--ads", "ok|fail|off", "How the house adverts load: ok (they load), fail (every load fails) or off (no adverts at all).",
            AdsChoices);
        var consent = ChoiceOption("--consent", "ANSWER",
            "What the advert consent check answers: obtained, required (a consent form shows), not-required (the default), unknown, error or offline.",
            ConsentChoices);

        var root = new RootCommand("Vantorra: drive a train along the line, stop at the stations, carry the passengers.")
        {
            dataDir, tier, seed, headless, frames, seconds, screenshot, report, autoplay, camera, level, driveRange, verbose, record, replay,
            ads, consent,
        };
        // Rules between options belong on the root, where the results of all of them can be looked
        // up.
        root.Validators.Add(r =>
        {
            // GetResult tells whether --level was given at all; its value alone could not, since
            // an absent int option reads as 0.
            if (r.GetValue(driveRange) && r.GetResult(level) != null)
                r.AddError("--drive-range and --level each choose where the game starts; give one of them");
            // The flag is read by value, not presence, so --headless=false together with
            // --screenshot is accepted.
            if (r.GetValue(headless) && r.GetResult(screenshot) != null)
                r.AddError("--screenshot needs a window; it cannot be used with --headless");
            if (r.GetResult(replay) != null)
            {
                // The recording says how its run started; a second say would make another run.
                Option[] recorded = { record, seed, tier, level, driveRange, autoplay, camera };
                // Names the first conflict in array order: with --seed 5 --tier 2 beside --replay,
                // the message is about --seed. A new option that alters how a run starts belongs
                // in this array.
                var given = Array.Find(recorded, option => r.GetResult(option) != null);
                if (given != null) r.AddError($"--replay starts the run as it was recorded; leave out {given.Name}");
            }
        });

        // Has to come before the parse, because afterwards a swallowed option can no longer be
        // told from a real value. It also outranks help: --help --tier reports the missing N.
        if (OptionTakenAsValue(root, args) is { } swallowed) return LaunchParse.Fail(swallowed);

        // A game has no use for @FILE response files; an argument starting with @ is just an argument.
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // The root command is given no action, so an ordinary run has none here. ParseErrorAction
        // is excluded so that a bad command line reaches the check below and becomes one line, not
        // the library's own printout.
        if (result.Action != null && result.Action is not ParseErrorAction)
        {
            // Help and version print their text and end the run.
            var output = new StringWriter(CultureInfo.InvariantCulture);
            // Both streams go to the same writer, so the caller receives the whole text in one
            // string.
            result.Invoke(new InvocationConfiguration { Output = output, Error = output });
            return LaunchParse.Print(output.ToString());
        }
        // Later errors are dropped: the caller shows one line, and the user meets the next error
        // on the next try.
        if (result.Errors.Count > 0)
            return LaunchParse.Fail(OneLine(result.Errors[0].Message));

        // The GetResult checks keep "not given" apart from a real 0: --tier 0 forces tier 0, while
        // no --tier leaves null and the machine is measured. File paths become absolute here, so a
        // later change of working directory does not move them; DataDir is passed on as typed. The
        // dictionary lookups cannot miss, because an unlisted word has already ended in an error.
        return LaunchParse.Run(new LaunchOptions
        {
            DataDir = result.GetValue(dataDir),
            Tier = result.GetResult(tier) != null ? result.GetValue(tier) : null,
            Seed = result.GetResult(seed) != null ? result.GetValue(seed) : null,
            Headless = result.GetValue(headless),
            Frames = result.GetResult(frames) != null ? result.GetValue(frames) : null,
            Seconds = result.GetResult(seconds) != null ? result.GetValue(seconds) : null,
            ScreenshotPath = Full(result.GetValue(screenshot)),
            ReportPath = Full(result.GetValue(report)),
            Autoplay = result.GetValue(autoplay),
            Camera = result.GetResult(camera) != null ? result.GetValue(camera) : null,
            Level = result.GetResult(level) != null ? result.GetValue(level) : null,
            DriveRange = result.GetValue(driveRange),
            Verbose = result.GetValue(verbose),
            RecordPath = Full(result.GetValue(record)),
            ReplayPath = Full(result.GetValue(replay)),
            Ads = result.GetResult(ads) != null ? AdsChoices[result.GetValue(ads)!] : HouseAdMode.Ok,
            Consent = result.GetResult(consent) != null ? ConsentChoices[result.GetValue(consent)!] : ConsentAnswer.NotRequired,
        });
    }

    /// <summary>
    /// An option that takes a value, followed by another option or by nothing, is an error naming it:
    /// the parser would take "--data-dir --headless" as a folder called "--headless".
    /// </summary>
    private static string? OptionTakenAsValue(RootCommand root, IReadOnlyList<string> args)
    {
        var known = new HashSet<string>(StringComparer.Ordinal);
        var takesValue = new Dictionary<string, string>(StringComparer.Ordinal);
        // The root's list also holds the help and version options that RootCommand adds itself, so
        // their names and short aliases are recognised too.
        foreach (var option in root.Options)
        {
            known.Add(option.Name);
            foreach (string alias in option.Aliases) known.Add(alias);
            // Flags such as --headless may stand alone, so their minimum is 0 and they stay out of
            // this table.
            if (option.Arity.MinimumNumberOfValues > 0) takesValue[option.Name] = option.HelpName ?? "a value";
        }
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // By convention a bare -- ends the options; what follows is not checked.
            if (arg == "--") break;
            int split = arg.IndexOfAny(['=', ':']);
            // Catches an attached value that is empty. In "--data-dir=" the '=' sits at index 10
            // of 11 characters, so DIR is reported missing; "--data-dir=x" has 12 and goes on to
            // the parser.
            if (split > 0 && takesValue.TryGetValue(arg[..split], out string? attachedName) && split == arg.Length - 1)
                return $"{arg[..split]} needs {attachedName} after '{arg[split]}'";
            // Flags, plain words and options with an attached value are not in the table as whole
            // arguments, so they are skipped.
            if (!takesValue.TryGetValue(arg, out string? valueName)) continue;
            if (i + 1 == args.Count) return $"{arg} needs {valueName} after it";
            string next = args[i + 1];
            // A single dash alone is no reason to refuse: --seed -5 is a valid negative seed,
            // whereas --seed -h is caught because -h is a known alias.
            if (next.StartsWith("--", StringComparison.Ordinal) || known.Contains(next))
                return $"{arg} needs {valueName} after it, not the option {next}";
            i++;
        }
        return null;
    }

    /// <summary>A file or folder option: an empty value, or one that looks like an option, is refused.</summary>
    private static Option<string> PathOption(string name, string helpName, string description)
    {
        return new Option<string>(name)
        {
            HelpName = helpName,
            Description = description,
            CustomParser = r =>
            {
                // A missing token is treated as an empty name, so it gets this option's message
                // rather than an index error.
                string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (string.IsNullOrWhiteSpace(text))
                    r.AddError($"{name} needs {helpName}, not an empty name");
                else if (text.StartsWith('-'))
                    r.AddError($"{name} needs {helpName}; '{text}' looks like an option (write ./{text} for a name starting with '-')");
                else if (text.Contains('\0'))
                    r.AddError($"{name} needs {helpName}; a name cannot hold a NUL character");
                // The text is returned even after an error; ParseChecked stops on the error before
                // using it.
                return text;
            },
        };
    }

    /// <summary>
    /// Both bounds are inclusive.
    /// </summary>
    private static Option<int> IntOption(string name, string helpName, string description, int min, int max)
    {
        return new Option<int>(name)
        {
            HelpName = helpName,
            Description = description,
            CustomParser = r =>
            {
                string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                // Text beyond the int range fails TryParse and gets the same message as a
                // non-number. The invariant culture keeps the result independent of the machine's
                // locale.
                if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max)
                    return value;
                // The wording follows the open ends: --frames 0 says "at least 1", --seed x names
                // no bounds, and --tier 6 says "from 0 to 5".
                r.AddError(max == int.MaxValue && min != int.MinValue
                    ? $"{name} expects a whole number of at least {min}, not '{text}'"
                    : min == int.MinValue
                        ? $"{name} expects a whole number, not '{text}'"
                        : $"{name} expects a whole number from {min} to {max}, not '{text}'");
                return 0;
            },
        };
    }

    private static Option<string> PathOption(string name, string description)
    {
        var option = new Option<string>(name) { HelpName = "FILE", Description = description };
        option.Validators.Add(r =>
        {
            // No custom parser is set here, so the library converts the token and this check sees
            // the resulting string.
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string>())) r.AddError($"{name} needs a file name");
        });
        return option;
    }

    /// <summary>
    /// The keys are the exact words accepted, in lower case only: "OK" is refused. The help text in
    /// ParseChecked lists them separately and must be kept in step.
    /// </summary>
    private static readonly Dictionary<string, HouseAdMode> AdsChoices = new(StringComparer.Ordinal)
    {
        ["ok"] = HouseAdMode.Ok, ["fail"] = HouseAdMode.Fail, ["off"] = HouseAdMode.Off,
    };

    private static readonly Dictionary<string, ConsentAnswer> ConsentChoices = new(StringComparer.Ordinal)
    {
        ["obtained"] = ConsentAnswer.Obtained, ["required"] = ConsentAnswer.Required, ["not-required"] = ConsentAnswer.NotRequired,
        ["unknown"] = ConsentAnswer.Unknown, ["error"] = ConsentAnswer.Error, ["offline"] = ConsentAnswer.Offline,
    };

    /// <summary>An option that takes one word of a fixed list.</summary>
    private static Option<string> ChoiceOption<T>(string name, string helpName, string description, Dictionary<string, T> choices)
    {
        // The option carries the word itself; ParseChecked maps it to the enum through the same
        // dictionary, so the two must be given the same one.
        return new Option<string>(name)
        {
            HelpName = helpName,
            Description = description,
            CustomParser = r =>
            {
                string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (choices.ContainsKey(text)) return text;
                r.AddError($"{name} expects one of {string.Join(", ", choices.Keys)}, not '{text}'");
                return "";
            },
        };
    }

    private static Option<double> SecondsOption()
    {
        return new Option<double>("--seconds")
        {
            HelpName = "S",
            Description = "Exit after S seconds of game time.",
            CustomParser = r =>
            {
                string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                // Accepts 0.5 and 1e3 but not 2,5, since the invariant culture wants a point. NaN
                // fails the comparison with 0, and IsFinite refuses infinity, which would never
                // end a run.
                if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
                    && value > 0 && double.IsFinite(value))
                    return value;
                r.AddError($"--seconds expects a number of seconds above 0, not '{text}'");
                return 0;
            },
        };
    }

    /// <summary>
    /// Null means the file was not asked for. An exception from GetFullPath is caught in Parse and
    /// ends as an error line.
    /// </summary>
    private static string? Full(string? path) => string.IsNullOrEmpty(path) ? null : Path.GetFullPath(path);

    /// <summary>
    /// Each line break character becomes a space, so "Bad\r\nvalue." gives "Bad  value" with two.
    /// Trimming comes before the dots are cut, otherwise a trailing newline would shield the final
    /// full stop.
    /// </summary>
    private static string OneLine(string message) => message.Replace('\r', ' ').Replace('\n', ' ').Trim().TrimEnd('.');
}
