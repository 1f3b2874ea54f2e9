using System.Diagnostics;
using Chipline.Game;

namespace Chipline.Opponent;

/// <summary>
/// The expert's choice of move, made from a <see cref="VisiblePosition"/> alone. The most promising
/// moves are each tried on the board; for each, the other player's best answer is found in many
/// hands drawn at random from the cards the player has not seen, then the player's own best reply
/// with the cards it keeps, and the move whose answers leave the best board on average is played.
/// One instance thinks about one position at a time.
/// </summary>
public sealed class ExpertSearch
{
    /// <summary>How many of the moves that look best at first sight are looked at more deeply.</summary>
    private const int Candidates = 10;

    /// <summary>How many hands the other player might hold are tried for each of them.</summary>
    private const int Samples = 160;

    /// <summary>What a jack in the hand is worth in board value: spending one costs this much.</summary>
    private const int TwoEyedJackValue = 1_500;
    private const int OneEyedJackValue = 700;

    private const int Own = 1;
    private const int Other = -1;

    private readonly int[] _board = Board.BuildTable();
    private readonly FillableLines _value;
    private readonly int[,] _hands = new int[VisiblePosition.HandSize, 2];
    private readonly int[] _cells = new int[MoveList.MaxMoves];
    private readonly int[] _slots = new int[MoveList.MaxMoves];
    private readonly int[] _scores = new int[MoveList.MaxMoves];
    private readonly int[] _board1 = new int[100];
    private readonly int[] _board2 = new int[100];
    private readonly int[] _board3 = new int[100];
    private readonly int[] _sequenceThreat = new int[100];
    private readonly int[] _winningThreat = new int[100];
    private readonly int[] _placeValue = new int[100];
    private readonly int[] _candidateMove = new int[Candidates];
    private readonly int[] _candidateFirstLook = new int[Candidates];
    private readonly int[] _rest = new int[VisiblePosition.HandSize];
    private readonly int[,] _sampledHands = new int[Samples, VisiblePosition.HandSize];
    private readonly int[] _pool = new int[GameState.PackSize * 2];
    private readonly double[] _poolWeight = new double[GameState.PackSize * 2];
    private readonly double[] _belief = new double[53];
    private readonly int[][] _cellsOfCard = CellsOfCards();
    private readonly ForcingFours _fours;
    private long _started;

    public ExpertSearch()
    {
        _value = new FillableLines(_board);
        _fours = new ForcingFours(_board);
    }

    /// <summary>
    /// Past this, the candidates not yet weighed are left out and the best of those weighed is
    /// played; when not even the first has been weighed, the move the first look ranks first (the
    /// line scoring's own choice). The clock is read every tenth of a candidate's weighing, so the
    /// search ends a few hundred microseconds after it at most: a decision differs from one without
    /// a deadline only when the deadline comes into play, on a busy machine, at a crowded moment.
    /// </summary>
    public TimeSpan Deadline { get; init; } = DefaultDeadline;

    /// <summary>How likely each unseen card is to be in the other hand, from the other player's moves; a test hands a peeking one to prove its check would catch it.</summary>
    internal Action<PlayedMove[], double[]> Belief { get; init; } = HandBelief.Weigh;

    /// <summary>What is left of <see cref="DefaultDeadline"/> once <paramref name="spent"/> has gone by before the search begins; nothing when all of it has.</summary>
    public static TimeSpan DeadlineLeft(TimeSpan spent) =>
        DefaultDeadline == Timeout.InfiniteTimeSpan ? DefaultDeadline : spent < DefaultDeadline ? DefaultDeadline - spent : TimeSpan.Zero;

    /// <summary>The deadline of every new search; the arena can turn it off (<see cref="Timeout.InfiniteTimeSpan"/>) so that its own load on the machine cannot change a move.</summary>
    public static TimeSpan DefaultDeadline { get; set; } = TimeSpan.FromMilliseconds(30);

    private static int[][] CellsOfCards()
    {
        var table = Board.BuildTable();
        var cells = new int[53][];
        for (var v = 0; v <= 52; v++) cells[v] = Enumerable.Range(0, 100).Where(c => table[c] == v).ToArray();
        return cells;
    }

