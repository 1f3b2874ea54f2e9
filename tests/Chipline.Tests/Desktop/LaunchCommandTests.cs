/*
 * Covers the way from command-line text to the options the game runs with. Most tests go through
 * one helper, which invokes the real command with a callback that only keeps the options, so no
 * window opens. Accepted lines are checked by those options, and refused ones by the missing
 * options, exit code 1 and the single line of error text. Tests of game records write a real
 * recorded game to a temporary file and compare records by their written text. The last tests call
 * the window size's own parsing and raising directly.
 */
using Chipline.Desktop;
using Chipline.History;

namespace Chipline.Tests.Desktop;

public class LaunchCommandTests
{
    /// <summary>Parses a command line as the program does; the options it would run with, or null and the exit code when it would not run.</summary>
    private static (LaunchOptions? Options, int ExitCode, string Errors) Parse(params string[] args)
    {
        // Stays null unless the command accepts the line and calls back, which is how the tests
        // tell a refusal from a run.
        LaunchOptions? seen = null;
        var errors = new StringWriter();
        // The callback returns 0, so any other code comes from the command itself. Errors are
        // captured and normal output is dropped.
        var code = LaunchCommand.Invoke(options =>
        {
            seen = options;
            return 0;
        }, args, new System.CommandLine.InvocationConfiguration { Error = errors, Output = TextWriter.Null });
        return (seen, code, errors.ToString());
    }

    [Fact]
    public void With_no_options_the_window_opens_as_it_was_left_and_the_seed_is_random()
    {
        var (options, code, _) = Parse("--data", "/tmp/chipline-data");
        Assert.Equal(0, code);
        Assert.Null(options!.Window);
        Assert.Equal("/tmp/chipline-data", options.DataFolder);
        Assert.Null(options.Seed);
        Assert.Null(options.ScreenshotPath);
        Assert.False(options.Debug || options.FreeEdition || options.AutoPlay);
    }

    [Fact]
    public void Every_option_reaches_the_game()
    {
        var (options, code, _) = Parse("--data", "relative/folder", "--debug", "--window", "1600x1000", "--screenshot", "shot.png",
            "--screenshot-after", "4.5", "--free-edition", "--autoplay", "--export-icons", "icons", "--seed", "42");
        Assert.Equal(0, code);
        // Relative paths are expected in full, resolved against the current folder, which the test
        // and the command share.
        Assert.Equal(Path.GetFullPath("relative/folder"), options!.DataFolder);
        Assert.True(options.Debug && options.FreeEdition && options.AutoPlay);
        Assert.Equal(new WindowSize(1600, 1000), options.Window);
        Assert.Equal(Path.GetFullPath("shot.png"), options.ScreenshotPath);
        Assert.Equal(4.5, options.ScreenshotAfterSeconds);
        Assert.Equal(42, options.Seed);
        Assert.Equal(Path.GetFullPath("icons"), options.ExportIconsTo);
    }

