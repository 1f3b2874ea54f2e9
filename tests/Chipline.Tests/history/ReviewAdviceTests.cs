using Chipline.Engine;
using Chipline.History;

namespace Chipline.Tests;

/// <summary>
/// The review judges each of the human's moves by the expert's choice in the position played again
/// from the game's record; that choice is the hint the live game gave in the same position, card
/// memory and all, whatever the machine's load.
/// </summary>
public class ReviewAdviceTests
{
    [Theory]
    [InlineData(100, 1, false)]
    [InlineData(107, 2, true)]
    [InlineData(108, 3, false)]
    public void The_reviews_expert_choice_is_the_live_hint_at_every_human_move(int seed, int lines, bool computerFirst)
    {
        using var game = new TestGame(random: new SeededRandom(seed));
        game.FinishOpening();
        var main = game.Main;
        var play = new SelfPlay(game, seed);
        // The hint in each position the human moved from, by the number of actions made before it.
        var hints = new Dictionary<int, (int Cell, int Card)>();
        void AskHint()
        {
            if (!main.HintOffered) return;
            main.Hint_click();
            // A hand with no card to play has no hint, and no move for the review to judge either.
            if (game.Backend.Until(() => main.HintCell >= 0, 2000)) hints[main.Record!.Moves.Count] = (main.HintCell, main.playerCardValue[main.HintSlot, 0]);
            main.Turn.ClearHint();
        }
        play.AtFirstTurn = AskHint;
        play.AfterExchange = AskHint;
        play.AfterTurnPair = AskHint;
        play.PlayGame(lines, computerFirst, level: 4);

        var replay = Replay.Run(main.Record!);
        var verdicts = new VerdictJudge().JudgeGame(replay).ToList();
        Assert.NotEmpty(verdicts);
        foreach (var (step, verdict) in verdicts)
            Assert.Equal(hints[step], (verdict.ExpertCell, verdict.ExpertCard));
    }
}
