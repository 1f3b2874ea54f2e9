using Chipline.Game;

namespace Chipline.Opponent;

/// <summary>
/// A position as one player sees it: the board, its own hand, what it knows of the hidden cards and
/// the counts. It copies nothing else, so a decision made from it cannot depend on the other
/// player's hand or the order of the pile.
/// </summary>
public sealed class VisiblePosition
{
    public const int HandSize = 7;

    /// <summary>The occupancy table turned to the player's side: its counters positive, the other player's negative, corners 99.</summary>
    public int[] Occupancy { get; } = new int[100];

    /// <summary>The player's own cards by slot.</summary>
    public int[] Hand { get; } = new int[HandSize];

    /// <summary>By card value: copies that may be in the other player's hand or the pile.</summary>
    public int[] Unseen { get; } = new int[53];

    /// <summary>By card value: copies that the other player is known to hold.</summary>
    public int[] OpponentHolds { get; } = new int[53];

    /// <summary>What the other player's moves since the pile was last rebuilt told of its hand, oldest first.</summary>
    public PlayedMove[] OpponentPlays { get; private init; } = [];

    public int CardsInPile { get; private init; }
    public int OwnSequences { get; private init; }
    public int OpponentSequences { get; private init; }
    public int SequencesToWin { get; private init; }

    /// <summary>
    /// The position of the player whose counters carry <paramref name="playerCode"/> (1 the
    /// computer, −1 the human), with its hand in column <paramref name="who"/> of
    /// <paramref name="hands"/>; only that column is read.
    /// </summary>
    public static VisiblePosition Of(int[] occupancy, int playerCode, int[,] hands, int who, CardView view,
        int cardsInPile, int ownSequences, int opponentSequences, int sequencesToWin)
    {
        var position = new VisiblePosition
        {
            CardsInPile = cardsInPile,
            OwnSequences = ownSequences,
            OpponentSequences = opponentSequences,
            SequencesToWin = sequencesToWin,
            OpponentPlays = view.OpponentPlays.ToArray(),
        };
        Turn(occupancy, playerCode, position.Occupancy);
        for (var s = 0; s < HandSize; s++) position.Hand[s] = hands[s, who];
        for (var v = 1; v <= 52; v++)
        {
            position.Unseen[v] = view.Unseen(v);
            position.OpponentHolds[v] = view.OpponentHolds(v);
        }
        return position;
    }

    /// <summary>Copies a table so that the counters of <paramref name="playerCode"/> come out positive.</summary>
    public static void Turn(int[] occupancy, int playerCode, int[] turned)
    {
        for (var i = 0; i < 100; i++)
            turned[i] = occupancy[i] == Game.Occupancy.Corner ? Game.Occupancy.Corner : occupancy[i] * playerCode;
    }
}
