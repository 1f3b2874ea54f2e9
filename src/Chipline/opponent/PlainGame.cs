using Chipline.Engine;

namespace Chipline;

/// <summary>
/// A whole game on plain arrays, without a scene: the deal, dead-card exchanges, moves with their
/// sequences and draws, the reshuffle when the pile runs out, and the end. It puts together the
/// same rules the main scene uses, so that games between computer players can be played fast.
/// Player 0 carries the counter code −1, player 1 the code 1.
/// </summary>
public sealed class PlainGame(IRandom random)
{
    public const int HandSize = 7;

    public readonly int[] Board = Chipline.Board.BuildTable();
    public readonly int[] Occupancy = new int[100];
    public readonly int[,] Hands = new int[HandSize, 2];
    public readonly int[] Pile = new int[GameState.PackSize];
    public readonly int[] SequencesMade = new int[2];
    public readonly CardMemory Memory = new();

    public int CardsInPile { get; private set; }
    public int SequencesToWin { get; private set; }
    public int ToMove { get; private set; }

    /// <summary>The player who has made the sequences needed, or −1 while the game goes on.</summary>
    public int Winner { get; private set; } = -1;

    /// <summary>How many moves have been made; a pass counts as none.</summary>
    public int Moves { get; private set; }

    public static int CodeOf(int who) => who == 0 ? -1 : 1;

    /// <summary>Clears the board, shuffles two packs and deals seven cards each, player 0 first.</summary>
    public void Start(int sequencesToWin, int firstPlayer)
    {
        Array.Clear(Occupancy);
        foreach (var corner in Chipline.Board.Corners) Occupancy[corner] = Chipline.Occupancy.Corner;
        SequencesMade[0] = SequencesMade[1] = 0;
        SequencesToWin = sequencesToWin;
        ToMove = firstPlayer;
        Winner = -1;
        Moves = 0;
        Memory.NewGame();
        Chipline.Pile.Build(Pile);
        Chipline.Pile.Shuffle(Pile, random);
        CardsInPile = GameState.PackSize;
        for (var s = 0; s < HandSize; s++)
            for (var who = 0; who < 2; who++)
            {
                Hands[s, who] = Pile[--CardsInPile];
                Memory.Drawn(who, Hands[s, who]);
            }
    }

    /// <summary>The position as the player to move sees it.</summary>
    public VisiblePosition Visible() =>
        VisiblePosition.Of(Occupancy, CodeOf(ToMove), Hands, ToMove, Memory.ViewOf(ToMove), CardsInPile,
            SequencesMade[ToMove], SequencesMade[1 - ToMove], SequencesToWin);

    /// <summary>The player to move exchanges its first dead card, if it holds one, for the top of the pile; returns the slot or −1.</summary>
    public int ExchangeDeadCard()
    {
        for (var s = 0; s < HandSize; s++)
        {
            var card = Hands[s, ToMove];
            if (!Orphans.IsOrphan(Board, Occupancy, card)) continue;
            Memory.Shown(ToMove, card);
            Hands[s, ToMove] = Draw(ToMove);
            return s;
        }
        return -1;
    }

    /// <summary>
    /// The player to move plays the card in <paramref name="slot"/> on <paramref name="cell"/>: a
    /// one-eyed jack takes the other player's counter off, any other card puts a counter there. Its
    /// new sequences are counted, it draws into the slot, and the turn passes.
    /// </summary>
    public void Play(int cell, int slot)
    {
        var card = Hands[slot, ToMove];
        Occupancy[cell] = Cards.IsOneEyedJack(card) ? 0 : CodeOf(ToMove);
        SequencesMade[ToMove] += Sequences.Scan(Occupancy, CodeOf(ToMove), log: null);
        if (SequencesMade[ToMove] >= SequencesToWin) Winner = ToMove;
        Memory.Played(ToMove, card, cell, Occupancy);
        Hands[slot, ToMove] = Draw(ToMove);
        Moves++;
        ToMove = 1 - ToMove;
    }

    /// <summary>No card of the player to move can be played: it keeps its hand and the turn passes.</summary>
    public void Pass() => ToMove = 1 - ToMove;

    /// <summary>The top card of the pile; the pile is rebuilt from two packs and shuffled the moment it runs out.</summary>
    private int Draw(int who)
    {
        var card = Pile[--CardsInPile];
        Memory.Drawn(who, card);
        if (CardsInPile == 0)
        {
            Chipline.Pile.Build(Pile);
            Chipline.Pile.Shuffle(Pile, random);
            CardsInPile = GameState.PackSize;
            Memory.PileRebuilt();
        }
        return card;
    }
}
