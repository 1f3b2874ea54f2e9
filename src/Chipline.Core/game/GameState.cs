namespace Chipline.Game;

/// <summary>
/// Everything a game in progress is: the counters on the board, both hands, the pile in its order,
/// the top of each discard pile, the line counts, whose turn it is and the game's own settings.
/// The controller owns one and the view is drawn from it; a copy is a snapshot that can be
/// compared, written out and put back.
/// </summary>
public sealed class GameState : IEquatable<GameState>
{
    public const int Cells = 100;
    public const int HandSlots = 7;
    public const int PackSize = 104;

    /// <summary>The phases of the human's turn: to choose a card, and a card chosen, to be played.</summary>
    public const string PhaseStart = "Start";
    public const string PhaseSelected = "Selected Player Card";

    /// <summary>The computer's hardest level, which searches ahead.</summary>
    public const int ExpertLevel = 4;

    // ---- the table ---------------------------------------------------------------------------

    /// <summary>Occupancy code of each cell: 0 empty, 99 a corner, the owner's sign otherwise (see <see cref="Occupancy"/>).</summary>
    public int[] Occupancy { get; } = new int[Cells];

    /// <summary>The hands, [slot, player]: player 0 the human, 1 the computer.</summary>
    public int[,] Hands { get; } = new int[HandSlots, 2];

    /// <summary>The draw pile; its top is entry [<see cref="CardsInPack"/> − 1].</summary>
    public int[] Pile { get; } = new int[PackSize];

    public int CardsInPack { get; internal set; }

    /// <summary>The face-up card on each player's discard pile, 0 while there is none.</summary>
    public int[] DiscardTop { get; } = new int[2];

    /// <summary>Lines made in this game by each player, and how many of them have been announced.</summary>
    public int[] Sequences { get; } = new int[2];

    public int[] AnnouncedSequences { get; } = new int[2];

    // The arrays above are the rules' to change. The rest of the game reads them through the views
    // below; only the scene's controller hands the arrays on, under the game's own names, for tests
    // that arrange positions.

    /// <summary>The occupancy codes of the cells, read-only.</summary>
    public ReadOnlySpan<int> OccupancyCodes => Occupancy;

    /// <summary>The card in a hand's slot: player 0 the human, 1 the computer.</summary>
    public int HandCard(int slot, int who) => Hands[slot, who];

    /// <summary>The face-up card on a player's discard pile, 0 while there is none.</summary>
    public int DiscardOf(int who) => DiscardTop[who];

    /// <summary>Lines made in this game by each player, read-only.</summary>
    public ReadOnlySpan<int> LineCounts => Sequences;

    /// <summary>What each player has seen of the cards, which is all a player who counts cards may know of the hidden ones.</summary>
    public CardMemory SeenCards { get; } = new();

    // ---- the turn ----------------------------------------------------------------------------

    /// <summary>Whose turn it is: 0 the human, 1 the computer.</summary>
    public int Player { get; internal set; }

    /// <summary>The phase of the human's turn: empty, "Start" or "Selected Player Card".</summary>
    public string SelectionPhase { get; internal set; } = "";

    /// <summary>The computer is to make the first move of the game.</summary>
    public bool ComputerStart { get; internal set; }

    public bool HumanWin { get; internal set; }

    public bool ComputerWin { get; internal set; }

    // ---- the game's settings -----------------------------------------------------------------

    /// <summary>Lines needed to win: 1, 2 or 3.</summary>
    public int SequencesPerGame { get; internal set; } = 2;

    /// <summary>The computer's level, 1 the easiest.</summary>
    public int Level { get; internal set; } = 2;

    /// <summary>The computer made the first move of this game.</summary>
    public bool ComputerMovedFirst { get; internal set; }

    /// <summary>
    /// What tells this game from every other: its result is counted in the statistics files under
    /// it, so a game found finished in the saved file is counted once, whatever a crash interrupted.
    /// Empty in a game saved before games had one.
    /// </summary>
    public string GameId { get; internal set; } = "";

    /// <summary>How fast moves are shown; 0 is the normal speed.</summary>
    public int Speed { get; internal set; }

    /// <summary>Neither side could play a card: the game ended with no winner.</summary>
    public bool Drawn { get; internal set; }

    /// <summary>The game has a winner, or ended drawn.</summary>
    public bool Finished => HumanWin || ComputerWin || Drawn;

    public GameState Clone()
    {
        var copy = new GameState();
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>
    /// Every part of a state, once: how it is copied and how it is compared. A part added above is
    /// added here, and copies and comparisons follow; the text form is checked against the same
    /// parts by the tests, part by part.
    /// </summary>
    private static readonly (Action<GameState, GameState> CopyTo, Func<GameState, GameState, bool> Same)[] Parts =
    [
        Part(s => s.Occupancy),
        ((from, to) => Array.Copy(from.Hands, to.Hands, from.Hands.Length), (a, b) => a.Hands.Cast<int>().SequenceEqual(b.Hands.Cast<int>())),
        Part(s => s.Pile),
        Part(s => s.CardsInPack, (s, v) => s.CardsInPack = v),
        Part(s => s.DiscardTop),
        Part(s => s.Sequences),
        Part(s => s.AnnouncedSequences),
        ((from, to) => to.SeenCards.CopyFrom(from.SeenCards), (a, b) => a.SeenCards.SameAs(b.SeenCards)),
        Part(s => s.Player, (s, v) => s.Player = v),
        Part(s => s.SelectionPhase, (s, v) => s.SelectionPhase = v),
        Part(s => s.ComputerStart, (s, v) => s.ComputerStart = v),
        Part(s => s.HumanWin, (s, v) => s.HumanWin = v),
        Part(s => s.ComputerWin, (s, v) => s.ComputerWin = v),
        Part(s => s.SequencesPerGame, (s, v) => s.SequencesPerGame = v),
        Part(s => s.Level, (s, v) => s.Level = v),
        Part(s => s.ComputerMovedFirst, (s, v) => s.ComputerMovedFirst = v),
        Part(s => s.Speed, (s, v) => s.Speed = v),
        Part(s => s.GameId, (s, v) => s.GameId = v),
        Part(s => s.Drawn, (s, v) => s.Drawn = v),
    ];

    private static (Action<GameState, GameState>, Func<GameState, GameState, bool>) Part(Func<GameState, int[]> array) =>
        ((from, to) => array(from).CopyTo(array(to), 0), (a, b) => array(a).AsSpan().SequenceEqual(array(b)));

    private static (Action<GameState, GameState>, Func<GameState, GameState, bool>) Part<T>(Func<GameState, T> get, Action<GameState, T> set) =>
        ((from, to) => set(to, get(from)), (a, b) => EqualityComparer<T>.Default.Equals(get(a), get(b)));

    /// <summary>Makes this state equal to <paramref name="other"/>, keeping its own arrays, which the game's parts name.</summary>
    public void CopyFrom(GameState other)
    {
        foreach (var (copyTo, _) in Parts) copyTo(other, this);
    }

    public bool Equals(GameState? other) => other is not null && Parts.All(part => part.Same(this, other));

    public override bool Equals(object? obj) => Equals(obj as GameState);

    public override int GetHashCode() => HashCode.Combine(CardsInPack, Player, Sequences[0], Sequences[1], Occupancy.Sum());

    public override string ToString() => GameStateText.Write(this);
}
