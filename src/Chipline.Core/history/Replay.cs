using Chipline.Game;
using Chipline.Opponent;
using Chipline.Engine;
using Chipline.Play;

namespace Chipline.History;

/// <summary>One action of a recorded game played again: the lines it made, whether the player saw it, and the game after it.</summary>
/// <param name="Shown">
/// False for the computer's exchange and reply that were decided as the human's winning move was
/// made: they drew cards, but the game ended before they were shown, and the reply was never played.
/// </param>
public sealed record ReplayStep(GameMove Move, int LinesMade, bool Shown, GameState After);

/// <summary>
/// A recorded game played again through the game's own match, step by step as the table plays it:
/// the positions after the deal and after every action are the game's states at those moments,
/// field by field, the players' memory of the cards included, so the review sees each position as
/// the game did. A record that does not follow the rules is refused with the reason.
/// </summary>
public sealed class Replay
{
    private Replay(GameRecord record, GameState start, List<ReplayStep> steps)
    {
        Record = record;
        Start = start;
        Steps = steps;
    }

    public GameRecord Record { get; }

    /// <summary>The game once dealt, the first turn given.</summary>
    public GameState Start { get; }

    public IReadOnlyList<ReplayStep> Steps { get; }

    /// <summary>The game just before step <paramref name="step"/>.</summary>
    public GameState Before(int step) => step == 0 ? Start : Steps[step - 1].After;

    public GameState Final => Before(Steps.Count);

    /// <summary>
    /// <paramref name="shown"/> becomes the position after <paramref name="actions"/> actions; with a
    /// judged step (−1 for none), the human's hand and discard pile are the ones before it, as the
    /// move was made from them.
    /// </summary>
    public void Show(GameState shown, int actions, int judgedStep)
    {
        shown.CopyFrom(Before(actions));
        if (judgedStep < 0) return;
        var before = Before(judgedStep);
        for (var slot = 0; slot < GameState.HandSlots; slot++) shown.Hands[slot, 0] = before.Hands[slot, 0];
        shown.DiscardTop[0] = before.DiscardTop[0];
    }

    /// <summary>Plays the record again; a record that breaks the rules throws a <see cref="FormatException"/> that says how.</summary>
    public static Replay Run(GameRecord record)
    {
        var table = new Table(record);
        var start = table.State.Clone();
        table.PlayAll();
        return new Replay(record, start, table.Steps);
    }

    /// <summary>
    /// The game being played again through the game's own match, the same steps as at the table:
    /// the record gives the piles, the human's actions and the computer's replies, and each is
    /// checked against what the rules let come next.
    /// </summary>
    private sealed class Table
    {
        private const int Human = 0;
        private const int Computer = 1;

        private readonly GameRecord _record;
        private readonly Match _match = new(NoRandom.Instance, SilentLog.Instance);

        /// <summary>The next action of the record to play.</summary>
        private int _at;

        public Table(GameRecord record)
        {
            _record = record;
            if (record.LinesToWin is < 1 or > 3) throw new FormatException($"{record.LinesToWin} lines to win is not a setting of the game");
            if (record.Level is < 1 or > GameState.ExpertLevel) throw new FormatException($"level {record.Level} is not a level of the game");
            CheckPile(record.Deal, "the deal's pile");
            for (var r = 0; r < record.Reshuffles.Count; r++) CheckPile(record.Reshuffles[r], $"reshuffle {r + 1}");

            // A new game as the settings panel's Deal starts it, dealt from the recorded pile.
            _match.TakePilesFrom(record.Deal, record.Reshuffles);
            _match.BeginGame(record.LinesToWin, record.Level, gameId: "");
            _match.DealNewGame();
            _match.GiveFirstTurn(record.ComputerFirst);
        }

        public GameState State => _match.State;

        public List<ReplayStep> Steps { get; } = [];

        /// <summary>Plays every action of the record, then checks that the game came to the end the record gives.</summary>
        public void PlayAll()
        {
            try
            {
                while (_at < _record.Moves.Count)
                {
                    if (State.Finished) throw new FormatException("the game is already over");
                    if (State.ComputerStart) ComputerReply(null);
                    else HumanAction();
                }
            }
            catch (FormatException e) when (_at < _record.Moves.Count)
            {
                throw new FormatException($"action {_at + 1} ({GameRecordText.MoveLine(_record.Moves[_at])}): {e.Message}");
            }
            CheckEnd();
        }

        /// <summary>The human's exchange, pass or move; a pass or a move is followed by the computer's reply.</summary>
        private void HumanAction()
        {
            var move = _record.Moves[_at];
            if (move.Who != Human) throw new FormatException("it is the human's turn");
            switch (move.Kind)
            {
                case MoveKind.Exchange:
                    CheckHeld(move);
                    if (!Orphans.IsOrphan(_match.board, State.Occupancy, move.Card)) throw new FormatException($"{CardName(move.Card)} is not a dead card");
                    // As at the table: the exchange is made as it is shown, and the human chooses a card anew.
                    _match.BeginHumanExchange(move.Slot);
                    _match.ExchangeOrphan(Human, move.Slot);
                    _match.Deselect();
                    _match.ReachRestPoint();
                    Took(move, lines: 0, shown: true);
                    _at++;
                    return;
                case MoveKind.Pass:
                    if (!_match.HumanMustPass) throw new FormatException("the human passes with a card that can be played or changed");
                    _match.HumanPasses();
                    Took(move, lines: 0, shown: true);
                    _at++;
                    ComputerReply(null);
                    return;
                default:
                    CheckPlay(move);
                    _match.Select(move.Slot, move.Card);
                    var lines = State.Sequences[Human];
                    _match.PlayHumanMove(move.Cell);
                    _at++;
                    ComputerReply((move, lines));
                    return;
            }
        }

