/*
 * Checks how VerdictJudge grades a human move and the reason it gives. Hand-made positions go
 * through Position and HumanView to Judge and cover one situation each. The last test takes moves
 * from a replayed game, deals the hidden cards again and asks for the verdicts anew, to show that
 * they rest only on what the human can see. It then repeats this with a view that does see the
 * computer's hand, to show that the comparison would notice.
 */
using Chipline.Game;
using Chipline.History;
using Chipline.Opponent;

namespace Chipline.Tests;

public class VerdictTests
{
    private static readonly int[] Printed = Board.BuildTable();

    /// <summary>The human to move on a board with the given counters, holding the cards, the other cards all unseen.</summary>
    private static VisiblePosition Position(int[] human, int[] computer, int[] hand, int linesToWin = 2)
    {
        // Only the human's column of the hands is filled, and the loop reads seven cards, so a
        // shorter hand throws. Counters are set after the corners and would overwrite one if given
        // its cell.
        var state = new GameState().Set(linesToWin: linesToWin, cardsInPack: 60);
        foreach (var corner in Board.Corners) state.Occupancy[corner] = Occupancy.Corner;
        foreach (var cell in human) state.Occupancy[cell] = -1;
        foreach (var cell in computer) state.Occupancy[cell] = 1;
        for (var s = 0; s < 7; s++) state.Hands[s, 0] = hand[s];
        return VerdictJudge.HumanView(state);
    }

    /// <summary>
    /// Filler for the hands: a situation puts its special card in slot 0 and takes the first six of
    /// these, so [28, .. PlainCards[..6]] is 28, 2, 3, 4, 5, 6, 8.
    /// </summary>
    private static readonly int[] PlainCards = [2, 3, 4, 5, 6, 8, 9];

    /// <summary>
    /// Row 6 (cells 50 to 59) is printed 10♣ Q♠ 8♣ 6♥ 2♥ 3♥ …; the other 2♥ is cell 87. Row 5
    /// (cells 40 to 49) is printed 9♣ Q♠ 7♣ 6♥ 5♥ 4♥ A♥ ….
    /// </summary>
    public static TheoryData<string, int[], int[], int, int[], int, int, Grade, string> Situations => new()
    {
        { "blocking the computer's four", [], [50, 51, 52, 53], 2, [28, .. PlainCards[..6]], 54, 0, Grade.Best, "blocks the computer's four in a row" },
        { "the same card on its other cell", [], [50, 51, 52, 53], 2, [28, .. PlainCards[..6]], 87, 0, Grade.Mistake, "leaves the computer's four in a row open" },
        { "the winning card played", [50, 51, 52, 53], [], 1, [28, .. PlainCards[..6]], 54, 0, Grade.Best, "wins the game" },
        { "the winning card kept", [50, 51, 52, 53], [], 1, [28, .. PlainCards[..6]], Array.IndexOf(Printed, 2), 1, Grade.Mistake, "misses the winning move" },
        { "a one-eyed jack on a lone counter", [], [33], 2, [Cards.JackOfHearts, .. PlainCards[..6]], 33, 0, Grade.Mistake, "spends the one-eyed jack, which was better kept" },
        { "a two-eyed jack on an empty board", [], [], 2, [Cards.JackOfDiamonds, .. PlainCards[..6]], 44, 0, Grade.Mistake, "spends the two-eyed jack, which was better kept" },
        { "three made four with both ends free", [42, 43, 44], [], 2, [30, .. PlainCards[..6]], 45, 0, Grade.Best, "makes four in a row open at both ends" },
    };

    [Theory]
    [MemberData(nameof(Situations))]
    public void A_move_is_graded_against_the_experts_choice_with_the_reason(string situation, int[] human, int[] computer, int linesToWin,
        int[] hand, int cell, int slot, Grade grade, string reason)
    {
        var verdict = new VerdictJudge().Judge(Position(human, computer, hand, linesToWin), cell, slot);
        // Grade and reason are compared as one pair, so that a failure names the situation and
        // prints the whole verdict.
        Assert.True((grade, reason) == (verdict.Grade, verdict.Reason), $"{situation}: {verdict}");
    }

