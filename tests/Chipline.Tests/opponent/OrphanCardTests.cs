/*
 * Checks when a hand card is dead and how each side trades one for a new card. The rule is tested
 * on bare occupancy arrays, the computer's exchange by direct calls, and the human's through
 * button clicks on a dealt game. That exchange is an animation: a two-second hold, the dead card's
 * flight, then the new card's flight, at rest 180 frames after the click. Hand value, pile count
 * and card objects change partway through it, so what a check sees depends on how many frames have
 * run.
 */
using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Opponent;
using Chipline.Scenes;
using Chipline.View;
using static Chipline.Tests.Boards;

namespace Chipline.Tests;

public class OrphanCardTests
{
    private const int SevenOfHearts = 33; // printed on 48 and 53

    /// <summary>
    /// Each array holds one code per cell, negative for the human and positive for the computer.
    /// Codes of size 2 or more stand for counters in a sequence, so the second row shows that such
    /// cells count as taken too.
    /// </summary>
    public static TheoryData<string, int, int[], bool> Cards => new()
    {
        { "both cells taken, one by each player", SevenOfHearts, With((Human, [48]), (Computer, [53])), true },
        { "both cells in sequences", SevenOfHearts, With((-2, [48]), (3, [53])), true },
        { "one cell free", SevenOfHearts, With((Human, [48])), false },
        { "a two-eyed jack on a full board", 11, [.. Enumerable.Repeat(1, 100)], false },
        { "a one-eyed jack with nothing to remove", 50, [.. Enumerable.Repeat(1, 100)], false },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_card_is_dead_when_no_jack_and_both_its_cells_are_taken(string why, int card, int[] occupancy, bool orphan)
    {
        // Comparing inside Assert.True lets a failing row report its description. IsOrphan is
        // given no player, so a jack must come out false whoever holds it.
        Assert.True(orphan == Orphans.IsOrphan(Board.BuildTable(), occupancy, card), why);
    }

    /// <summary>
    /// Lowest means the lowest slot, not the lowest card: slots 2 and 5 hold 33 and 28, both dead,
    /// and the 33 goes first.
    /// </summary>
    [Fact]
    public void The_computer_exchanges_its_lowest_dead_card_once_a_turn()
    {
        using var game = new TestGame(random: ScriptedRandom.LowerBound());
        var main = game.Main;
        main.shuffleThePack();
        main.SetBoard(With((Human, [48, 54]), (Computer, [53, 87])));
        int[] hand = [2, 3, SevenOfHearts, 4, 6, 28, 8];
        for (var s = 0; s < 7; s++) main.playerCardValue[s, 1] = hand[s];
        main.debug = true;

        main.checkForComputerOrphanCards();
        // One card leaves the full pile of 104, and slot 2 takes the drawn 52. The 28 in slot 5 is
        // dead as well, with 54 and 87 taken, but one call exchanges one card.
        Assert.Equal((true, 2, SevenOfHearts, 52, 103), (main.computerOrphanFlag, main.computerOrphanCardNumber, main.computerOrphanCardValue, main.playerCardValue[2, 1], main.nCardsInPack));
        Assert.Equal(28, main.playerCardValue[5, 1]);
        Assert.Equal(["*******Computer drew card KS to replace orphan card 7H", "NCards = 103", "Computer player holds 2C 3C KS 4C 6C 2H 8C"], game.Log.Lines.TakeLast(3));

        main.checkForComputerOrphanCards();
        Assert.Equal((true, 5, 28, 51), (main.computerOrphanFlag, main.computerOrphanCardNumber, main.computerOrphanCardValue, main.playerCardValue[5, 1]));

        // Slots 2 and 5 now hold 52 and 51, both playable, so the third call must clear the flag
        // left by the second and draw nothing: 104 - 2 = 102.
        main.checkForComputerOrphanCards();
        Assert.False(main.computerOrphanFlag);
        Assert.Equal(102, main.nCardsInPack);
    }

    [Fact]
    public void The_computer_taking_the_last_card_for_a_dead_one_reshuffles_the_pile()
    {
        using var game = new TestGame();
        var main = game.Main;
        main.SetBoard(With((Human, [48, 53])));
        main.playerCardValue[0, 1] = SevenOfHearts;
        // Draws come from index count - 1, so a count of 1 makes packCardValue[0] the next card.
        // The hand must get that 9, not a card of the refilled pile.
        main.State.Set(cardsInPack: 1);
        main.packCardValue[0] = 9;
        main.checkForComputerOrphanCards();
        Assert.Equal((9, 104), (main.playerCardValue[0, 1], main.nCardsInPack));
    }

    /// <summary>A dealt game whose human holds 33, dead, in slot 2 and playable cards elsewhere; 10 is on top of the pile.</summary>
    private static TurnScenario DeadCardInSlot2()
    {
        // The deal takes 14 cards off 104, leaving 90, so a single exchange brings the pile to 89.
        var s = new TurnScenario();
        s.Place(Human, 48);
        s.Place(Computer, 53);
        s.SetHand(0, 2, 3, SevenOfHearts, 4, 6, 8, 9);
        s.SetPileTop(10);
        return s;
    }

    [Fact]
    public void Marking_sinks_dead_hand_cards_only()
    {
        using var s = DeadCardInSlot2();
        s.Main.highlightHumanOrphanCards();
        for (var slot = 0; slot < 7; slot++)
        {
            var rest = TableGeometry.HandSlotPosition(s.Main.Hands, 0, slot, 0);
            Assert.Equal(slot == 2 ? rest with { Y = -2f } : rest, s.Main.playerCard[slot, 0]!.Position);
        }
    }

    [Fact]
    public void The_card_just_played_is_not_sunk_on_its_way_to_the_discard_pile()
    {
        // 33 on 48 takes its last free cell, so the card still in slot 2 is dead until the new one is dealt.
        using var s = new TurnScenario();
        s.Place(Computer, 53);
        s.SetHand(0, 2, 3, SevenOfHearts, 4, 6, 8, 9);
        s.PlayHuman(2, 48);
        Assert.True(s.Main.playerCard[2, 0]!.Position.Y > 0f);
        Assert.All(new[] { 0, 1, 3, 4, 5, 6 }, slot => Assert.Equal(0f, s.Main.playerCard[slot, 0]!.Position.Y));
    }

    /// <summary>
    /// Repeats the animation's easing: each step covers a fraction of the distance still left, so n
    /// steps leave (1 - fraction)^n of it. Fifteen steps of 0.2 leave about 0.035 and fifteen of
    /// 0.1 about 0.206, so one further step has to put the card in its final place.
    /// </summary>
    private static Vector3 Stepped(Vector3 from, Vector3 to, float fraction, int steps)
    {
        for (var i = 0; i < steps; i++) from += (to - from) * fraction;
        return from;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"at {actual}, expected {expected}");

    [Fact]
    public void Selecting_a_dead_card_announces_it_flies_it_to_the_discard_pile_and_brings_the_new_card_face_up()
    {
        using var s = DeadCardInSlot2();
        var main = s.Main;
        // Both references are taken before the click, because the exchange puts new objects in
        // these fields and the old ones must be checked for removal.
        var dead = main.playerCard[2, 0]!;
        var oldDiscard = main.humanDiscardCard;
        var rest = TableGeometry.HandSlotPosition(main.Hands, 0, 2, 0);
        var sunk = rest with { Y = -2f };
        var discardTarget = TableGeometry.DiscardPosition(main.Hands, 0) + new Vector3(0f, 0.1f, 0f);

        s.Click("Hand Button3");
        Assert.Equal(sunk, dead.Position);
        Assert.Equal((2, 2), (main.cardToChange, main.humanSelectedCardNumber));
        Assert.Equal("7H is an orphan card and is being changed", main.popUpText.Text);

        // Two seconds, then fifteen steps of a fifth of the way, two frames apart.
        s.Backend.Frames(119);
        Assert.Equal(sunk, dead.Position);
        s.Backend.Frames(1);
        AssertNear(Stepped(sunk, discardTarget, 0.2f, 1), dead.Position);
        s.Backend.Frames(28);
        AssertNear(Stepped(sunk, discardTarget, 0.2f, 15), dead.Position);
        // The slot keeps its 33 throughout the flight; the new value is there once the card has
        // landed.
        Assert.Equal(SevenOfHearts, main.playerCardValue[2, 0]);

        // Next step: it lands, stays face up on the discard pile, and the new card sets off face down.
        s.Backend.Frames(2);
        Assert.False(dead.IsAlive);
        Assert.False(World.IsLive(oldDiscard));
        var discard = main.humanDiscardCard!;
        Assert.Equal((Visual.Face(SevenOfHearts), TableGeometry.DiscardPosition(main.Hands, 0), main.HandCardScale), (discard.Visual, discard.Position, discard.LocalScale));
        Assert.Equal((10, 89), (main.playerCardValue[2, 0], main.nCardsInPack));
        var fresh = main.playerCard[2, 0]!;
        Assert.Equal((Visual.Face(10), main.HandCardScale), (fresh.Visual, fresh.LocalScale));
        AssertNear(Stepped(main.humanDiscardBack.Position, rest, 0.1f, 1), fresh.Position);
        // The new card starts face down at 180 degrees and has made one step: 180 + 12 = 192.
        // Fifteen steps give 180 + 180 = 360, face up.
        AssertTurned(192f, fresh);

        // Fifteen steps of a tenth of the way, each turning it 12 degrees further; then it rests in the slot.
        s.Backend.Frames(28);
        AssertNear(Stepped(main.humanDiscardBack.Position, rest, 0.1f, 15), fresh.Position);
        AssertTurned(360f, fresh);
        s.Backend.Frames(2);
        Assert.Equal(rest, fresh.Position);
        Assert.Equal(Quaternion.Identity, fresh.LocalRotation);
        Assert.Equal((2, SevenOfHearts), (main.humanSelectedCardNumber, main.humanSelectedCardValue));

        // The turn starts afresh: no card chosen, the whole board lit, the player asked for a card.
        Assert.Equal(MainScript.PhaseStart, main.selectionPhase);
        Assert.All(Enumerable.Range(0, 100), c => Assert.True(main.IsRaised(c), $"cell {c} is left dimmed"));
        Assert.Equal(Texts.SelectPrompt, main.messageTMP.Text);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, and a full turn can come out as the
    /// negative identity, hence the absolute value. The dot is the cosine of half the angle between
    /// the two, so 0.99999 allows about half a degree, far less than one 12-degree step.
    /// </summary>
    private static void AssertTurned(float degrees, SceneObject card)
    {
        var expected = SceneObject.Euler(new Vector3(0f, 0f, degrees));
        Assert.True(Math.Abs(Quaternion.Dot(expected, card.LocalRotation)) > 0.99999f, $"turned {card.LocalRotation}, expected {degrees} degrees");
    }

    [Fact]
    public void While_the_exchange_runs_hand_buttons_and_taps_are_ignored_and_afterwards_they_work_again()
    {
        using var s = DeadCardInSlot2();
        var main = s.Main;
        s.Click("Hand Button3");
        // Cells are lit here so that the later tap lands on a raised one; on a dimmed cell it
        // would prove nothing about the running exchange.
        main.highlightAllValidCards();
        var raised = Enumerable.Range(0, 100).First(c => Math.Abs(main.card[c].Position.Y) < 0.02f);
        var occupancy = (int[])main.boardOccupancy.Clone();

        s.Backend.Frames(60);
        s.Click("Hand Button1");
        s.Backend.Tap(main.card[raised].Position);
        // The first click and the tap fall in the two-second hold. The next click comes at frame
        // 160, while the new card flies, 20 frames before it rests.
        s.Backend.Frames(100);
        s.Click("Hand Button3");
        Assert.Equal(2, main.humanSelectedCardNumber);
        Assert.Equal(occupancy, main.boardOccupancy);
        Assert.Equal(89, main.nCardsInPack);

        s.RunUntil(() => main.playerCard[2, 0]!.Position == TableGeometry.HandSlotPosition(main.Hands, 0, 2, 0));
        s.Backend.Frames(1);
        s.Click("Hand Button1");
        Assert.Equal((0, 2), (main.humanSelectedCardNumber, main.playerCardValue[0, 0]));
    }

    [Fact]
    public void Two_dead_cards_are_exchanged_one_selection_each_and_the_last_card_of_the_pile_reshuffles_it()
    {
        using var s = DeadCardInSlot2();
        var main = s.Main;
        s.Place(Human, 54, 87);
        s.SetHand(0, 2, 3, SevenOfHearts, 4, 28, 8, 9);
        main.State.Set(cardsInPack: 2);
        main.packCardValue[1] = 10;
        main.packCardValue[0] = 12;

        s.Click("Hand Button3");
        // An exchange takes three seconds, and a click before its end is ignored, so the second
        // selection has to wait this long.
        s.Backend.Seconds(3.1);
        s.Click("Hand Button5");
        s.Backend.Seconds(3.1);

        Assert.Equal((10, 12, 104), (main.playerCardValue[2, 0], main.playerCardValue[4, 0], main.nCardsInPack));
        // The 33 from the first exchange must be gone once the 28 lands, or faces would stack up
        // on the same spot.
        var onDiscardPile = s.Game.Scene.World.Roots.Where(o => o.Visual.Kind == VisualKind.CardFace && o.Position == TableGeometry.DiscardPosition(main.Hands, 0));
        Assert.Equal([Visual.Face(28)], onDiscardPile.Select(o => o.Visual));
    }
}
