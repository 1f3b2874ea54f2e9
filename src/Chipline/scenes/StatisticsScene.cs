/*
 * Builds the statistics screen from the recorded games in one pass. Open notes the scene to return
 * to and loads this one; Build then reads the history folder once, sums it up, and lays out two
 * panels: figures on the left, the list of games on the right. The figures are drawn once from
 * that summary, while the list's rows are blank buttons handed to a StatisticsScreen together with
 * a text for each record. Positions are fixed numbers inside a centred layer of the canvas's
 * reference size, so a change to one height moves or squeezes what stands below it.
 */
using System.Globalization;
using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Records;
using Chipline.Setup;
using Chipline.View;

namespace Chipline.Scenes;

/// <summary>
/// The statistics view, from the game records in the history folder: games won and lost at each
/// level as bars, the latest 50 results as a strip of squares, the longest winning streak, the
/// lines made and the average length of a game; and the list of the records, newest first, each
/// opening its game in the review. Laid out at the reference size and scaled to the window, as the
/// help scene is.
/// </summary>
public static class StatisticsScene
{
    public const string Name = SceneNames.Statistics;
    public const string SummaryName = "Statistics Summary";
    public const string CloseName = "Statistics Close";
    public static string LevelName(int level) => "Statistics Level" + level;
    /// <summary>
    /// The row is a place in the list, 0 to ListRows - 1, and not the index of a record.
    /// </summary>
    public static string RecordRowName(int row) => "Statistics Record" + row;

    public const int ListRows = 13;
    public const string StrengthName = "Statistics Strength";

    /// <summary>
    /// A level's caption ends at 24 + 266 = 290, ten short of the bars; a full bar ends at 300 +
    /// 236 = 536 in a panel 560 wide.
    /// </summary>
    private const float BarLeft = 300f;
    private const float BarWidth = 236f;
    private const float Square = 17f;
    /// <summary>
    /// Indexed by the level number itself, with no offset, so a level in a record must have an
    /// entry here.
    /// </summary>
    private static readonly string[] LevelNames = LevelAdvice.LevelNames;
    private static readonly Rgba Win = new(70, 170, 96);
    private static readonly Rgba Loss = new(178, 52, 48);

    /// <summary>Opens the statistics view; its Close button comes back to <paramref name="back"/>.</summary>
    public static void Open(Scene from, SceneHandoff handoff, string back)
    {
        // Set before the load, as only the handoff carries it into the next scene.
        handoff.StatisticsBack = back;
        from.Host.LoadScene(Name);
    }

    public static StatisticsScreen Build(Scene scene, SceneHandoff handoff)
    {
        // Kept in a variable because LeftOut is asked of this same object further down, after Read
        // has run.
        var folder = new HistoryFolder(scene.Platform.Files, scene.Platform.Log);
        var records = folder.Read();
        var statistics = RecordStatistics.Of(records.Select(r => r.Record));

        var layer = scene.Canvas.Add(new UiNode("Statistics Layer"));
        layer.At(new Vector2(0.5f, 0.5f), Vector2.Zero, Canvas.ReferenceSize);
        var title = layer.Add(new UiLabel("Statistics Title") { Text = "Statistics", FontSize = 44, Color = Palette.Heading });
        title.At(new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(900, 60), new Vector2(0.5f, 0f));

        var left = Panel(layer, "Statistics Figures", new Vector2(50, 100), new Vector2(560, 600));
        BuildFigures(left, statistics, records.Count, folder.LeftOut);
        var right = Panel(layer, "Statistics Records", new Vector2(650, 100), new Vector2(580, 600));
        // Made before the list, since each row's click calls it. It gets the records in the order
        // BuildList makes their texts in, so one index means the same game in both.
        var screen = new StatisticsScreen(scene, handoff, records.Select(r => r.Record).ToList());
        BuildList(right, records, screen);

        var close = layer.Add(new UiButton(CloseName, "Close") { Fill = Palette.Button, FontSize = 26 });
        close.At(new Vector2(1f, 1f), new Vector2(-50, -24), new Vector2(220, 58), new Vector2(1f, 1f));
        close.Clicked += screen.Close;
        // Return and Escape both press Close.
        layer.DefaultButton = close;
        layer.CancelButton = close;
        scene.AddScript(new Shortcuts(scene, (Shortcuts.Quit, scene.Platform.Shell.Quit)));
        // Handed to the scene only now, when BuildList has attached its rows and texts.
        return scene.AddScript(screen);
    }

    private static UiPanel Panel(UiNode layer, string name, Vector2 at, Vector2 size)
    {
        var panel = layer.Add(new UiPanel(name) { Fill = Palette.PanelFill, Border = Palette.PanelBorder });
        panel.At(Vector2.Zero, at, size, Vector2.Zero);
        return panel;
    }

