/*
 * Turns the argument list into a LaunchOptions and hands it to the caller's run function, whose
 * result becomes the exit code. Invoke builds the root command through Create, parses, and then
 * either invokes the action that parsing chose or prints the mistakes itself. Values are checked
 * in two stages: each option's parser or validator looks at its own text, and validators on the
 * root look at combinations. An error added at either stage keeps run from being called, so run
 * sees only options that passed the checks. Game records are read during parsing too, so a damaged
 * file is reported in the same way as a mistyped number.
 */
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.CommandLine;
using System.Globalization;
using Chipline.History;
using Chipline.Platforms;

namespace Chipline.Desktop;

/// <summary>
/// The command line of the game: its options, their help texts and the checks of their values. A
/// bad value or an unknown option is named in one line with what was expected, and the help is left to --help.
/// </summary>
internal static class LaunchCommand
{
    /// <summary>
    /// Runs <paramref name="run"/> with the options of the command line, or answers --help and
    /// --version, or names the mistake in one line with a pointer to --help and returns 1.
    /// </summary>
    public static int Invoke(Func<LaunchOptions, int> run, IReadOnlyList<string> args, InvocationConfiguration? configuration = null)
    {
        var parsed = Create(run).Parse(args);
        // Help and version are actions of their own, so they are invoked here just as the game is.
        // Only the library's error action is held back, because invoking it would print the whole
        // help after the errors.
        if (parsed.Action is not ParseErrorAction) return parsed.Invoke(configuration);
        // A message may span lines and there may be several; line breaks become spaces and the
        // messages are joined, so that the output stays one line.
        var mistakes = string.Join(" ", parsed.Errors.Select(e => e.Message.ReplaceLineEndings(" ")));
        (configuration?.Error ?? Console.Error).WriteLine($"{mistakes} See --help for the options.");
        return ExitCodes.BadCommandLine;
    }

    /// <summary>
    /// The option objects are also the keys by which the validators and the action look up results,
    /// so they stay locals captured by those lambdas. A new option has to be declared, added to the
    /// root and copied into LaunchOptions.
    /// </summary>
    private static RootCommand Create(Func<LaunchOptions, int> run)
    {
        var data = new Option<string?>("--data")
        {
            Description = "The folder for the statistics and the log (also $CHIPLINE_DATA; default $XDG_DATA_HOME/Chipline, else ~/.local/share/Chipline).",
            HelpName = "folder",
        };
        data.Validators.Add(result =>
        {
            // With no token the parser itself reports the missing value, so this check covers only
            // a name that was given but is blank.
            if (result.Tokens.Count == 1 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
                result.AddError("--data needs a folder, and it was given an empty name.");
        });
        var debug = new Option<bool>("--debug") { Description = "Writes the game's trace lines to the log." };
        var window = new Option<WindowSize?>("--window")
        {
            Description = "The window's size at start (else as it was left, at first 1280x800); the window can be resized.",
            HelpName = "WxH",
            CustomParser = result =>
            {
                // TryParse bounds each side to 1 through 16384 only, so 640x480 passes here
                // although it is below WindowSize.Smallest.
                if (WindowSize.TryParse(result.Tokens[0].Value, out var size, out var error)) return size;
                result.AddError(error);
                // Null also means that the option was absent; it is the added error that stops the
                // launch, not this value.
                return null;
            },
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Saves a picture of the window as PNG, then exits.",
            HelpName = "file.png",
        };
        // The folder is checked while parsing, before the game starts. A bare "shot.png" is
        // resolved against the current directory, so that is the folder tested.
        screenshot.Validators.Add(result =>
        {
            var path = result.GetValueOrDefault<string?>();
            if (path == null) return;
            if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                result.AddError($"The screenshot is saved as PNG: \"{path}\" should end in .png.");
            else if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder && !Directory.Exists(folder))
                result.AddError($"There is no folder \"{folder}\" to save the screenshot in.");
        });
        var after = new Option<double>("--screenshot-after")
        {
            Description = "Seconds after launch at which the screenshot is taken (default 0: the first frame).",
            HelpName = "seconds",
            CustomParser = result =>
            {
                var text = result.Tokens[0].Value;
                // The invariant culture reads "2.5" alike in every locale. "NaN" fails both
                // comparisons and "Infinity" the upper one, while "1e3" is accepted as 1000.
                if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && seconds <= 3600) return seconds;
                result.AddError($"--screenshot-after takes a number of seconds from 0 to 3600, such as 2.5; \"{text}\" is not one.");
                return 0;
            },
        };
        var free = new Option<bool>("--free-edition") { Description = "The edition with adverts." };
        var adFailures = new Option<string[]>("--ad-failure")
        {
            Description = "Makes a simulated ad network fail, for trying the edition with adverts: " + string.Join(", ", SimulatedAdFailures.Names) + ". May be given more than once.",
            HelpName = "network:what",
        };
        adFailures.Validators.Add(result =>
        {
            // The tokens of repeated options are gathered in one result, so each wrong name gets
            // its own message.
            foreach (var token in result.Tokens)
                if (!SimulatedAdFailures.Names.Contains(token.Value))
                    result.AddError($"--ad-failure takes one of {string.Join(", ", SimulatedAdFailures.Names)}; \"{token.Value}\" is not one.");
        });
        var autoPlay = new Option<bool>("--autoplay") { Description = "Plays the human's side by itself, for measuring memory and frame times over long play." };
        var exportIcons = new Option<string?>("--export-icons")
        {
            Description = "Writes the game's icon in each size of a freedesktop icon theme under a folder (e.g. ~/.local/share/icons/hicolor), then exits.",
            HelpName = "folder",
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seeds the game's random numbers, for a repeatable game.",
            HelpName = "n",
            CustomParser = result =>
            {
                var text = result.Tokens[0].Value;
                // Text outside the range of int fails like any other non-number. The type is
                // nullable so that seed 0 differs from no seed.
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return n;
                result.AddError($"--seed takes a whole number from {int.MinValue} to {int.MaxValue}; \"{text}\" is not one.");
                return null;
            },
        };
        var replay = RecordOption("--replay", "Opens a game record (a file of the history folder in the data folder, or one passed on by a friend) in the review.");
        var playDeal = RecordOption("--play-deal", "Starts a new game on the deal of a game record, with its settings: the same cards in the same order.");

