using BenchmarkDotNet.Attributes;
using Chipline.History;

namespace Chipline.Bench;

/// <summary>All the verdicts of a 40-move game in a row, on one core: how long a review takes to fill in.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class ReviewBenchmarks
{
    private readonly VerdictJudge _judge = new();
    private Replay _game = null!;

    [GlobalSetup]
    public void Setup() => _game = VerdictBenchmarks.FortyMoves();

    [Benchmark]
    public int FortyMoveGame() => _judge.JudgeGame(_game).Count();
}