    private static UiLabel Text(UiNode parent, string name, string text, Vector2 at, Vector2 size, float fontSize = 20, Rgba? color = null)
    {
        var label = parent.Add(new UiLabel(name) { Text = text, FontSize = fontSize, Color = color ?? Palette.Text, Align = TextAlign.Left, Wrap = false });
        label.At(Vector2.Zero, at, size, Vector2.Zero);
        return label;
    }

    /// <summary>
    /// Lays the figures from top to bottom, with y as the running top edge: each block adds its own
    /// height and gap before the next is placed.
    /// </summary>
    private static void BuildFigures(UiPanel panel, RecordStatistics statistics, int games, int leftOut)
    {
        Text(panel, "Statistics Levels Heading", "Won and lost at each level", new Vector2(24, 16), new Vector2(510, 30), 22, Palette.Heading);
        // The busiest level's games set the scale for the bars of all levels. At least 1, so that
        // an empty history gives widths of 0 instead of dividing by zero.
        var most = Math.Max(1, statistics.Levels.Max(l => l.Games));
        var y = 56f;
        foreach (var tally in statistics.Levels)
        {
            Text(panel, LevelName(tally.Level), LevelLine(tally), new Vector2(24, y), new Vector2(BarLeft - 34, 26), 18);
            // BarWidth stands first to keep the sum in floats; 7 / 10 in whole numbers would be 0.
            // With 10 games at the busiest level, 7 won and 2 lost give 165.2 and 47.2.
            var won = BarWidth * tally.Won / most;
            var lost = BarWidth * tally.Lost / most;
            if (won > 0) Bar(panel, $"Statistics Won{tally.Level}", new Vector2(BarLeft, y + 3), new Vector2(won, 20), true);
            // Starts where the won bar ends: at 465.2 for a won bar of 165.2, or at BarLeft itself
            // when nothing was won.
            if (lost > 0) Bar(panel, $"Statistics Lost{tally.Level}", new Vector2(BarLeft + won, y + 3), new Vector2(lost, 20), false);
            y += 34;
        }

        y += 14;
        var latest = statistics.Latest;
        Text(panel, "Statistics Strip Heading", latest.Count == 0 ? "No finished game yet" : $"The last {latest.Count} game{(latest.Count == 1 ? "" : "s")}, oldest first",
            new Vector2(24, y), new Vector2(510, 30), 22, Palette.Heading);
        y += 38;
        // Rows of 25 squares, 20 apart across and 21 down: game 24 ends at 24 + 480 + 17 = 521,
        // and game 25 starts the second row at 24.
        for (var i = 0; i < latest.Count; i++)
            Bar(panel, $"Statistics Game{i}", new Vector2(24 + i % 25 * (Square + 3), y + i / 25 * (Square + 4)), new Vector2(Square, Square), latest[i]);
        // Room for two rows is kept however few games there are, so what follows does not move; 50
        // squares fill them exactly.
        y += 2 * (Square + 4);
        // Colour alone does not tell a win from a loss for every eye: a loss is an outline.
        Text(panel, "Statistics Key", "Filled: won · outlined: lost", new Vector2(24, y), new Vector2(510, 24), 18, Palette.Muted);
        y += 34;

        Text(panel, "Statistics Strength Heading", "Your strength", new Vector2(24, y), new Vector2(510, 30), 22, Palette.Heading);
        y += 36;
        // Made here and not by Text, which turns wrapping off: the advice at its end may need more
        // than one line.
        var strength = panel.Add(new UiLabel(StrengthName) { Text = StrengthText(statistics), FontSize = 18, Color = Palette.Text, Align = TextAlign.Left });
        strength.At(Vector2.Zero, new Vector2(24, y), new Vector2(510, 92), Vector2.Zero);
        y += 100;

        string[] facts =
        [
            $"Longest winning streak: {statistics.LongestWinningStreak}",
            $"Lines made: {statistics.HumanLines} by you, {statistics.ComputerLines} by the computer",
            $"Average game: {statistics.AverageMoves.ToString("0.#", CultureInfo.InvariantCulture)} moves",
            $"Games recorded: {games}" + (leftOut > 0 ? $" ({leftOut} damaged record{(leftOut == 1 ? "" : "s")} left out)" : ""),
        ];
        var summary = panel.Add(new UiLabel(SummaryName) { Text = string.Join("\n", facts), FontSize = 18, Color = Palette.Text, Align = TextAlign.Left });
        // Takes the height left in the panel, less a margin of 12. The 600 repeats the panel
        // height given in Build, so the two must change together; each further level takes 34 from
        // this label.
        summary.At(Vector2.Zero, new Vector2(24, y), new Vector2(510, 600 - y - 12), Vector2.Zero);
    }

