using Chipline.Game;

namespace Chipline.Tests;

/// <summary>Whole games through the real controls, checking the game's invariants after every turn pair.</summary>
public class SelfPlaySoakTests
{
    private static readonly HashSet<int> ValidCodes = [0, -1, 1, -2, 2, -3, 3, -4, 4, -5, 5];

    [Fact]
    public void Hundreds_of_seeded_games_keep_the_board_consistent_and_end_with_a_winner()
    {
        var outcomes = new Dictionary<GameOutcome, int>();
        var sequences = new int[2];
        for (var batch = 0; batch < 10; batch++)
        {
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
            for (var g = 0; g < 30; g++)
            {
                lastCounts[0] = lastCounts[1] = 0;
                var outcome = play.PlayGame(sequencesToWin: 1 + (batch + g) % 3, computerFirst: g % 2 == 1, level: 1 + g % 3);
                outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
                if (outcome != GameOutcome.HumanStuck)
                {
                    sequences[0] += main.nSequences[0];
                    sequences[1] += main.nSequences[1];
                    Assert.True(main.humanWin ^ main.computerWin);
                }
            }
            var stats = File.ReadAllLines(game.PathOf("stats.txt")).Take(4).Select(int.Parse).ToArray();
            Assert.Equal([main.cumulativeHumanWins, main.cumulativeComputerWins, main.cumulativeHumanSequences, main.cumulativeComputerSequences], stats);
        }
        Assert.Equal(300, outcomes.Values.Sum());
        Assert.True(outcomes.GetValueOrDefault(GameOutcome.HumanStuck) < 5, $"the human was stuck in {outcomes.GetValueOrDefault(GameOutcome.HumanStuck)} games");
        Assert.True(outcomes.GetValueOrDefault(GameOutcome.HumanWon) > 0 && outcomes.GetValueOrDefault(GameOutcome.ComputerWon) > 0);
    }
}
