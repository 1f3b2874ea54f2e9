using Chipline.Game;
using Chipline.Opponent;
using Chipline.Scenes;

namespace Chipline.History;

/// <summary>One action of a recorded game played again: the lines it made, whether the player saw it, and the game after it.</summary>
/// <param name="Shown">
/// False for the computer's exchange and reply that were decided as the human's winning move was
/// made: they drew cards, but the game ended before they were shown, and the reply was never played.
/// </param>
public sealed record ReplayStep(GameMove Move, int LinesMade, bool Shown, GameState After);

/// <summary>
/// A recorded game played again by the game's own rules, in the order the game itself changes its
/// state: the positions after the deal and after every action are the game's states at those
/// moments, field by field. A record that does not follow the rules is refused with the reason.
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

    /// <summary>Plays the record again; a record that breaks the rules throws a <see cref="FormatException"/> that says how.</summary>
    public static Replay Run(GameRecord record)
    {
        var table = new Table(record);
        var steps = new List<ReplayStep>(record.Moves.Count);
        var start = table.State.Clone();
        for (var i = 0; i < record.Moves.Count; i++)
        {
            var move = record.Moves[i];
            try
            {
                var shown = !table.State.HumanWin;
                var lines = table.Apply(move);
                steps.Add(new ReplayStep(move, lines, shown, table.State.Clone()));
            }
            catch (FormatException e)
            {
                throw new FormatException($"action {i + 1} ({GameRecordText.MoveLine(move)}): {e.Message}");
            }
        }
        table.CheckEnd();
        return new Replay(record, start, steps);
    }

    /// <summary>The game being played again, and what the rules let come next.</summary>
    private sealed class Table
    {
        private const int Human = 0;
        private const int Computer = 1;

        private readonly GameRecord _record;
        private readonly int[] _board = Board.BuildTable();
        private int _reshuffles;
        private Next _next;

        public Table(GameRecord record)
        {
            _record = record;
            if (record.LinesToWin is < 1 or > 3) throw new FormatException($"{record.LinesToWin} lines to win is not a setting of the game");
            if (record.Level is < 1 or > GameState.ExpertLevel) throw new FormatException($"level {record.Level} is not a level of the game");
            CheckPile(record.Deal, "the deal's pile");
            for (var r = 0; r < record.Reshuffles.Count; r++) CheckPile(record.Reshuffles[r], $"reshuffle {r + 1}");

            // A new game as the settings panel's Deal starts it: a clear table, the shuffled pile,
            // seven cards each taken alternately from the top, the human first.
            State.SequencesPerGame = record.LinesToWin;
            State.Level = record.Level;
            foreach (var corner in Board.Corners) State.Occupancy[corner] = Occupancy.Corner;
            record.Deal.CopyTo(State.Pile, 0);
            State.CardsInPack = GameState.PackSize;
            for (var s = 0; s < GameState.HandSlots; s++)
                for (var who = 0; who < 2; who++)
                {
                    State.Hands[s, who] = State.Pile[--State.CardsInPack];
                    State.SeenCards.Drawn(who, State.Hands[s, who]);
                }
            State.ComputerMovedFirst = record.ComputerFirst;
            State.ComputerStart = record.ComputerFirst;
            State.Player = record.ComputerFirst ? Computer : Human;
            State.SelectionPhase = MainScript.PhaseStart;
            _next = record.ComputerFirst ? Next.ComputerMove : Next.Human;
        }

        public GameState State { get; } = new();

        private enum Next { Human, ComputerExchange, ComputerMove, Over }

        /// <summary>Makes the move; returns the lines it made.</summary>
        public int Apply(GameMove move)
        {
            if (_next == Next.ComputerExchange)
            {
                var dead = FirstDeadSlot(Computer);
                _next = Next.ComputerMove;
                if (dead >= 0)
                {
                    if (move != GameMove.Exchange(Computer, State.Hands[dead, Computer], dead))
                        throw new FormatException($"the computer must first change its dead {CardName(State.Hands[dead, Computer])} in slot {dead + 1}");
                    Exchange(Computer, dead);
                    return 0;
                }
            }
            switch (_next)
            {
                case Next.Over:
                    throw new FormatException("the game is already over");
                case Next.Human when move.Who != Human:
                    throw new FormatException("it is the human's turn");
                case Next.Human when move.Kind == MoveKind.Exchange:
                    CheckHeld(move);
                    if (!Orphans.IsOrphan(_board, State.Occupancy, move.Card)) throw new FormatException($"{CardName(move.Card)} is not a dead card");
                    Exchange(Human, move.Slot);
                    // As at the table: after the exchange the human chooses a card anew.
                    State.SelectionPhase = MainScript.PhaseStart;
                    return 0;
                case Next.Human when move.IsPlay:
                    CheckPlay(move);
                    _next = Next.ComputerExchange;
                    return HumanPlays(move);
                case Next.Human:
                    if (!MustPass(Human)) throw new FormatException("the human passes with a card that can be played or changed");
                    State.Player = Computer;
                    _next = Next.ComputerExchange;
                    return 0;
                case Next.ComputerMove when move.Who != Computer:
                    throw new FormatException("it is the computer's turn");
                case Next.ComputerMove when move.Kind == MoveKind.Pass:
                    if (HasPlay(Computer)) throw new FormatException("the computer passes with a card it could play");
                    return ComputerEndsTurn();
                case Next.ComputerMove when move.IsPlay:
                    CheckPlay(move);
                    return ComputerPlays(move);
                default:
                    throw new FormatException("the computer changes a dead card only before its move, the first one in its hand");
            }
        }

        /// <summary>The record has been played to its end: nothing may be missing and the result must be what the game came to.</summary>
        public void CheckEnd()
        {
            if (_next == Next.ComputerExchange || _next == Next.ComputerMove && State.HumanWin)
                throw new FormatException("it ends before the computer's reply to the human's last move");
            if (_reshuffles < _record.Reshuffles.Count) throw new FormatException("it holds a reshuffle the game never needed");
            var result = State.HumanWin ? GameResult.HumanWon : State.ComputerWin ? GameResult.ComputerWon
                : IsDrawn ? GameResult.Drawn : GameResult.Unfinished;
            if (result != _record.Result) throw new FormatException($"its result says {GameRecordText.ResultWord(_record.Result)}, but the game came to {GameRecordText.ResultWord(result)}");
        }

        /// <summary>
        /// The human's move: the counter (or its removal) and the discard, new lines counted, and the
        /// card drawn for the slot, which a winning move draws but does not take into the hand.
        /// </summary>
        private int HumanPlays(GameMove move)
        {
            Commit(Human, move);
            var lines = Sequences.Scan(State.Occupancy, Occupancy.CodeOf(Human), log: null);
            State.Sequences[Human] += lines;
            var wins = lines > 0 && State.Sequences[Human] >= State.SequencesPerGame;
            var drawn = Draw(Human);
            if (!wins) State.Hands[move.Slot, Human] = drawn;
            State.Player = Computer;
            Announce(Human);
            return lines;
        }

        /// <summary>
        /// The computer's reply: its new card is drawn the moment the move is decided; the move is
        /// made when it is shown, which a human win stops.
        /// </summary>
        private int ComputerPlays(GameMove move)
        {
            State.Hands[move.Slot, Computer] = Draw(Computer);
            if (State.HumanWin) return ComputerEndsTurn();
            Commit(Computer, move);
            var lines = Sequences.Scan(State.Occupancy, Occupancy.CodeOf(Computer), log: null);
            State.Sequences[Computer] += lines;
            Announce(Computer);
            ComputerEndsTurn();
            return lines;
        }

        private int ComputerEndsTurn()
        {
            State.ComputerStart = false;
            State.Player = Human;
            State.SelectionPhase = State.Finished ? "" : MainScript.PhaseStart;
            _next = State.Finished ? Next.Over : Next.Human;
            return 0;
        }

        private void Commit(int who, GameMove move)
        {
            State.Occupancy[move.Cell] = Occupancy.AfterMove(move.Card, Occupancy.CodeOf(who));
            State.DiscardTop[who] = move.Card;
            State.SeenCards.Shown(who, move.Card);
        }

        /// <summary>New lines are announced; reaching the lines needed wins.</summary>
        private void Announce(int who)
        {
            State.AnnouncedSequences[who] = State.Sequences[who];
            if (State.Sequences[who] < State.SequencesPerGame) return;
            if (who == Human) State.HumanWin = true;
            else State.ComputerWin = true;
        }

        private void Exchange(int who, int slot)
        {
            var dead = State.Hands[slot, who];
            State.DiscardTop[who] = dead;
            State.SeenCards.Shown(who, dead);
            State.Hands[slot, who] = Draw(who);
        }

        /// <summary>The top of the pile goes to the player; the pile is made again from the next recorded shuffle the moment it runs out.</summary>
        private int Draw(int who)
        {
            var card = State.Pile[State.CardsInPack - 1];
            State.SeenCards.Drawn(who, card);
            if (--State.CardsInPack > 0) return card;
            if (_reshuffles == _record.Reshuffles.Count) throw new FormatException("the pile runs out and no reshuffle is recorded");
            _record.Reshuffles[_reshuffles++].CopyTo(State.Pile, 0);
            State.CardsInPack = GameState.PackSize;
            State.SeenCards.PileRebuilt();
            return card;
        }

        private void CheckHeld(GameMove move)
        {
            if (move.Slot is < 0 or >= GameState.HandSlots || State.Hands[move.Slot, move.Who] != move.Card)
                throw new FormatException($"the {(move.Who == Human ? "human" : "computer")} holds no {CardName(move.Card)} in slot {move.Slot + 1}");
        }

        private void CheckPlay(GameMove move)
        {
            CheckHeld(move);
            if (move != GameMove.Play(move.Who, move.Card, move.Slot, move.Cell)) throw new FormatException($"{CardName(move.Card)} cannot {(move.Kind == MoveKind.Remove ? "remove" : "place")} a counter");
            if (move.Cell is < 0 or >= GameState.Cells || !Occupancy.MayTake(_board, State.Occupancy, move.Card, move.Cell, Occupancy.CodeOf(move.Who)))
                throw new FormatException($"{CardName(move.Card)} cannot take that cell");
        }

        private bool HasPlay(int who) => Orphans.CanPlayAny(_board, State.Occupancy, State.Hands, who);

        /// <summary>The game ended drawn: the computer passed last, and the human cannot play or usefully change a card either.</summary>
        private bool IsDrawn => _record.Moves is [.., { Who: 1, Kind: MoveKind.Pass }] && MustPass(Human);

        private bool MustPass(int who) => Orphans.MustPass(_board, State.Occupancy, State.Hands, who);

        private int FirstDeadSlot(int who) => Orphans.FirstDeadSlot(_board, State.Occupancy, State.Hands, who);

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
}
