using Chipline.Game;

namespace Chipline.View;

public sealed partial class TableView
{
    /// <summary>Hides every counter on the board, at the size a counter has once a game has begun.</summary>
    public void HideAllCounters()
    {
        for (var cell = 0; cell < GameState.Cells; cell++)
        {
            for (var who = 0; who < 2; who++)
            {
                boardCounter[cell, who].RendererEnabled = false;
                boardCounter[cell, who].LocalScale = CounterScale;
            }
        }
    }

    /// <summary>
    /// Makes the table show the game's state at rest, whatever it showed before: both hands in
    /// their slots, the discard piles' top cards, every counter with its sequence size, nothing in
    /// flight, the filter on.
    /// </summary>
    public void ShowState()
    {
        DestroyHands();
        for (var s = 0; s < GameState.HandSlots; s++)
        {
            MakeHandCard(0, s, state.HandCard(s, 0), HandSlot(s, 0), faceDown: false);
            MakeHandCard(1, s, state.HandCard(s, 1), HandSlot(s, 1), faceDown: true);
        }
        World.Destroy(humanDiscardCard);
        World.Destroy(computerDiscardCard);
        humanDiscardCard = computerDiscardCard = null;
        for (var who = 0; who < 2; who++)
            if (state.DiscardOf(who) != 0) ShowDiscard(who, state.DiscardOf(who));
        World.Destroy(tempCounter);
        tempCounter = null;

        for (var cell = 0; cell < GameState.Cells; cell++)
        {
            var code = state.OccupancyCodes[cell];
            for (var who = 0; who < 2; who++)
            {
                var counter = boardCounter[cell, who];
                counter.RendererEnabled = Occupancy.IsCounterOf(code, Occupancy.CodeOf(who));
                counter.LocalScale = Occupancy.IsInSequenceOf(code, Occupancy.CodeOf(who)) ? SequenceCounterScale : CounterScale;
            }
        }
        cardFilter.RendererEnabled = true;
    }

    /// <summary>Raises every cell above the filter, as between moves.</summary>
    public void RaiseAllCells()
    {
        for (var cell = 0; cell < GameState.Cells; cell++) SetDepth(card[cell], selectedDepth);
    }
}