    /// <summary>
    /// The move to play: the cell and the hand slot, or (−1, −1) when no card can be played. The
    /// same position and seed always give the same move.
    /// </summary>
    public (int Cell, int Slot) Choose(VisiblePosition position, int seed)
    {
        _started = Stopwatch.GetTimestamp();
        for (var s = 0; s < VisiblePosition.HandSize; s++) _hands[s, 1] = position.Hand[s];
        var (_, total) = MoveList.Build(_board, position.Occupancy, _hands, 1, VisiblePosition.HandSize, _cells, _slots, _scores);
        if (total == 0) return (-1, -1);
        MoveList.Sort(_scores, _cells, _slots, total);
        _value.Prepare(position);

        var found = FirstLook(position, total, out var winning);
        if (winning >= 0) return (_cells[winning], _slots[winning]);

        SampleHands(position, new Random(seed));
        WeighThreats(position);
        _fours.Prepare(position);
        var best = _candidateMove[0];
        var bestValue = long.MinValue;
        for (var k = 0; k < found; k++)
        {
            if (TimeIsUp()) break;
            var m = _candidateMove[k];
            if (!TryAnswersValue(position, m, out var answers)) break;
            var value = answers - JackCost(position.Hand[_slots[m]], _cells[m], position.Occupancy);
            if (value > bestValue) { bestValue = value; best = m; }
        }
        return (_cells[best], _slots[best]);
    }

    /// <summary>
    /// Values every distinct move by the board it leaves and keeps the best few, best first, always
    /// with the move the line scoring ranks first among them. A move that wins the game is returned at once.
    /// </summary>
    private int FirstLook(VisiblePosition position, int total, out int winning)
    {
        winning = -1;
        var found = 0;
        for (var m = 0; m < total; m++)
        {
            if (IsRepeat(position, m)) continue;
            var own = Apply(position, _board1, m);
            if (own >= position.SequencesToWin) { winning = m; return 0; }
            var value = _value.Of(_board1, own, position.OpponentSequences, position.SequencesToWin, out _, out _);
            value -= JackCost(position.Hand[_slots[m]], _cells[m], position.Occupancy);
            // The line scoring's own first choice stays in the running.
            if (m == 0) value = int.MaxValue;

            if (found < Candidates) found++;
            else if (value <= _candidateFirstLook[found - 1]) continue;
            var at = found - 1;
            while (at > 0 && _candidateFirstLook[at - 1] < value)
            {
                _candidateFirstLook[at] = _candidateFirstLook[at - 1];
                _candidateMove[at] = _candidateMove[at - 1];
                at--;
            }
            _candidateFirstLook[at] = value;
            _candidateMove[at] = m;
        }
        return found;
    }

    /// <summary>An earlier move puts the same card on the same cell (two copies of one card in the hand).</summary>
    private bool IsRepeat(VisiblePosition position, int m)
    {
        for (var e = 0; e < m; e++)
            if (_cells[e] == _cells[m] && position.Hand[_slots[e]] == position.Hand[_slots[m]]) return true;
        return false;
    }

    /// <summary>Puts the position's board with move <paramref name="m"/> made into <paramref name="into"/>; returns the player's sequences after it.</summary>
    private int Apply(VisiblePosition position, int[] into, int m)
    {
        position.Occupancy.CopyTo(into, 0);
        var cell = _cells[m];
        if (into[cell] == Other) { into[cell] = 0; return position.OwnSequences; }
        into[cell] = Own;
        return position.OwnSequences
            + (PositionValue.Completes(into, cell, Own) ? Sequences.Scan(into, Own, log: null) : 0);
    }

    /// <summary>
    /// The board value after move <paramref name="m"/> and the other player's best answer, on
    /// average over the sampled hands, into <paramref name="value"/>; false when the deadline came
    /// first. Every answer is valued once; each hand then picks among the answers its cards allow.
    /// </summary>
    private bool TryAnswersValue(VisiblePosition position, int m, out long value)
    {
        value = 0;
        var own = Apply(position, _board1, m);
        var kept = 0;
        for (var s = 0; s < VisiblePosition.HandSize; s++)
            if (s != _slots[m]) _rest[kept++] = position.Hand[s];

        var anyPlace = int.MaxValue;
        var anyRemove = int.MaxValue;
        for (var cell = 0; cell < 100; cell++)
        {
            // A candidate cut short by the deadline is left out, as one never weighed.
            if (cell % 10 == 9 && TimeIsUp()) return false;
            var v = _board1[cell];
            if (v == 0)
            {
                _placeValue[cell] = AfterAnswer(position, own, cell, Other, kept);
                anyPlace = Math.Min(anyPlace, _placeValue[cell]);
            }
            else if (v == Own) anyRemove = Math.Min(anyRemove, AfterAnswer(position, own, cell, 0, kept));
        }
        var noAnswer = Leaf(_board1, own, position.OpponentSequences, position, kept);

        long sum = 0;
        for (var h = 0; h < Samples; h++)
        {
            var answer = int.MaxValue;
            for (var s = 0; s < VisiblePosition.HandSize; s++)
            {
                var card = _sampledHands[h, s];
                if (Cards.IsTwoEyedJack(card))
                {
                    if (anyPlace != int.MaxValue) answer = Math.Min(answer, anyPlace + TwoEyedJackValue);
                }
                else if (Cards.IsOneEyedJack(card))
                {
                    if (anyRemove != int.MaxValue) answer = Math.Min(answer, anyRemove + OneEyedJackValue);
                }
                else
                {
                    foreach (var cell in _cellsOfCard[card])
                        if (_board1[cell] == 0) answer = Math.Min(answer, _placeValue[cell]);
                }
            }
            sum += answer == int.MaxValue ? noAnswer : answer;
        }
        value = sum / Samples;
        return true;
    }

