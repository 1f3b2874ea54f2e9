using Chipline.Game;
using static Chipline.Tests.Boards;

namespace Chipline.Tests;

public class OccupancyTests
{
    /// <summary>Code, player code, then: empty, counter of the player, in a sequence of the player, the opponent's counter, removable by the player's one-eyed jack.</summary>
    [Theory]
    [InlineData(0, Human, true, false, false, false, false)]
    [InlineData(99, Human, false, false, false, false, false)]
    [InlineData(99, Computer, false, false, false, false, false)]
    [InlineData(-1, Human, false, true, false, false, false)]
    [InlineData(-1, Computer, false, false, false, true, true)]
    [InlineData(1, Computer, false, true, false, false, false)]
    [InlineData(1, Human, false, false, false, true, true)]
    [InlineData(-2, Human, false, true, true, false, false)]
    [InlineData(-5, Computer, false, false, false, true, false)]
    [InlineData(3, Computer, false, true, true, false, false)]
    [InlineData(4, Human, false, false, false, true, false)]
    public void A_code_says_whose_counter_lies_on_the_cell_and_whether_a_one_eyed_jack_may_take_it(
        int code, int player, bool empty, bool counter, bool inSequence, bool opponents, bool removable)
    {
        Assert.Equal(
            (empty, counter, inSequence, opponents, removable),
            (Occupancy.IsEmpty(code), Occupancy.IsCounterOf(code, player),
             Occupancy.IsInSequenceOf(code, player), Occupancy.IsOpponentsCounter(code, player), Occupancy.IsRemovableBy(code, player)));
    }

    /// <summary>Cell 44 is printed with the five of hearts (31); cell 45 holds the given code.</summary>
    [Theory]
    [InlineData(31, 44, 0, Human, true)]            // the printed card on its empty cell
    [InlineData(31, 45, 0, Human, false)]           // another cell's card
    [InlineData(31, 44, -1, Human, false)]          // a taken cell
    [InlineData(Cards.JackOfClubs, 45, 0, Human, true)]
    [InlineData(Cards.JackOfDiamonds, 0, 0, Computer, false)]   // a corner is never free
    [InlineData(Cards.JackOfDiamonds, 45, 1, Computer, false)]  // a two-eyed jack takes no counter away
    [InlineData(Cards.JackOfHearts, 45, 1, Human, true)]        // the opponent's plain counter
    [InlineData(Cards.JackOfSpades, 45, -1, Computer, true)]
    [InlineData(Cards.JackOfHearts, 45, -1, Human, false)]      // never one's own
    [InlineData(Cards.JackOfSpades, 45, 2, Human, false)]       // never one in a sequence
    [InlineData(Cards.JackOfHearts, 45, 0, Computer, false)]    // and never an empty cell
    public void A_card_may_take_its_printed_empty_cell_any_empty_cell_as_a_two_eyed_jack_or_a_plain_opposing_counter_as_a_one_eyed_jack(
        int card, int cell, int code, int player, bool mayTake)
    {
        var occupancy = Empty();
        if (!Board.IsCorner(cell)) occupancy[cell] = code;
        Assert.Equal(mayTake, Occupancy.MayTake(Board.BuildTable(), occupancy, card, cell, player));
    }
}