        var root = new RootCommand("Chipline: play the computer on a board of printed cards; five chips in a line make a sequence.");
        // An option missing from this array would be rejected on the command line as unknown.
        foreach (var option in new Option[] { data, debug, window, screenshot, after, free, adFailures, autoPlay, exportIcons, seed, replay, playDeal }) root.Options.Add(option);
        root.Validators.Add(result =>
        {
            // GetResult tells whether the option was given, which its value cannot:
            // "--screenshot-after 0" alone is an error, though 0 is also the default.
            if (result.GetResult(after) != null && result.GetResult(screenshot) == null)
                result.AddError("--screenshot-after needs --screenshot <file.png>.");
            if (result.GetResult(replay) != null && result.GetResult(playDeal) != null)
                result.AddError("--replay and --play-deal each open a game of their own: give one of them.");
            // The value is asked for here, not mere presence, because a bool option may be written
            // "--free-edition false", which must count as not having it.
            if (result.GetResult(adFailures) != null && !result.GetValue(free))
                result.AddError("--ad-failure needs --free-edition: only the edition with adverts has ad networks.");
        });
        root.SetAction(parsed =>
        {
            var folder = DataFolder.Choose(parsed.GetValue(data), Environment.GetEnvironmentVariable);
            // Relative paths are made full now, so a later change of the current directory cannot
            // redirect them. ReviewOnly is not set from the command line and stays false.
            return run(new LaunchOptions
            {
                DataFolder = folder.Path,
                DataFolderNotes = folder.Notes,
                Debug = parsed.GetValue(debug),
                Window = parsed.GetValue(window),
                ScreenshotPath = parsed.GetValue(screenshot) is { } path ? Path.GetFullPath(path) : null,
                ScreenshotAfterSeconds = parsed.GetValue(after),
                FreeEdition = parsed.GetValue(free),
                AdFailures = parsed.GetValue(adFailures) ?? [],
                AutoPlay = parsed.GetValue(autoPlay),
                ExportIconsTo = parsed.GetValue(exportIcons) is { } icons ? Path.GetFullPath(icons) : null,
                Seed = parsed.GetValue(seed),
                Replay = parsed.GetValue(replay),
                PlayDeal = parsed.GetValue(playDeal),
            });
        });
        return root;
    }

    /// <summary>An option that names a game record, read and played again as the command line is parsed.</summary>
    private static Option<GameRecord?> RecordOption(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "file",
        CustomParser = result =>
        {
            // The option's name goes along so that the message can say which of the two record
            // options was at fault. Read gives a null record together with a message, or a record
            // with an empty one.
            var record = ReplayFile.Read(result.Tokens[0].Value, name, out var error);
            if (record == null) result.AddError(error);
            return record;
        },
    };
}