    private bool TimeIsUp() => Deadline != Timeout.InfiniteTimeSpan && Stopwatch.GetElapsedTime(_started) > Deadline;

    /// <summary>The value once the other player has put <paramref name="code"/> on <paramref name="cell"/> of the board after the move.</summary>
    private int AfterAnswer(VisiblePosition position, int own, int cell, int code, int kept)
    {
        var original = _board1[cell];
        _board1[cell] = code;
        int value;
        if (code == Other && PositionValue.Completes(_board1, cell, Other))
        {
            _board1.CopyTo(_board2, 0);
            var theirs = position.OpponentSequences + Sequences.Scan(_board2, Other, log: null);
            value = Leaf(_board2, own, theirs, position, kept);
        }
        else value = Leaf(_board1, own, position.OpponentSequences, position, kept);
        _board1[cell] = original;
        return value;
    }

    /// <summary>
    /// A board with the player to move again: the best value its own remaining cards can reach
    /// with one more move, less what the other player's lines that lack one counter threaten then,
    /// and with what its own such lines threaten where it keeps a card for the gap
    /// (<see cref="ForcingFours"/>). A two-eyed jack is tried where a line of five is one counter
    /// from done, for either player; a one-eyed jack when the other player has such a line.
    /// </summary>
    private int Leaf(int[] occupancy, int own, int theirs, VisiblePosition position, int kept)
    {
        var value = _value.Of(occupancy, own, theirs, position.SequencesToWin, out var finishing, out var threats);
        if (theirs >= position.SequencesToWin) return value;
        var danger = theirs + 1 >= position.SequencesToWin ? _winningThreat : _sequenceThreat;
        var threatened = Threatened(threats, danger);
        var best = value - threatened + _fours.Threat(finishing, _rest, kept, -1, own + 1 >= position.SequencesToWin);
        for (var s = 0; s < kept; s++)
        {
            var card = _rest[s];
            if (Cards.IsTwoEyedJack(card))
            {
                var open = finishing | threats;
                for (var cell = 0; open != 0 && cell < 100; cell++, open >>= 1)
                    if ((open & UInt128.One) != 0)
                        best = Math.Max(best, AfterOwnPlacement(occupancy, cell, value, own, theirs, position, finishing, threats, threatened, danger, kept, s) - TwoEyedJackValue);
            }
            else if (Cards.IsOneEyedJack(card))
            {
                if (threats == 0) continue;
                var worst = 0;
                for (var cell = 0; cell < 100; cell++)
                    if (((threats >> cell) & UInt128.One) != 0) worst = Math.Max(worst, danger[cell]);
                var kept4 = _fours.Threat(finishing, _rest, kept, s, own + 1 >= position.SequencesToWin);
                for (var cell = 0; cell < 100; cell++)
                    if (occupancy[cell] == Other)
                        best = Math.Max(best, value + _value.Change(occupancy, cell, 0) - threatened + worst + kept4 - OneEyedJackValue);
            }
            else
            {
                foreach (var cell in _cellsOfCard[card])
                    if (occupancy[cell] == 0)
                        best = Math.Max(best, AfterOwnPlacement(occupancy, cell, value, own, theirs, position, finishing, threats, threatened, danger, kept, s));
            }
        }
        return best;
    }

    private static int Threatened(UInt128 threats, int[] danger)
    {
        var sum = 0;
        for (var cell = 0; threats != 0 && cell < 100; cell++, threats >>= 1)
            if ((threats & UInt128.One) != 0) sum += danger[cell];
        return sum;
    }

    /// <summary>The reply with slot <paramref name="slot"/> on <paramref name="cell"/>, the other player's lines of four and the player's own counted after it.</summary>
    private int AfterOwnPlacement(int[] occupancy, int cell, int value, int own, int theirs, VisiblePosition position,
        UInt128 finishing, UInt128 threats, int threatened, int[] danger, int kept, int slot)
    {
        var after = OwnPlacement(occupancy, cell, value, own, theirs, position, ref finishing, out var made);
        if (made >= position.SequencesToWin) return after;
        var blocked = ((threats >> cell) & UInt128.One) != 0 ? danger[cell] : 0;
        return after - threatened + blocked + _fours.Threat(finishing, _rest, kept, slot, made + 1 >= position.SequencesToWin);
    }

