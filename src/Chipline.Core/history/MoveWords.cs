using Chipline.Game;

namespace Chipline.History;

/// <summary>One line of the move list: the words, the step of the replay it tells of, and the cell to mark (−1 for none).</summary>
public readonly record struct MoveListEntry(int Step, string Text, int Cell);

/// <summary>
/// A game's actions in plain words for the move list, told from the human's side ("You",
/// "Computer"): the card with its suit symbol, the cell by the card printed on it and its row and
/// column as the player sees the board (from 1, row 1 the row farthest from the hand, column 1 at the left).
/// </summary>
public static class MoveWords
{
    private static readonly string[] SuitSymbols = ["♣", "♦", "♥", "♠"];
    private static readonly string[] Counts = ["no", "a", "two", "three"];
    private static readonly int[] PrintedCards = Board.BuildTable();

    /// <summary>"7♥", "10♣", "J♠".</summary>
    public static string Card(int card) => Cards.RankLabel(card) + SuitSymbols[Cards.Suit(card)];

    /// <summary>"row 3, column 6".</summary>
    public static string Cell(int cell) => "row " + (cell / 10 + 1) + ", column " + (cell % 10 + 1);

    /// <summary>
    /// "You: 7♥ on 7♥ (row 3, column 6)", "You: J♦ on 5♠ (row 2, column 4)", "Computer: J♠ took
    /// off 6♥ (row 4, column 2)", "You changed the dead 4♥", "Computer passed: no card could be played".
    /// Each fits a row of the move list: a one-eyed jack only ever takes the other side's counter,
    /// so whose it was goes unsaid.
    /// </summary>
    public static string Of(GameMove move)
    {
        var who = Name(move.Who);
        var on = PrintedCards[Math.Max(0, move.Cell)];
        return move.Kind switch
        {
            MoveKind.Place => $"{who}: {Card(move.Card)} on {Card(on)} ({Cell(move.Cell)})",
            MoveKind.Remove => $"{who}: {Card(move.Card)} took off {Card(on)} ({Cell(move.Cell)})",
            MoveKind.Exchange => $"{who} changed the dead {Card(move.Card)}",
            _ => $"{who} passed: no card could be played",
        };
    }

    /// <summary>"Computer made a line", "You made two lines", "You made a line and won".</summary>
    public static string Lines(int who, int lines, bool won) =>
        $"{Name(who)} made {(lines < Counts.Length ? Counts[lines] : lines.ToString())} line{(lines == 1 ? "" : "s")}{(won ? " and won" : "")}";

    /// <summary>
    /// The move list of a replayed game, oldest first: every action the player saw, each followed by
    /// the lines it made. The computer's reply that a human win cut short was never seen and is left out.
    /// </summary>
    public static List<MoveListEntry> Entries(Replay replay)
    {
        var entries = new List<MoveListEntry>();
        for (var i = 0; i < replay.Steps.Count; i++)
        {
            var step = replay.Steps[i];
            if (!step.Shown) continue;
            entries.Add(new MoveListEntry(i, Of(step.Move), step.Move.Cell));
            if (step.LinesMade == 0) continue;
            var won = step.Move.Who == 0 ? step.After.HumanWin : step.After.ComputerWin;
            entries.Add(new MoveListEntry(i, Lines(step.Move.Who, step.LinesMade, won), step.Move.Cell));
        }
        return entries;
    }

    /// <summary>
    /// The move list of a game still being written: a live record may end in the middle of a turn
    /// (the human's move made, the computer's reply still to come), which a replay refuses, so the
    /// longest start of it that replays is told in full and the actions after it in words alone.
    /// </summary>
    public static List<MoveListEntry> Entries(GameRecord record)
    {
        for (var kept = record.Moves.Count; kept >= Math.Max(0, record.Moves.Count - 3); kept--)
        {
            if (TryReplay(record, kept) is not { } replay) continue;
            var entries = Entries(replay);
            for (var i = kept; i < record.Moves.Count; i++) entries.Add(new MoveListEntry(i, Of(record.Moves[i]), record.Moves[i].Cell));
            return entries;
        }
        return record.Moves.Select((move, i) => new MoveListEntry(i, Of(move), move.Cell)).ToList();
    }

    /// <summary>The record's first actions played again, with as many of its reshuffles as they needed; null when they do not replay.</summary>
    private static Replay? TryReplay(GameRecord record, int actions)
    {
        for (var reshuffles = record.Reshuffles.Count; reshuffles >= 0; reshuffles--)
        {
            var start = record.Cut(actions, reshuffles, actions == record.Moves.Count ? record.Result : GameResult.Unfinished);
            try
            {
                return Replay.Run(start);
            }
            catch (FormatException)
            {
                // Not this many actions with this many reshuffles: fewer are tried.
            }
        }
        return null;
    }

    private static string Name(int who) => who == 0 ? "You" : "Computer";
}