    [Fact]
    public void The_expert_choice_shown_is_a_move_the_human_could_make_and_the_block_it_plays()
    {
        // The human plays the 2♥ (28) on cell 87 while its other cell, 54, would block the four on
        // 50 to 53. The expert's choice must therefore be the same card on 54.
        var position = Position([], [50, 51, 52, 53], [28, .. PlainCards[..6]]);
        var verdict = new VerdictJudge().Judge(position, 87, 0);
        Assert.Equal((54, 28), (verdict.ExpertCell, verdict.ExpertCard));
        // The slot and the card are reported separately, so they must point to the same card in
        // the hand.
        Assert.Equal(position.Hand[verdict.ExpertSlot], verdict.ExpertCard);
    }

    /// <summary>The computer's hand and the pile's order dealt again from the cards the human has not seen.</summary>
    private static GameState DealtAgain(GameState state, Random random)
    {
        var copy = state.Clone();
        // ToArray fixes the shuffled cards before the copy is written to. The first seven become
        // the computer's hand and the rest the pile: with 60 cards in the pack there are 67, and
        // hidden[66] lands in Pile[59]. The human's hand is left alone, so the slot of the move
        // being judged still holds the same card.
        var hidden = Enumerable.Range(0, 7).Select(s => copy.Hands[s, 1]).Concat(copy.Pile.Take(copy.CardsInPack)).OrderBy(_ => random.Next()).ToArray();
        for (var s = 0; s < 7; s++) copy.Hands[s, 1] = hidden[s];
        for (var i = 0; i < copy.CardsInPack; i++) copy.Pile[i] = hidden[7 + i];
        return copy;
    }

    /// <summary>A judge's view that peeks: it knows the computer's hand, which the human never sees.</summary>
    private static VisiblePosition Peeking(GameState state)
    {
        var copy = state.Clone();
        var view = copy.SeenCards.ViewOf(0);
        for (var card = 1; card <= 52; card++)
        {
            var held = Enumerable.Range(0, 7).Count(s => copy.Hands[s, 1] == card);
            // Held cards are taken out of the unseen count and entered as held: a card unseen
            // twice and held once becomes 1 and 1. The floor keeps the count from going below
            // zero.
            view.SetCounts(card, Math.Max(0, view.Unseen(card) - held), held);
        }
        return VerdictJudge.HumanView(copy);
    }

    /// <summary>Verdicts on several of the human's moves of a real game, each position dealt again four times, as the given view sees them.</summary>
    private static List<List<MoveVerdict>> VerdictsByDeal(Func<GameState, VisiblePosition> view)
    {
        var replay = Replay.Run(RecordedGame.Play(5, 2, computerFirst: false, level: 2).Record);
        var judge = new VerdictJudge();
        // The fixed seed gives both calls of this method the same deals, so the fair and the
        // peeking view are compared on equal positions.
        var random = new Random(5);
        // From the human's plays this takes the fourth, tenth, sixteenth and so on. Deal 0 is the
        // position as it was, and deals 1 to 3 have the hidden cards mixed again.
        return Enumerable.Range(0, replay.Steps.Count)
            .Where(i => replay.Steps[i].Move is { Who: 0, IsPlay: true })
            .Where((_, n) => n % 6 == 3)
            .Select(i => Enumerable.Range(0, 4)
                .Select(deal => deal == 0 ? replay.Before(i) : DealtAgain(replay.Before(i), random))
                .Select(state => judge.Judge(view(state), replay.Steps[i].Move.Cell, replay.Steps[i].Move.Slot))
                .ToList())
            .ToList();
    }

    [Fact]
    public void A_verdict_stays_the_same_whatever_the_hidden_cards_are_and_a_peeking_judge_is_caught()
    {
        var fair = VerdictsByDeal(VerdictJudge.HumanView);
        // Four positions need at least 22 plays by the human; a shorter game would leave too
        // little to compare.
        Assert.True(fair.Count >= 4);
        Assert.All(fair, deals => Assert.All(deals, verdict => Assert.Equal(deals[0], verdict)));

        // One differing verdict is enough: it shows that these deals can change a verdict once the
        // computer's hand leaks into the view.
        var peeking = VerdictsByDeal(Peeking);
        Assert.Contains(peeking, deals => deals.Any(verdict => verdict != deals[0]));
    }
}
