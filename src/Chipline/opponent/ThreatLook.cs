namespace Chipline;

/// <summary>
/// A narrow look four moves further, for boards where a line of four already stands: the other
/// player answers, the player replies, and once more each, with the cards in hand (one hand the
/// other player might hold), no draws. Each side tries only its few most forcing moves: finishing
/// a line of five first, then filling or breaking the other side's gap, then what adds most to
/// its lines. The player's counters are positive; the other player moves first.
/// </summary>
internal sealed class ThreatLook
{
    private const int Plies = 4;
    private const int Beam = 3;
    private const int MaxTried = 400;

    private const int Own = 1;
    private const int Other = -1;

    /// <summary>Finishing a line of five, and filling or breaking the other side's gap, go before any quieter move.</summary>
    private const int Finishes = 1_000_000;
    private const int Blocks = 100_000;

    private readonly int[][] _boards = Enumerable.Range(0, Plies + 1).Select(_ => new int[100]).ToArray();
    private readonly int[][] _cellsOfCard;
    private readonly int[] _tryCell = new int[MaxTried];
    private readonly int[] _tryCard = new int[MaxTried];
    private readonly int[] _tryScore = new int[MaxTried];
    private readonly int[,] _beamCell = new int[Plies, Beam];
    private readonly int[,] _beamCard = new int[Plies, Beam];
    private readonly int[] _mine = new int[VisiblePosition.HandSize];
    private readonly int[] _theirs = new int[VisiblePosition.HandSize];
    private int _mineCount;
    private int _theirsCount;
    private int _toWin;
    private int[] _sequenceThreat = [];
    private int[] _winningThreat = [];

    public ThreatLook(int[][] cellsOfCard) => _cellsOfCard = cellsOfCard;

    /// <summary>
    /// The value of <paramref name="board"/> with the other player to move, holding
    /// <paramref name="theirs"/> while the player keeps <paramref name="mine"/>. The other player's
    /// lines of four left open at the end weigh by cell as in <paramref name="sequenceThreat"/>, or
    /// <paramref name="winningThreat"/> when finishing one would win.
    /// </summary>
    public int Value(int[] board, int ownSequences, int opponentSequences, int toWin,
        ReadOnlySpan<int> mine, ReadOnlySpan<int> theirs, int[] sequenceThreat, int[] winningThreat)
    {
        mine.CopyTo(_mine);
        theirs.CopyTo(_theirs);
        _mineCount = mine.Length;
        _theirsCount = theirs.Length;
        _toWin = toWin;
        _sequenceThreat = sequenceThreat;
        _winningThreat = winningThreat;
        board.CopyTo(_boards[0], 0);
        return Search(0, ownSequences, opponentSequences);
    }

    private int Search(int ply, int own, int theirs)
    {
        var board = _boards[ply];
        var value = PositionValue.Of(board, own, theirs, _toWin, out var finishing, out var threats);
        if (own >= _toWin || theirs >= _toWin) return value;
        var code = ply % 2 == 0 ? Other : Own;
        if (ply == Plies) return value - Open(threats, theirs + 1 >= _toWin ? _winningThreat : _sequenceThreat);

        var hand = code == Own ? _mine : _theirs;
        var count = code == Own ? _mineCount : _theirsCount;
        var (myGaps, theirGaps) = code == Own ? (finishing, threats) : (threats, finishing);
        var tried = List(ply, board, hand, count, code, myGaps, theirGaps);
        if (tried == 0)
        {
            // The side to move has no card to play: the turn passes with the board as it is.
            board.CopyTo(_boards[ply + 1], 0);
            return Search(ply + 1, own, theirs);
        }

        var best = code == Own ? int.MinValue : int.MaxValue;
        for (var b = 0; b < tried; b++)
        {
            var cell = _beamCell[ply, b];
            var card = _beamCard[ply, b];
            var next = _boards[ply + 1];
            board.CopyTo(next, 0);
            int nOwn = own, nTheirs = theirs;
            if (Cards.IsOneEyedJack(card)) next[cell] = Occupancy.Empty;
            else
            {
                next[cell] = code;
                if (PositionValue.Completes(next, cell, code))
                {
                    var made = Sequences.Scan(next, code, log: null);
                    if (code == Own) nOwn += made; else nTheirs += made;
                }
            }
            var slot = Array.IndexOf(hand, card, 0, count);
            hand[slot] = hand[count - 1];
            hand[count - 1] = card;
            SetCount(code, count - 1);
            var v = Search(ply + 1, nOwn, nTheirs);
            SetCount(code, count);
            hand[count - 1] = hand[slot];
            hand[slot] = card;
            best = code == Own ? Math.Max(best, v) : Math.Min(best, v);
        }
        return best;
    }

