using Chipline.Game;

namespace Chipline.History;

/// <summary>How a recorded game ended.</summary>
public enum GameResult
{
    /// <summary>Neither side reached the lines needed: the game was left or could not go on.</summary>
    Unfinished,
    HumanWon,
    ComputerWon,

    /// <summary>Neither side could play a card: the game ended with no winner.</summary>
    Drawn,
}

/// <summary>
/// A whole game as it was played: its settings, the pile as it was shuffled for the deal and at
/// every reshuffle, every action in order, the result and when it was played. The shuffles make
/// every draw known, so the game can be played again to the same states (see <see cref="Replay"/>).
/// </summary>
public sealed class GameRecord
{
    /// <summary>Lines needed to win: 1, 2 or 3.</summary>
    public int LinesToWin { get; init; } = 2;

    /// <summary>The computer's level, 1 to 4.</summary>
    public int Level { get; init; } = 2;

    public bool ComputerFirst { get; init; }

    /// <summary>For a game played on the deal of an earlier one ("Same deal"), the date of that game's record; else null.</summary>
    public DateTime? DealFrom { get; init; }

    /// <summary>When the game ended, in UTC to the second.</summary>
    public DateTime Date { get; set; }

    /// <summary>The pile the deal was made from, bottom first: the top card is the last.</summary>
    public int[] Deal { get; init; } = new int[GameState.PackSize];

    /// <summary>The new pile each time it ran out and two packs were shuffled again, in order.</summary>
    public List<int[]> Reshuffles { get; } = [];

    public List<GameMove> Moves { get; } = [];

    /// <summary>The coach's verdicts on the human's moves as the game was played, by the index of the move in <see cref="Moves"/>; the review judges only the others.</summary>
    public SortedDictionary<int, MoveVerdict> Verdicts { get; } = new();

    public GameResult Result { get; set; }

    /// <summary>The same game as it stood earlier: its first <paramref name="actions"/> actions and <paramref name="reshuffles"/> new piles, the verdicts on those actions, with the result given.</summary>
    public GameRecord Cut(int actions, int reshuffles, GameResult result)
    {
        var cut = new GameRecord { LinesToWin = LinesToWin, Level = Level, ComputerFirst = ComputerFirst, DealFrom = DealFrom, Date = Date, Deal = Deal, Result = result };
        cut.Reshuffles.AddRange(Reshuffles.Take(reshuffles));
        cut.Moves.AddRange(Moves.Take(actions));
        foreach (var (index, verdict) in Verdicts.Where(v => v.Key < actions)) cut.Verdicts[index] = verdict;
        return cut;
    }
}
