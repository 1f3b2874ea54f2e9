using BenchmarkDotNet.Attributes;
using Chipline.History;
using Chipline.Opponent;
using Chipline.Tests;

namespace Chipline.Bench;

/// <summary>
/// The verdict on each of the human's moves on its own, on one core, over the first 40 moves of a
/// real game played through the scene (seed 5, two lines, level 2, the human first): the mean and
/// the slowest of them are the time per verdict.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class VerdictBenchmarks
{
    private const int GameMoves = 40;

    private readonly VerdictJudge _judge = new();
    private VisiblePosition _position = null!;
    private GameMove _move;

    /// <summary>The game up to its 40th move (exchanges are no moves), left at the human's turn.</summary>
    public static Replay FortyMoves()
    {
        var record = RecordedGame.Play(5, 2, computerFirst: false, level: 2).Record;
        var plays = 0;
        var end = Replay.Run(record).Steps.TakeWhile(s => (plays += s.Move.IsPlay ? 1 : 0) <= GameMoves).Count();
        record.Moves.RemoveRange(end, record.Moves.Count - end);
        record.Result = GameResult.Unfinished;
        return Replay.Run(record);
    }

    /// <summary>The human's moves among the 40, counted from 1.</summary>
    public static IEnumerable<int> HumanMoves() => Enumerable.Range(1, GameMoves / 2);

    [ParamsSource(nameof(HumanMoves))]
    public int HumanMove { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var replay = FortyMoves();
        var step = Enumerable.Range(0, replay.Steps.Count).Where(i => replay.Steps[i].Move is { Who: 0, IsPlay: true }).ElementAt(HumanMove - 1);
        _move = replay.Steps[step].Move;
        _position = VerdictJudge.HumanView(replay.Before(step));
    }

    [Benchmark]
    public Grade Verdict() => _judge.Judge(_position, _move.Cell, _move.Slot).Grade;
}