    /// <summary>
    /// What a line of the other player that lacks only the counter on each cell is worth to it,
    /// by the chance that it holds a card for that cell, and by whether completing it wins.
    /// </summary>
    private void WeighThreats(VisiblePosition position)
    {
        var pool = 0;
        for (var v = 1; v <= 52; v++) pool += position.Unseen[v];
        var jacks = position.Unseen[Cards.JackOfClubs] + position.Unseen[Cards.JackOfDiamonds];
        var heldJack = position.OpponentHolds[Cards.JackOfClubs] + position.OpponentHolds[Cards.JackOfDiamonds] > 0;
        var held = 0;
        for (var v = 1; v <= 52; v++) held += position.OpponentHolds[v];
        var drawn = Math.Max(0, VisiblePosition.HandSize - held);
        for (var cell = 0; cell < 100; cell++)
        {
            var card = _board[cell];
            double chance;
            if (card <= 0) chance = 0;
            else if (heldJack || position.OpponentHolds[card] > 0) chance = 1;
            else
            {
                chance = ForcingFours.HoldChance(pool, position.Unseen[card] + jacks, drawn);
            }
            // A line that would not yet win is worth a quarter of a sequence for each chance of it; one that would win, a whole one.
            _sequenceThreat[cell] = (int)(chance * PositionValue.Sequence / 4);
            _winningThreat[cell] = (int)(chance * PositionValue.Sequence);
        }
    }

    /// <summary>
    /// The value once the player has put a counter on <paramref name="cell"/> of a board worth
    /// <paramref name="value"/>, with its sequences then in <paramref name="made"/>; its lines of
    /// four are gapped at <paramref name="finishing"/> before and after.
    /// </summary>
    private int OwnPlacement(int[] occupancy, int cell, int value, int own, int theirs, VisiblePosition position,
        ref UInt128 finishing, out int made)
    {
        occupancy[cell] = Own;
        var completes = PositionValue.Completes(occupancy, cell, Own);
        occupancy[cell] = 0;
        made = own;
        if (!completes)
        {
            var change = _value.Change(occupancy, cell, Own, out var through);
            finishing = (finishing & ~(UInt128.One << cell)) | through;
            return value + change;
        }
        occupancy.CopyTo(_board3, 0);
        _board3[cell] = Own;
        made = own + Sequences.Scan(_board3, Own, log: null);
        return _value.Of(_board3, made, theirs, position.SequencesToWin, out finishing, out _);
    }

    private static int JackCost(int card, int cell, int[] occupancy) =>
        Cards.IsTwoEyedJack(card) ? TwoEyedJackValue
        : Cards.IsOneEyedJack(card) && occupancy[cell] == Other ? OneEyedJackValue
        : 0;

    /// <summary>
    /// Hands the other player might hold: the cards it is known to hold, filled up with cards drawn
    /// from those the player has not seen, each as likely as its moves make it.
    /// </summary>
    private void SampleHands(VisiblePosition position, Random random)
    {
        var held = 0;
        Span<int> known = stackalloc int[VisiblePosition.HandSize];
        for (var v = 1; v <= 52; v++)
            for (var c = 0; c < position.OpponentHolds[v] && held < known.Length; c++) known[held++] = v;
        Belief(position.OpponentPlays, _belief);
        var pool = 0;
        var total = 0.0;
        for (var v = 1; v <= 52; v++)
            for (var c = 0; c < position.Unseen[v]; c++)
            {
                _pool[pool] = v;
                _poolWeight[pool++] = _belief[v];
                total += _belief[v];
            }

        for (var h = 0; h < Samples; h++)
        {
            for (var s = 0; s < held; s++) _sampledHands[h, s] = known[s];
            var left = pool;
            var weight = total;
            for (var s = held; s < VisiblePosition.HandSize; s++)
            {
                if (left == 0) { _sampledHands[h, s] = 0; continue; }
                var r = random.NextDouble() * weight;
                var at = 0;
                while (at < left - 1 && r >= _poolWeight[at]) r -= _poolWeight[at++];
                left--;
                (_pool[at], _pool[left]) = (_pool[left], _pool[at]);
                (_poolWeight[at], _poolWeight[left]) = (_poolWeight[left], _poolWeight[at]);
                weight -= _poolWeight[left];
                _sampledHands[h, s] = _pool[left];
            }
        }
    }
}
