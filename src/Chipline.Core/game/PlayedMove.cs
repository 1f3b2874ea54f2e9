namespace Chipline.Game;

/// <summary>
/// A move as both players saw it made: who made it, the card, the cell, and the board just
/// before. Kept so that the other player can judge afterwards what the choice says of the hand;
/// it never changes once made.
/// </summary>
public sealed class PlayedMove
{
    private readonly int[] _before;

    /// <summary>
    /// The move of <paramref name="card"/> on <paramref name="cell"/> by the player whose counters
    /// carry <paramref name="playerCode"/>; <paramref name="occupancyAfter"/> is the table with the
    /// move already made, before any new sequence of it is marked.
    /// </summary>
    public PlayedMove(int playerCode, int card, int cell, int[] occupancyAfter)
    {
        PlayerCode = playerCode;
        Card = card;
        Cell = cell;
        _before = (int[])occupancyAfter.Clone();
        _before[cell] = Cards.IsOneEyedJack(card) ? -playerCode : Occupancy.Empty;
    }

    public int PlayerCode { get; }
    public int Card { get; }
    public int Cell { get; }

    /// <summary>The occupancy table as it was when the move was chosen.</summary>
    public ReadOnlySpan<int> Before => _before;
}
