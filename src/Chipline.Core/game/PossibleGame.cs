namespace Chipline.Game;

/// <summary>
/// Whether a game state could have come from play, which a saved game must before it is resumed:
/// a state whose every number is in range can still be one no play reaches (a third copy of a
/// card, a line never counted, the computer to open a game already under way), and such a game
/// goes wrong only later, when its next move counts or deals what cannot be. Each rule holds at
/// every rest point of real play.
/// </summary>
public static class PossibleGame
{
    private static readonly string[] Who = ["the human", "the computer"];

    /// <summary>What makes the state impossible, or null when play could have left it so.</summary>
    public static string? Problem(GameState state) =>
        PileProblem(state)
        ?? WinProblem(state)
        ?? LineProblem(state, 0) ?? LineProblem(state, 1)
        ?? (state.Finished ? null : HandProblem(state, 0) ?? HandProblem(state, 1) ?? TurnProblem(state));

    /// <summary>The pile is shuffled from two whole packs, and a draw only moves its top down.</summary>
    private static string? PileProblem(GameState state)
    {
        var copies = Copies(state.Pile);
        for (var card = 1; card <= 52; card++)
            if (copies[card] != 2) return $"the pile is not two packs: card {card} is in it {copies[card]} times";
        return null;
    }

    private static string? WinProblem(GameState state)
    {
        if (state.HumanWin && state.ComputerWin) return "both players have won";
        for (var who = 0; who < 2; who++)
        {
            var won = who == 0 ? state.HumanWin : state.ComputerWin;
            var lines = state.Sequences[who];
            if (state.AnnouncedSequences[who] != lines) return $"{Who[who]} has {lines} lines but {state.AnnouncedSequences[who]} announced";
            // A win with fewer lines is test mode's test button, which wins the move shown next.
            if (won && who == 1 && lines < state.SequencesPerGame) return $"{Who[who]} has won with {lines} lines of the {state.SequencesPerGame} needed";
            if (!state.Finished && lines >= state.SequencesPerGame) return $"{Who[who]} has {lines} lines of the {state.SequencesPerGame} needed, and the game goes on";
        }
        return null;
    }

    /// <summary>
    /// The board's codes agree with the player's line count. A line marks its five cells with its
    /// direction, except a corner, and a later line across it takes the crossing cell: every line
    /// leaves at least four marked cells (its last one all of its own), a line count marks at most
    /// five cells per line, each direction marked needs a line of its own, and a player never has
    /// five in a row that the scan after the move did not count.
    /// </summary>
    private static string? LineProblem(GameState state, int who)
    {
        var code = who == 0 ? -1 : 1;
        var lines = state.Sequences[who];
        var marked = 0;
        var directions = new HashSet<int>();
        var counters = 0;
        foreach (var cell in state.Occupancy)
        {
            if (Occupancy.IsCounterOf(cell, code)) counters++;
            if (!Occupancy.IsInSequenceOf(cell, code)) continue;
            marked++;
            directions.Add(Math.Abs(cell));
        }
        if (counters > 0 && state.DiscardTop[who] == 0) return $"{Who[who]} has counters on the board but has never played a card";
        if (lines == 0 && marked > 0) return $"{marked} counters of {Who[who]} are marked as in a line, and {Who[who]} has made none";
        if (lines > 0 && marked < 4) return $"{Who[who]} has {lines} lines but only {marked} counters in lines";
        if (marked > 5 * lines) return $"{Who[who]} has {marked} counters in lines, more than {lines} lines hold";
        if (directions.Count > lines) return $"{Who[who]} has lines in {directions.Count} directions but {lines} lines";
        var board = (int[])state.Occupancy.Clone();
        if (Sequences.Scan(board, code, log: null) > 0) return $"{Who[who]} has five in a row that was never counted as a line";
        return null;
    }

    /// <summary>
    /// The hand of the other player agrees with what <paramref name="who"/> has seen. Every copy
    /// of a card this player has not seen leave the pile since it was last built is in the pile or
    /// in the other hand, and the copies from before the rebuild are counted as known to be held.
    /// A card changed, added or duplicated in a hand breaks this for the other player.
    /// </summary>
    private static string? HandProblem(GameState state, int who)
    {
        var view = state.SeenCards.ViewOf(who);
        var inPile = Copies(state.Pile.AsSpan(0, state.CardsInPack));
        var other = 1 - who;
        var held = new int[53];
        for (var slot = 0; slot < GameState.HandSlots; slot++) held[state.Hands[slot, other]]++;
        for (var card = 1; card <= 52; card++)
        {
            if (view.Unseen(card) < inPile[card]) return $"the pile holds {inPile[card]} of card {card}, more than {Who[who]} has not seen";
            var expected = view.Unseen(card) - inPile[card] + view.OpponentHolds(card);
            if (held[card] != expected) return $"{Who[other]} holds {held[card]} of card {card}, where what {Who[who]} has seen leaves {expected}";
        }
        return null;
    }

    /// <summary>
    /// The computer is to move at a rest point only before its opening move: just after the deal,
    /// with nothing played yet. Every other rest point is the human's turn.
    /// </summary>
    private static string? TurnProblem(GameState state)
    {
        var computerToMove = state.Player == 1;
        if (computerToMove != state.ComputerStart) return $"it is {Who[state.Player]}'s turn, which does not agree with who opens the game";
        if (!computerToMove) return null;
        if (!state.ComputerMovedFirst) return "the computer is to open a game it was not chosen to open";
        if (state.CardsInPack != GameState.PackSize - 2 * GameState.HandSlots || state.DiscardTop[0] != 0 || state.DiscardTop[1] != 0)
            return "the computer is to open a game in which cards have been played";
        return null;
    }

    private static int[] Copies(ReadOnlySpan<int> cards)
    {
        var copies = new int[53];
        foreach (var card in cards) copies[card]++;
        return copies;
    }
}
