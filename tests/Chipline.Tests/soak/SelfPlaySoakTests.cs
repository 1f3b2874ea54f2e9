using Chipline.Game;

namespace Chipline.Tests;

/// <summary>
/// Whole games through the real controls, checking the game's invariants after every turn pair:
/// ten seeded batches of thirty games, each batch a row, and what the 300 games show together.
/// </summary>
public class SelfPlaySoakTests(SelfPlaySoakTests.Batches batches) : IClassFixture<SelfPlaySoakTests.Batches>
{
    private const int BatchCount = 10;
    private const int GamesPerBatch = 30;
    private static readonly HashSet<int> ValidCodes = [0, -1, 1, -2, 2, -3, 3, -4, 4, -5, 5];

    public static TheoryData<int> BatchNumbers => new(Enumerable.Range(0, BatchCount));

    [Theory]
    [MemberData(nameof(BatchNumbers))]
    public async Task Thirty_seeded_games_keep_the_board_consistent_end_with_one_winner_and_agree_with_the_statistics_file(int batch)
    {
        Assert.Equal(GamesPerBatch, (await batches.Of(batch)).Length);
    }

    [Fact]
    public async Task Of_all_the_games_the_human_is_rarely_stuck_and_both_sides_win_some()
    {
        var outcomes = (await batches.All()).SelectMany(b => b).GroupBy(o => o).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(BatchCount * GamesPerBatch, outcomes.Values.Sum());
        Assert.True(outcomes.GetValueOrDefault(GameOutcome.HumanStuck) < 5, $"the human was stuck in {outcomes.GetValueOrDefault(GameOutcome.HumanStuck)} games");
        Assert.True(outcomes.GetValueOrDefault(GameOutcome.HumanWon) > 0 && outcomes.GetValueOrDefault(GameOutcome.ComputerWon) > 0);
    }

    /// <summary>
    /// The batches, all started at once on threads of their own: xunit runs one class's rows one
    /// after another, and the batches are independent games that take most of the suite's time.
    /// A batch's checks fail its row; every batch plays once, whichever test asks for it first.
    /// </summary>
    public sealed class Batches : IDisposable
    {
        private readonly Task<GameOutcome[]>[] _played = Enumerable.Range(0, BatchCount)
            .Select(batch => Task.Factory.StartNew(() => Play(batch), TaskCreationOptions.LongRunning))
            .ToArray();

        public Task<GameOutcome[]> Of(int batch) => _played[batch];

        public Task<GameOutcome[][]> All() => Task.WhenAll(_played);

        /// <summary>Lets no game run on past the class, when only some of its tests were asked for.</summary>
        public void Dispose() => Task.WaitAll(_played.Select(p => p.ContinueWith(_ => { })));

        private static GameOutcome[] Play(int batch)
        {
            var outcomes = new GameOutcome[GamesPerBatch];
            using var game = new TestGame(random: new Engine.SeededRandom(batch));
            game.FinishOpening();
            var play = new SelfPlay(game, batch);
            var main = game.Main;
            var lastCounts = new int[2];
            play.AfterTurnPair = () =>
            {
                Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("ERROR"));
                for (var cell = 0; cell < 100; cell++)
                {
                    var code = main.boardOccupancy[cell];
                    Assert.True(Board.IsCorner(cell) ? code == 99 : ValidCodes.Contains(code), $"cell {cell} holds {code}");
                }
                for (var who = 0; who < 2; who++)
                {
                    Assert.True(main.nSequences[who] >= lastCounts[who], "a sequence count went down");
                    lastCounts[who] = main.nSequences[who];
                }
                Assert.InRange(main.nCardsInPack, 1, 104);
            };
            for (var g = 0; g < GamesPerBatch; g++)
            {
                lastCounts[0] = lastCounts[1] = 0;
                var outcome = play.PlayGame(sequencesToWin: 1 + (batch + g) % 3, computerFirst: g % 2 == 1, level: 1 + g % 3);
                outcomes[g] = outcome;
                if (outcome != GameOutcome.HumanStuck) Assert.True(main.humanWin ^ main.computerWin);
            }
            var stats = File.ReadAllLines(game.PathOf("stats.txt")).Take(4).Select(int.Parse).ToArray();
            Assert.Equal([main.cumulativeHumanWins, main.cumulativeComputerWins, main.cumulativeHumanSequences, main.cumulativeComputerSequences], stats);
            return outcomes;
        }
    }
}
