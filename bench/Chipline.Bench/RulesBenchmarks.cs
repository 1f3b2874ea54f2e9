using BenchmarkDotNet.Attributes;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Opponent;
using Chipline.Scenes;
using Chipline.Tests;

namespace Chipline.Bench;

/// <summary>The boards the computer's move is measured on.</summary>
public static class BenchBoards
{
    public const int JackOfClubs = 11;
    public const int JackOfDiamonds = 24;

    public static int[] Empty()
    {
        var occupancy = new int[100];
        foreach (var corner in Board.Corners) occupancy[corner] = Occupancy.Corner;
        return occupancy;
    }

    /// <summary>The largest list a turn can give: four two-eyed jacks on all 96 cells, three cards on two cells each: 390 moves.</summary>
    public static (int[] Occupancy, int[] Hand) FourJacksOnAnEmptyBoard() =>
        (Empty(), [JackOfClubs, JackOfDiamonds, JackOfClubs, JackOfDiamonds, 2, 3, 4]);

    /// <summary>Thirty plain counters, fifteen each, spread at random, and a hand of seven cards that each still have a free cell.</summary>
    public static (int[] Occupancy, int[] Hand) MidGame()
    {
        var occupancy = Empty();
        var random = new Random(30);
        var board = Board.BuildTable();
        for (var placed = 0; placed < 30;)
        {
            var cell = random.Next(100);
            if (occupancy[cell] != 0) continue;
            occupancy[cell] = placed % 2 == 0 ? -1 : 1;
            placed++;
        }
        var hand = Enumerable.Range(1, 52)
            .Where(v => !Cards.IsJack(v) && Enumerable.Range(0, 100).Any(c => board[c] == v && occupancy[c] == 0))
            .Take(7).ToArray();
        return (occupancy, hand);
    }

    /// <summary>
    /// Every cell taken and no line of five for either player, corners included: each row runs in
    /// pairs and every other orientation alternates within two.
    /// </summary>
    public static int[] FullWithoutSequence()
    {
        var occupancy = Empty();
        for (var cell = 0; cell < 100; cell++)
            if (!Board.IsCorner(cell)) occupancy[cell] = (cell % 10 + 2 * (cell / 10)) % 4 < 2 ? -1 : 1;
        return occupancy;
    }
}

/// <summary>The computer's decision: the real operation on the headless main scene, and its rules on plain arrays alone.</summary>
[MemoryDiagnoser]
public class ComputerMoveBenchmarks
{
    private TestGame _game = null!;
    private MainScript _main = null!;
    private int[] _hand = null!;
    private readonly int[] _board = Board.BuildTable();
    private int[] _occupancy = null!;
    private readonly int[,] _hands = new int[7, 2];
    private readonly int[] _cells = new int[MainScript.MaxMoves];
    private readonly int[] _slots = new int[MainScript.MaxMoves];
    private readonly int[] _scores = new int[MainScript.MaxMoves];

    [Params("FourJacksOnAnEmptyBoard", "MidGame")]
    public string Position { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        (_occupancy, _hand) = Position == "MidGame" ? BenchBoards.MidGame() : BenchBoards.FourJacksOnAnEmptyBoard();
        for (var s = 0; s < 7; s++) _hands[s, 1] = _hand[s];

        _game = new TestGame(random: new SeededRandom(3));
        _main = _game.Main;
        _main.shuffleThePack();
        _occupancy.CopyTo(_main.boardOccupancy, 0);
        _main.State.Set(player: 1);
        DoComputerMove();
        if (Position != "MidGame" && _main.nMatches != 390)
            throw new InvalidOperationException($"The four jacks give {_main.nMatches} moves, not 390.");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public int DoComputerMove()
    {
        // The move draws into the played slot; the hand and the pile are put back so every call decides the same turn.
        for (var s = 0; s < 7; s++) _main.playerCardValue[s, 1] = _hand[s];
        _main.State.Set(cardsInPack: MainScript.PackSize);
        _main.doComputerMove();
        return _main.computerSelectedCell;
    }

    [Benchmark]
    public int ListScoreAndSortWithoutAScene()
    {
        var (_, total) = MoveList.Build(_board, _occupancy, _hands, 1, 7, _cells, _slots, _scores);
        MoveList.Sort(_scores, _cells, _slots, total);
        return _cells[0];
    }
}

/// <summary>A full scan for one player's new sequences on a board with no free cell and nothing to find.</summary>
[MemoryDiagnoser]
public class SequenceScanBenchmarks
{
    private sealed class NoLog : ILog
    {
        public void Write(string line) { }
    }

    private readonly int[] _full = BenchBoards.FullWithoutSequence();
    private readonly ILog _log = new NoLog();
    private TestGame _game = null!;
    private MainScript _main = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new TestGame();
        _main = _game.Main;
        _full.CopyTo(_main.boardOccupancy, 0);
        if (Sequences.Scan((int[])_full.Clone(), -1, _log) + Sequences.Scan((int[])_full.Clone(), 1, _log) != 0)
            throw new InvalidOperationException("The full board holds a sequence.");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public int CheckForSequencesOnAFullBoard()
    {
        _main.checkForSequences(0);
        return _main.nSequences[0];
    }

    [Benchmark]
    public int ScanWithoutAScene() => Sequences.Scan(_full, -1, _log);
}
