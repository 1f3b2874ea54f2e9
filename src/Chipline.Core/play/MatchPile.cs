using Chipline.Game;

namespace Chipline.Play;

public sealed partial class Match
{
    /// <summary>
    /// Rebuilds the draw pile from two packs and shuffles it: for each position from the bottom up,
    /// one of the cards not yet placed is drawn uniformly and the others shift up keeping their order.
    /// Exactly 104 random integers are drawn.
    /// </summary>
    public void shuffleThePack()
    {
        if (_recordedPiles == null)
        {
            Pile.Build(State.Pile);
            Pile.Shuffle(State.Pile, random);
        }
        else if (_recordedPiles.TryDequeue(out var recorded)) recorded.CopyTo(State.Pile, 0);
        else throw new FormatException("the pile runs out and no reshuffle is recorded");
        TracePile();
        State.CardsInPack = GameState.PackSize;
    }

    /// <summary>The piles of a recorded game, the deal's first, taken in turn instead of shuffled; null in a game being played.</summary>
    private Queue<int[]>? _recordedPiles;

    /// <summary>A recorded game played again: the deal and every reshuffle take the record's piles in turn.</summary>
    internal void TakePilesFrom(int[] deal, IEnumerable<int[]> reshuffles) => _recordedPiles = new([deal, .. reshuffles]);

    /// <summary>The recorded piles the game has not needed.</summary>
    internal int RecordedPilesLeft => _recordedPiles?.Count ?? 0;

    /// <summary>How many times the pile has run out and been built again in this scene, for the player to be told.</summary>
    public int Reshuffles { get; private set; }

    /// <summary>
    /// The pile as the table has shown it: the decided game draws a move's new cards as the move
    /// is decided, but the player sees each come off the pile only at its step of the turn pair,
    /// and a winning move's draw never; what tells the player the game reads these.
    /// </summary>
    public int ShownCardsInPack => _drawsNotShown.Count == 0 ? State.CardsInPack : _shownPile.Cards;

    /// <summary>How many times the pile has been built again as the table has shown it, as <see cref="Reshuffles"/> counts.</summary>
    public int ShownReshuffles => _drawsNotShown.Count == 0 ? Reshuffles : _shownPile.Reshuffles;

    /// <summary>The pile after each draw decided and not yet shown, the first first.</summary>
    private readonly Queue<(int Cards, int Reshuffles)> _drawsNotShown = new();

    /// <summary>The pile as last shown, while draws are still to be shown.</summary>
    private (int Cards, int Reshuffles) _shownPile;

    /// <summary>The oldest draw not yet shown is being shown: its card comes off the pile on the table.</summary>
    private void ShowDraw()
    {
        if (_drawsNotShown.Count > 0) _shownPile = _drawsNotShown.Dequeue();
    }

    /// <summary>The game has been put as it stands, dealt or taken back: the table shows the pile as the game holds it.</summary>
    private void ForgetDrawsNotShown() => _drawsNotShown.Clear();

    /// <summary>The card a draw takes: the top of the pile.</summary>
    private int TopCard => State.Pile[State.CardsInPack - 1];

    /// <summary>
    /// Completes a draw of <see cref="TopCard"/> by player <paramref name="who"/>, who alone sees
    /// the card; the pile is rebuilt and shuffled the moment it runs out.
    /// </summary>
    private void RemoveTopCard(int who)
    {
        if (_drawsNotShown.Count == 0) _shownPile = (State.CardsInPack, Reshuffles);
        State.SeenCards.Drawn(who, TopCard);
        State.CardsInPack--;
        TraceDrawsLeft();
        if (State.CardsInPack == 0)
        {
            shuffleThePack();
            State.SeenCards.PileRebuilt();
            Reshuffles++;
            Listener.Reshuffled(State.Pile);
        }
        _drawsNotShown.Enqueue((State.CardsInPack, Reshuffles));
    }

    /// <summary>The deal's draw: the top card, without the reshuffle, which a deal from a full pile never needs.</summary>
    private int TakeTopCard(int who)
    {
        State.SeenCards.Drawn(who, TopCard);
        return State.Pile[--State.CardsInPack];
    }

    /// <summary>The pile the next deal is to be made from, bottom first, instead of a shuffle; null for a shuffle.</summary>
    private int[]? _dealToRepeat;

    /// <summary>The next deal is made from this pile (an earlier game's deal, bottom first) rather than from a shuffle.</summary>
    public void RepeatDeal(int[] pile) => _dealToRepeat = (int[])pile.Clone();

    /// <summary>A new game's cards: a fresh table, the pile shuffled (or the deal to repeat), and seven cards each, dealt alternately, the human first.</summary>
    public void DealNewGame()
    {
        Listener.Dealing();
        ForgetDrawsNotShown();
        ClearTable();
        if (_dealToRepeat is { } pile)
        {
            _dealToRepeat = null;
            pile.CopyTo(State.Pile, 0);
            TracePile();
            State.CardsInPack = GameState.PackSize;
        }
        else shuffleThePack();
        State.SeenCards.NewGame();
        for (var s = 0; s < GameState.HandSlots; s++)
        {
            State.Hands[s, 0] = TakeTopCard(0);
            State.Hands[s, 1] = TakeTopCard(1);
        }
        TraceDealtHand();
    }
}
