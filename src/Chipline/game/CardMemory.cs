namespace Chipline.Game;

/// <summary>
/// What each player can know of the cards it cannot see, kept from what happens in the open: its
/// own draws, the cards the other player plays or exchanges, and the moments the pile is rebuilt.
/// A player who counts cards knows exactly this much and no more.
/// </summary>
public sealed class CardMemory
{
    private readonly CardView[] _views = [new(), new()];

    /// <summary>What player <paramref name="who"/> (0 the human, 1 the computer) knows.</summary>
    public CardView ViewOf(int who) => _views[who];

    /// <summary>A new game: a full pile of two packs, nothing seen yet.</summary>
    public void NewGame()
    {
        foreach (var view in _views) view.Reset();
    }

    /// <summary>Makes this memory hold what <paramref name="other"/> holds.</summary>
    public void CopyFrom(CardMemory other)
    {
        for (var who = 0; who < 2; who++) _views[who].CopyFrom(other._views[who]);
    }

    /// <summary>Whether both players know exactly what they know in <paramref name="other"/>.</summary>
    public bool SameAs(CardMemory other) => _views[0].SameAs(other._views[0]) && _views[1].SameAs(other._views[1]);

    /// <summary>Player <paramref name="who"/> drew <paramref name="card"/>: only that player sees it.</summary>
    public void Drawn(int who, int card) => _views[who].Take(card);

    /// <summary>Player <paramref name="who"/> played or exchanged <paramref name="card"/>: the other player sees it leave that hand.</summary>
    public void Shown(int who, int card) => _views[1 - who].OpponentShowed(card);

    /// <summary>
    /// The pile ran out and was rebuilt from two full packs. Whatever a player had not seen of the old
    /// pile cannot be in it any more, so it is in the other player's hand.
    /// </summary>
    public void PileRebuilt()
    {
        foreach (var view in _views) view.Rebuilt();
    }
}

/// <summary>
/// One player's knowledge of the hidden cards: how many copies of each card may still be in the
/// other player's hand or the pile, and which cards the other player is known to hold.
/// </summary>
public sealed class CardView
{
    private readonly int[] _unseen = new int[53];
    private readonly int[] _opponentHolds = new int[53];

    public CardView() => Reset();

    /// <summary>Copies of the card that this player has not seen leave the pile.</summary>
    public int Unseen(int card) => _unseen[card];

    /// <summary>Copies of the card that the other player is known to hold.</summary>
    public int OpponentHolds(int card) => _opponentHolds[card];

    internal void Reset()
    {
        for (var v = 1; v <= 52; v++) _unseen[v] = 2;
        Array.Clear(_opponentHolds);
    }

    internal void CopyFrom(CardView other)
    {
        other._unseen.CopyTo(_unseen, 0);
        other._opponentHolds.CopyTo(_opponentHolds, 0);
    }

    internal bool SameAs(CardView other) =>
        _unseen.AsSpan().SequenceEqual(other._unseen) && _opponentHolds.AsSpan().SequenceEqual(other._opponentHolds);

    /// <summary>Sets what this player knows of one card, as a saved game says.</summary>
    internal void Set(int card, int unseen, int opponentHolds)
    {
        _unseen[card] = unseen;
        _opponentHolds[card] = opponentHolds;
    }

    internal void Take(int card)
    {
        if (_unseen[card] > 0) _unseen[card]--;
    }

    /// <summary>A card known to be held is taken to be the one shown; otherwise it came from the unseen cards.</summary>
    internal void OpponentShowed(int card)
    {
        if (_opponentHolds[card] > 0) _opponentHolds[card]--;
        else Take(card);
    }

    internal void Rebuilt()
    {
        for (var v = 1; v <= 52; v++)
        {
            _opponentHolds[v] += _unseen[v];
            _unseen[v] = 2;
        }
    }
}
