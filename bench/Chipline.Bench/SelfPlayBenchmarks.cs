using BenchmarkDotNet.Attributes;
using Chipline.Engine;
using Chipline.Tests;

namespace Chipline.Bench;

/// <summary>
/// Whole games played through the real controller and controls on the headless backend, at 60
/// frames per virtual second: the inverse of the mean is games per second on one core.
/// </summary>
[MemoryDiagnoser]
public class SelfPlayBenchmarks
{
    private TestGame _game = null!;
    private SelfPlay _play = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new TestGame(random: new SeededRandom(7));
        _game.FinishOpening();
        _play = new SelfPlay(_game, 7);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public GameOutcome OneGameOfTwoSequences() => _play.PlayGame(sequencesToWin: 2, level: 2);
}