        /// <summary>
        /// The computer's dead-card exchange, when the match made one, and its reply from the record,
        /// played through the turn pair's steps. The human's move is taken as a step when its half
        /// has been shown; the exchange and the reply that a human win cut short were never shown.
        /// </summary>
        private void ComputerReply((GameMove Move, int LinesBefore)? human)
        {
            var turn = _match.Turn;
            var opening = State.ComputerStart;
            GameMove? exchange = null;
            if (!opening && turn.ComputerExchanged)
            {
                exchange = GameMove.Exchange(Computer, turn.DeadCard, turn.DeadSlot);
                if (Next() != exchange) throw new FormatException($"the computer must first change its dead {CardName(turn.DeadCard)} in slot {turn.DeadSlot + 1}");
                _at++;
            }
            var reply = Next();
            if (reply.Who != Computer) throw new FormatException("it is the computer's turn");
            if (reply.Kind == MoveKind.Exchange) throw new FormatException("the computer changes a dead card only before its move, the first one in its hand");
            if (reply.Kind == MoveKind.Pass && Orphans.CanPlayAny(_match.board, State.Occupancy, State.Hands, Computer))
                throw new FormatException("the computer passes with a card it could play");
            if (reply.IsPlay) CheckPlay(reply);

            var computerLines = State.Sequences[Computer];
            foreach (var step in _match.ReplyWith(reply.IsPlay ? (reply.Cell, reply.Slot) : (-1, -1)))
            {
                if (human is { } h && step.Moment is not (TurnMoment.HumanCard or TurnMoment.HumanCounter) && !(step.Moment == TurnMoment.Lines && step.Who == Human))
                {
                    Took(h.Move, State.Sequences[Human] - h.LinesBefore, shown: true);
                    human = null;
                }
                if (exchange is { } made && step.Moment == TurnMoment.ComputerThinks)
                {
                    Took(made, lines: 0, shown: true);
                    exchange = null;
                }
            }
            if (human is { } winning) Took(winning.Move, State.Sequences[Human] - winning.LinesBefore, shown: true);
            var shown = !State.HumanWin || State.ComputerWin;
            if (exchange is { } unshown) Took(unshown, lines: 0, shown: false);
            Took(reply, shown ? State.Sequences[Computer] - computerLines : 0, shown);
            _at++;
        }

        private GameMove Next() =>
            _at < _record.Moves.Count ? _record.Moves[_at] : throw new FormatException("it ends before the computer's reply to the human's last move");

        private void Took(GameMove move, int lines, bool shown) => Steps.Add(new ReplayStep(move, lines, shown, State.Clone()));

        /// <summary>The record has been played to its end: nothing may be missing and the result must be what the game came to.</summary>
        private void CheckEnd()
        {
            if (_match.RecordedPilesLeft > 0) throw new FormatException("it holds a reshuffle the game never needed");
            if (_record.Result == GameResult.Drawn && IsDrawn) _match.DeclareDraw();
            var result = State.HumanWin ? GameResult.HumanWon : State.ComputerWin ? GameResult.ComputerWon
                : State.Drawn ? GameResult.Drawn : GameResult.Unfinished;
            if (result != _record.Result) throw new FormatException($"its result says {GameRecordText.ResultWord(_record.Result)}, but the game came to {GameRecordText.ResultWord(result)}");
        }

        /// <summary>The game ended drawn: the computer passed last, and the human cannot play or usefully change a card either.</summary>
        private bool IsDrawn => _record.Moves is [.., { Who: Computer, Kind: MoveKind.Pass }] && !State.Finished && _match.HumanMustPass;

        private void CheckHeld(GameMove move)
        {
            if (move.Slot is < 0 or >= GameState.HandSlots || State.Hands[move.Slot, move.Who] != move.Card)
                throw new FormatException($"the {(move.Who == Human ? "human" : "computer")} holds no {CardName(move.Card)} in slot {move.Slot + 1}");
        }

        private void CheckPlay(GameMove move)
        {
            CheckHeld(move);
            if (move != GameMove.Play(move.Who, move.Card, move.Slot, move.Cell)) throw new FormatException($"{CardName(move.Card)} cannot {(move.Kind == MoveKind.Remove ? "remove" : "place")} a counter");
            if (move.Cell is < 0 or >= GameState.Cells || !Occupancy.MayTake(_match.board, State.Occupancy, move.Card, move.Cell, Occupancy.CodeOf(move.Who)))
                throw new FormatException($"{CardName(move.Card)} cannot take that cell");
        }

        private static string CardName(int card) => card is >= 1 and <= 52 ? GameRecordText.CardNames[card] : card.ToString();

        /// <summary>A pile is two whole packs: 104 cards, two of each.</summary>
        private static void CheckPile(int[] pile, string which)
        {
            if (pile.Length != GameState.PackSize) throw new FormatException($"{which} holds {pile.Length} cards, not {GameState.PackSize}");
            Span<int> copies = stackalloc int[53];
            foreach (var card in pile)
            {
                if (card is < 1 or > 52) throw new FormatException($"{which} holds a card that does not exist");
                if (++copies[card] > 2) throw new FormatException($"{which} holds {CardName(card)} more than twice");
            }
        }
    }

    /// <summary>A replay takes its piles and every decision from the record: it never asks for a random number.</summary>
    private sealed class NoRandom : IRandom
    {
        public static readonly NoRandom Instance = new();

        public int Range(int min, int max) => throw new InvalidOperationException("a replay takes every choice from its record");
    }
}
