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

    /// <summary>
    /// Whether both players know exactly what they know in <paramref name="other"/>. What the moves
    /// told of the other hand is left out: a saved game does not keep it, and it only sharpens a guess.
    /// </summary>
    public bool SameAs(CardMemory other) => _views[0].SameAs(other._views[0]) && _views[1].SameAs(other._views[1]);

    /// <summary>Player <paramref name="who"/> drew <paramref name="card"/>: only that player sees it.</summary>
    public void Drawn(int who, int card) => _views[who].Take(card);

    /// <summary>Player <paramref name="who"/> played or exchanged <paramref name="card"/>: the other player sees it leave that hand.</summary>
    public void Shown(int who, int card) => _views[1 - who].OpponentShowed(card);

    /// <summary>
    /// Player <paramref name="who"/> played <paramref name="card"/> on <paramref name="cell"/>, and
    /// <paramref name="occupancyAfter"/> shows the move made: the other player sees the card leave the
    /// hand and learns from the choice what the hand is likely to hold.
    /// </summary>
    public void Played(int who, int card, int cell, int[] occupancyAfter)
    {
        Shown(who, card);
        _views[1 - who].OpponentPlayed(new PlayedMove(who == 0 ? -1 : 1, card, cell, occupancyAfter));
    }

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
/// other player's hand or the pile, which cards the other player is known to hold, and what the
/// other player's recent moves told of the rest.
/// </summary>
public sealed class CardView
{
    /// <summary>Moves further back tell little: the cards held then have mostly been played since.</summary>
    public const int PlaysKept = 24;

    private readonly int[] _unseen = new int[53];
    private readonly int[] _opponentHolds = new int[53];
    private readonly List<PlayedMove> _opponentPlays = [];

    public CardView() => Reset();

    /// <summary>Copies of the card that this player has not seen leave the pile.</summary>
    public int Unseen(int card) => _unseen[card];

    /// <summary>Copies of the card that the other player is known to hold.</summary>
    public int OpponentHolds(int card) => _opponentHolds[card];

    /// <summary>The other player's moves since the pile was last rebuilt, oldest first, at most <see cref="PlaysKept"/>.</summary>
    public IReadOnlyList<PlayedMove> OpponentPlays => _opponentPlays;

    internal void Reset()
    {
        for (var v = 1; v <= 52; v++) _unseen[v] = 2;
        Array.Clear(_opponentHolds);
        _opponentPlays.Clear();
    }

    internal void CopyFrom(CardView other)
    {
        other._unseen.CopyTo(_unseen, 0);
        other._opponentHolds.CopyTo(_opponentHolds, 0);
        _opponentPlays.Clear();
        _opponentPlays.AddRange(other._opponentPlays);
    }

    internal void OpponentPlayed(PlayedMove evidence)
    {
        if (_opponentPlays.Count == PlaysKept) _opponentPlays.RemoveAt(0);
        _opponentPlays.Add(evidence);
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

    /// <summary>The cards the other player has not shown are now all known; what it draws next, no earlier move tells of.</summary>
    internal void Rebuilt()
    {
        _opponentPlays.Clear();
        for (var v = 1; v <= 52; v++)
        {
            _opponentHolds[v] += _unseen[v];
            _unseen[v] = 2;
        }
    }
}
