namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>Hides every counter on the board, at the size a counter has once a game has begun.</summary>
    private void HideAllCounters()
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
    /// Makes the table show <see cref="State"/> at rest, whatever it showed before: both hands in
    /// their slots, the discard piles' top cards, every counter with its sequence size, nothing in
    /// flight, the filter on.
    /// </summary>
    private void ShowState()
    {
        DestroyHands();
        for (var s = 0; s < nCards; s++)
        {
            MakeHandCard(0, s, playerCardValue[s, 0], HandSlot(s, 0), faceDown: false);
            MakeHandCard(1, s, playerCardValue[s, 1], HandSlot(s, 1), faceDown: true);
        }
        World.Destroy(humanDiscardCard);
        World.Destroy(computerDiscardCard);
        humanDiscardCard = computerDiscardCard = null;
        for (var who = 0; who < 2; who++)
            if (State.DiscardTop[who] != 0) ShowDiscard(who, State.DiscardTop[who]);
        World.Destroy(tempCounter);
        tempCounter = null;

        for (var cell = 0; cell < GameState.Cells; cell++)
        {
            var code = boardOccupancy[cell];
            for (var who = 0; who < 2; who++)
            {
                var counter = boardCounter[cell, who];
                counter.RendererEnabled = Occupancy.IsCounterOf(code, playerID[who]);
                counter.LocalScale = Occupancy.IsInSequenceOf(code, playerID[who]) ? SequenceCounterScale : CounterScale;
            }
        }
        cardFilter.RendererEnabled = true;
    }

    /// <summary>Raises every cell above the filter, as between moves.</summary>
    private void RaiseAllCells()
    {
        for (var cell = 0; cell < GameState.Cells; cell++) SetDepth(card[cell], selectedDepth);
    }
}