    /// <summary>
    /// The last case has two faults, a bad window size and a bad seed, and still expects one line,
    /// the seed's. The seed 99999999999 is a whole number, yet it is refused in the same words as
    /// "many".
    /// </summary>
    [Theory]
    [InlineData("--window 1280", "not a window size")]
    [InlineData("--window 0x10", "out of range")]
    [InlineData("--screenshot-after 3", "needs --screenshot")]
    [InlineData("--screenshot shot.jpg", "should end in .png")]
    [InlineData("--screenshot shot.png --screenshot-after -1", "from 0 to 3600")]
    [InlineData("--seed many", "--seed takes a whole number")]
    [InlineData("--seed 99999999999", "--seed takes a whole number")]
    [InlineData("--screenshot shot.png --screenshot-after abc", "--screenshot-after takes a number of seconds")]
    [InlineData("--screenshot shot.png --screenshot-after NaN", "--screenshot-after takes a number of seconds")]
    [InlineData("--free-edition --ad-failure nothing", "--ad-failure takes one of first:")]
    [InlineData("--data|", "--data needs a folder")]
    [InlineData("--data| ", "--data needs a folder")]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("--screenshot /no-such-folder/shot.png", "no folder \"/no-such-folder\"")]
    [InlineData("--window 1280 --seed many", "--seed takes a whole number")]
    public void A_bad_command_line_is_refused_in_one_line_with_a_reason_and_a_pointer_to_help_before_any_window_opens(string args, string reason)
    {
        // A '|' in the case replaces the space as separator, so that an argument can be empty or
        // blank: "--data|" gives "--data" and "", and "--data| " gives "--data" and " ".
        var (options, code, errors) = Parse(args.Split(args.Contains('|') ? '|' : ' '));
        Assert.Null(options);
        Assert.Equal(1, code);
        // Counting line feeds also proves that the one line is ended, and holds for both "\n" and
        // "\r\n".
        Assert.Equal(1, errors.Count(c => c == '\n'));
        var line = errors.TrimEnd();
        Assert.Contains(reason, line);
        Assert.EndsWith("See --help for the options.", line);
        // Catches a .NET type name that slips into the message.
        Assert.DoesNotContain("System.", line);
    }

    /// <summary>As written, with Windows' or old Macs' line ends, or begun with a byte-order mark by an editor.</summary>
    [Theory]
    [InlineData("\n", "")]
    [InlineData("\r\n", "")]
    [InlineData("\r", "")]
    [InlineData("\n", "\uFEFF")]
    [InlineData("\r\n", "\uFEFF")]
    public void A_game_record_named_by_replay_reaches_the_game_read_and_played_again(string lineEnd, string start)
    {
        var record = RecordedGame.Play(7, 1).Record;
        var path = Path.GetTempFileName();
        // WriteAllText adds no byte-order mark by default, so the file has one only where the case
        // puts it in front.
        File.WriteAllText(path, start + GameRecordText.Write(record).Replace("\n", lineEnd));
        var (options, code, errors) = Parse("--replay", path);
        File.Delete(path);
        Assert.True(code == 0, errors);
        // Writing both records out again compares their whole content, whatever line ends the file
        // had.
        Assert.Equal(GameRecordText.Write(record), GameRecordText.Write(options!.Replay!));
    }

    [Fact]
    public void A_game_record_named_by_play_deal_reaches_the_game_and_not_together_with_replay()
    {
        var record = RecordedGame.Play(7, 1).Record;
        var path = Path.GetTempFileName();
        File.WriteAllText(path, GameRecordText.Write(record));
        var (deal, dealCode, _) = Parse("--play-deal", path);
        // The same good file serves both options, so only their combination can be the reason for
        // the refusal.
        var (both, bothCode, bothErrors) = Parse("--replay", path, "--play-deal", path);
        File.Delete(path);
        Assert.Equal(0, dealCode);
        Assert.Equal(GameRecordText.Write(record), GameRecordText.Write(deal!.PlayDeal!));
        Assert.Null(deal.Replay);
        Assert.Equal((null, 1), (both, bothCode));
        Assert.Contains("give one of them", bothErrors);
    }

    /// <summary>"CUT" is a real record without its last lines, "ALTERED" one whose first action is not the human's card, "LONG" far larger than any record.</summary>
    [Theory]
    [InlineData(null, "there is no file")]
    [InlineData("FOLDER", "is a folder, not a game record")]
    [InlineData("CUT", "ends early")]
    [InlineData("ALTERED", "can be opened: action 1")]
    [InlineData("LONG", "larger than a record can be")]
    [InlineData("chipline-game 1\n", "not a game record of this program")]
    public void A_missing_or_damaged_record_is_refused_in_one_line_with_the_reason(string? text, string reason)
    {
        var good = GameRecordText.Write(RecordedGame.Play(7, 1).Record).Split('\n');
        var path = Path.Combine(Path.GetTempPath(), "chipline-replay-" + Guid.NewGuid().ToString("N") + ".txt");
        // Turns the labels into file contents. Null and "FOLDER" pass through to choose what is
        // made at the path below, and other text is written as it stands. "CUT" drops the last
        // three pieces of the split, and an empty piece after a final line feed counts as one of
        // them.
        text = text switch
        {
            "CUT" => string.Join('\n', good[..^3]),
            "ALTERED" => string.Join('\n', good.Select(l => l.StartsWith("human place ") ? "human place AC 1 r1c2" : l)),
            "LONG" => new string('x', GameRecordText.MaxBytes + 10),
            _ => text,
        };
        // With null nothing is created, so the path stays missing.
        if (text == "FOLDER") Directory.CreateDirectory(path);
        else if (text != null) File.WriteAllText(path, text);
        // The deal of a record is refused as its review is, in the same words after its own option's name.
        var answers = new[] { "--replay", "--play-deal" }.Select(option => (option, Parse(option, path))).ToList();
        // ToList has already run both parses, so the path can go before the assertions.
        if (Directory.Exists(path)) Directory.Delete(path);
        // Does nothing when no file is there, as in the missing and folder cases.
        File.Delete(path);
        foreach (var (option, (options, code, errors)) in answers)
        {
            Assert.Null(options);
            Assert.Equal(1, code);
            Assert.Equal(1, errors.Count(c => c == '\n'));
            Assert.True(errors.Contains(reason), errors);
            Assert.True(errors.Contains(path), errors);
            Assert.StartsWith(option + ": ", errors);
        }
        // Cuts off the option names, 8 characters for "--replay" and 11 for "--play-deal", so that
        // the rest, from the colon on, must match exactly.
        Assert.Equal(answers[0].Item2.Item3[8..], answers[1].Item2.Item3[11..]);
    }

    [Theory]
    [InlineData("1280x800", 1280, 800)]
    [InlineData("1600X1000", 1600, 1000)]
    [InlineData(" 800×600 ", 800, 600)]
    [InlineData("640x400", 640, 400)]
    public void Window_sizes_read_in_the_usual_spellings(string text, int width, int height)
    {
        // A capital X, the sign × and spaces around the text are accepted. 640x400 parses too,
        // though it is below the smallest window, because raising it is a separate step.
        Assert.True(WindowSize.TryParse(text, out var size, out _));
        Assert.Equal(new WindowSize(width, height), size);
    }

    [Theory]
    [InlineData("0x400")]
    [InlineData("1280x")]
    [InlineData("x800")]
    [InlineData("-1280x800")]
    [InlineData("1e3x800")]
    [InlineData("1280x800x2")]
    [InlineData("99999x800")]
    public void Window_sizes_that_cannot_be_a_window_are_refused(string text)
    {
        // A refusal must also give a reason, which callers can show.
        Assert.False(WindowSize.TryParse(text, out _, out var error));
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// Each side is raised on its own to at least 800 by 600, without keeping the proportions: 1000
    /// by 500 keeps its width and becomes 1000 by 600. A side that is large enough is left as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(640, 400, 800, 600)]
    [InlineData(1000, 500, 1000, 600)]
    [InlineData(700, 1400, 800, 1400)]
    [InlineData(800, 600, 800, 600)]
    [InlineData(3840, 2160, 3840, 2160)]
    public void A_window_smaller_than_the_table_needs_is_raised_side_by_side(int width, int height, int raisedWidth, int raisedHeight) =>
        Assert.Equal(new WindowSize(raisedWidth, raisedHeight), new WindowSize(width, height).AtLeastSmallest());
}