    private void SetCount(int code, int count)
    {
        if (code == Own) _mineCount = count; else _theirsCount = count;
    }

    private static int Open(UInt128 gaps, int[] weights)
    {
        var sum = 0;
        for (var cell = 0; gaps != 0 && cell < 100; cell++, gaps >>= 1)
            if ((gaps & UInt128.One) != 0) sum += weights[cell];
        return sum;
    }

    /// <summary>Lists the side's moves worth trying and keeps the best <see cref="Beam"/> in the beam of the ply; returns how many.</summary>
    private int List(int ply, int[] board, int[] hand, int count, int code, UInt128 myGaps, UInt128 theirGaps)
    {
        var n = 0;
        for (var s = 0; s < count; s++)
        {
            var card = hand[s];
            if (Array.IndexOf(hand, card, 0, s) >= 0) continue;
            if (Cards.IsTwoEyedJack(card))
            {
                var gaps = myGaps | theirGaps;
                for (var cell = 0; gaps != 0 && cell < 100; cell++, gaps >>= 1)
                    if ((gaps & UInt128.One) != 0) n = Add(n, board, cell, card, code, myGaps, theirGaps);
            }
            else if (Cards.IsOneEyedJack(card))
            {
                if (theirGaps == 0) continue;
                for (var cell = 0; cell < 100; cell++)
                    if (board[cell] == -code) n = Add(n, board, cell, card, code, myGaps, theirGaps);
            }
            else
                foreach (var cell in _cellsOfCard[card])
                    if (board[cell] == Occupancy.Empty) n = Add(n, board, cell, card, code, myGaps, theirGaps);
        }
        var kept = 0;
        for (; kept < Beam && kept < n; kept++)
        {
            var top = kept;
            for (var i = kept + 1; i < n; i++) if (_tryScore[i] > _tryScore[top]) top = i;
            (_tryScore[kept], _tryScore[top]) = (_tryScore[top], _tryScore[kept]);
            (_tryCell[kept], _tryCell[top]) = (_tryCell[top], _tryCell[kept]);
            (_tryCard[kept], _tryCard[top]) = (_tryCard[top], _tryCard[kept]);
            _beamCell[ply, kept] = _tryCell[kept];
            _beamCard[ply, kept] = _tryCard[kept];
        }
        return kept;
    }

    private int Add(int n, int[] board, int cell, int card, int code, UInt128 myGaps, UInt128 theirGaps)
    {
        if (n == MaxTried) return n;
        var removes = Cards.IsOneEyedJack(card);
        var score = PositionValue.Change(board, cell, removes ? Occupancy.Empty : code) * code;
        if (!removes && ((myGaps >> cell) & UInt128.One) != 0) score += Finishes;
        if (!removes && ((theirGaps >> cell) & UInt128.One) != 0) score += Blocks;
        if (Cards.IsTwoEyedJack(card)) score -= 1_000;
        if (removes) score -= 500;
        _tryCell[n] = cell;
        _tryCard[n] = card;
        _tryScore[n] = score;
        return n + 1;
    }
}