    /// <summary>"Medium: won 7, lost 2 (78 %)"; no share before a game at the level.</summary>
    private static string LevelLine(LevelTally tally) =>
        $"{LevelNames[tally.Level]}: won {tally.Won}, lost {tally.Lost}" + (tally.Games > 0 ? $" ({tally.WonPercent})" : "");

    /// <summary>The share won overall, the player's rating beside the levels', and the level to play next.</summary>
    private static string StrengthText(RecordStatistics statistics)
    {
        var overall = statistics.Overall;
        // Returns before any rating or advice is put in words, as there is no finished game to
        // base them on.
        if (overall.Games == 0) return "Finish a game to see how strong you are.";
        // Range takes a start and a count, so this runs from level 1 up to and including
        // ExpertLevel, leaving out level 0.
        var levels = string.Join(" · ", Enumerable.Range(1, GameState.ExpertLevel).Select(l => $"{LevelNames[l]} {Ratings.OfLevel[l]}"));
        return $"Won overall: {overall.Won} of {overall.Games} ({overall.WonPercent})\n"
            + $"Your rating: about {statistics.Rating}; the levels: {levels}\n"
            + statistics.Advice;
    }

    /// <summary>A win's mark, filled, or a loss's, outlined in the same shape.</summary>
    private static void Bar(UiPanel panel, string name, Vector2 at, Vector2 size, bool won)
    {
        var bar = panel.Add(won
            ? new UiPanel(name) { Fill = Win, CornerRadius = 3f }
            : new UiPanel(name) { Fill = Loss with { A = 40 }, Border = Loss, BorderWidth = 3f, CornerRadius = 3f });
        bar.At(Vector2.Zero, at, size, Vector2.Zero);
    }

    private static void BuildList(UiPanel panel, List<StoredRecord> records, StatisticsScreen screen)
    {
        Text(panel, "Statistics List Heading", records.Count == 0 ? "No games recorded yet" : "Games, newest first: open one to review it",
            new Vector2(24, 16), new Vector2(530, 30), 22, Palette.Heading);
        var rows = new List<UiButton>();
        for (var row = 0; row < ListRows; row++)
        {
            // All the rows are made, however few the records; they carry no text until the screen
            // has them.
            var button = panel.Add(new UiButton(RecordRowName(row)) { Fill = new Rgba(255, 255, 255, 14), FontSize = 18 });
            button.At(Vector2.Zero, new Vector2(20, 56 + row * 40), new Vector2(540, 34), Vector2.Zero);
            var text = button.Add(new UiLabel(RecordRowName(row) + " Text") { FontSize = 18, Color = Palette.Text, Align = TextAlign.Left, Wrap = false });
            text.At(Vector2.Zero, new Vector2(10, 0), new Vector2(520, 34), Vector2.Zero);
            // A copy for each turn of the loop: the lambda would otherwise share the loop's own
            // variable, and every button would open row 13.
            var at = row;
            button.Clicked += () => screen.OpenRow(at);
            rows.Add(button);
        }
        var pages = panel.Add(new UiLabel("Statistics List Pages") { FontSize = 16, Color = Palette.Muted, Align = TextAlign.Left, Wrap = false });
        pages.At(Vector2.Zero, new Vector2(24, 56 + ListRows * 40 + 4), new Vector2(530, 24), Vector2.Zero);
        // Texts are made for all the records, not only for the 13 rows in view, and each one
        // replays its game, so the time this takes grows with the history.
        screen.AttachList(panel, rows, pages, records.Select(r => RowText(r.Record)).ToList());
    }

    /// <summary>"1 Jun 2025 14:03 · Hard · won 2–1 · 34 moves".</summary>
    private static string RowText(GameRecord record)
    {
        // The record is played through again to get the lines and the moves from the game itself;
        // only the result, the level and the date are read from the record.
        var final = Replay.Run(record);
        var lines = final.Final.LineCounts;
        var result = record.Result switch
        {
            GameResult.HumanWon => "won",
            GameResult.ComputerWon => "lost",
            GameResult.Drawn => "drawn",
            _ => "unfinished",
        };
        // Counts the plays of both sides, leaving out actions that are not plays and steps the
        // player did not see, such as a computer's reply cut short by a winning move.
        var moves = final.Steps.Count(s => s.Shown && s.Move.IsPlay);
        return $"{record.Date.ToLocalTime().ToString("d MMM yyyy HH:mm", CultureInfo.InvariantCulture)} · {LevelNames[record.Level]} · {result} {lines[0]}–{lines[1]} · {moves} moves";
    }
}
