using Chipline.Engine;
using Chipline.Game;
using Chipline.Play;

namespace Chipline.History;

/// <summary>
/// Keeps the record of the game being played as the match makes it: begun at the end of the deal,
/// one action per play, exchange and pass, each new pile, shortened again by an undo, the result and
/// the date at the end. Beside it, the record as far as the table has shown it, which is what the
/// move list and the marks tell: the computer's reply is in the whole record from the moment it is
/// decided (a game saved then replays to exactly where it stood), and in the shown one when its
/// counter has landed. A game resumed from its file takes up the record saved with it, and the
/// match's undo history is rebuilt from that record by playing it again.
/// </summary>
public sealed class GameRecorder : IMatchListener
{
    private readonly ILog _log;

    /// <summary>Where each of the human's actions began in the record: how many actions and new piles came before it.</summary>
    private readonly List<(int Actions, int Reshuffles)> _humanActions = [];

    public GameRecorder(Match match, ILog log)
    {
        _log = log;
        match.Listener = this;
    }

    /// <summary>
    /// The whole game so far, from its deal; null before the first game, while a game is dealt, and for a game resumed from
    /// a file that holds no record of it (one saved before records were kept) or whose record does not play again.
    /// </summary>
    public GameRecord? Record { get; private set; }

    /// <summary>
    /// The record as far as the table has shown it: the same game without the actions decided and
    /// not yet shown; once the game has ended, the whole record, whose replay marks the reply that a
    /// human win cut short as never shown. Null when <see cref="Record"/> is.
    /// </summary>
    public GameRecord? Shown { get; private set; }

    /// <summary>How many of the record's actions the table has shown.</summary>
    private int _shownActions;

    /// <summary>The last counter put on the board or taken off it that the table has shown; null when there is none.</summary>
    public GameMove? LastPlay
    {
        get
        {
            if (Record == null || _shownActions == 0) return null;
            var last = Record.Moves.FindLastIndex(_shownActions - 1, _shownActions, m => m.IsPlay);
            return last < 0 ? null : Record.Moves[last];
        }
    }

    /// <summary>The date of the record whose deal the next game repeats, for its record to name; null for a shuffled deal.</summary>
    public DateTime? NextDealFrom { get; set; }

    /// <summary>What <see cref="NextDealFrom"/> was as the deal being made began.</summary>
    private DateTime? _dealFrom;

    /// <summary>
    /// The record as it stood before the first of the undos since the human's last new action, with
    /// where each of its human actions began, for a redo to take the actions back from; null when nothing is undone.
    /// </summary>
    private GameRecord? _undone;
    private List<(int Actions, int Reshuffles)> _undoneActions = [];

    /// <summary>The record with the actions undone since the human's last new one still in it, to be kept for a redo after a relaunch; null when nothing can be redone.</summary>
    public GameRecord? Undone => _undone;

    public void Dealing()
    {
        _undone = null;
        _humanActions.Clear();
        Record = Shown = null;
        _shownActions = 0;
        _dealFrom = NextDealFrom;
        NextDealFrom = null;
    }

    public void Begun(GameState dealt)
    {
        _undone = null;
        _humanActions.Clear();
        Record = new GameRecord
        {
            LinesToWin = dealt.SequencesPerGame,
            Level = dealt.Level,
            ComputerFirst = dealt.ComputerMovedFirst,
            Deal = (int[])dealt.Pile.Clone(),
            Date = Now(),
            DealFrom = _dealFrom,
        };
        Shown = ShownPart(Record, _shownActions = 0);
    }

    /// <summary>A record's first <paramref name="actions"/> actions, with its settings, deal, piles, the verdicts on those actions and its result.</summary>
    private static GameRecord ShownPart(GameRecord record, int actions) => record.Cut(actions, record.Reshuffles.Count, record.Result);

    public void Played(int who, int card, int slot, int cell) => Add(GameMove.Play(who, card, slot, cell));

    public void Exchanged(int who, int card, int slot) => Add(GameMove.Exchange(who, card, slot));

    public void Passed(int who) => Add(GameMove.Pass(who));

    public void ActionShown()
    {
        if (Record == null || _shownActions >= Record.Moves.Count) return;
        // A finished game's shown record is the whole one already.
        if (Shown != Record) Shown?.Moves.Add(Record.Moves[_shownActions]);
        _shownActions++;
    }

    public void Reshuffled(int[] pile)
    {
        if (Record == null) return;
        Record.Reshuffles.Add((int[])pile.Clone());
        Shown?.Reshuffles.Add(Record.Reshuffles[^1]);
    }

    public void TakenBack(int humanActionsLeft)
    {
        if (Record == null) return;
        if (_undone == null)
        {
            _undone = Record.Cut(Record.Moves.Count, Record.Reshuffles.Count, Record.Result);
            _undoneActions = [.. _humanActions];
        }
        var (actions, reshuffles) = _humanActions[humanActionsLeft];
        Record.Moves.RemoveRange(actions, Record.Moves.Count - actions);
        Record.Reshuffles.RemoveRange(reshuffles, Record.Reshuffles.Count - reshuffles);
        foreach (var taken in Record.Verdicts.Keys.Where(i => i >= actions).ToList()) Record.Verdicts.Remove(taken);
        _humanActions.RemoveRange(humanActionsLeft, _humanActions.Count - humanActionsLeft);
        // What is left was at rest, so all of it had been shown.
        Shown = ShownPart(Record, _shownActions = Record.Moves.Count);
    }

    /// <summary>The human's action undone last, and the actions after it up to the human's next, are put back from the record as it stood before the undos.</summary>
    public void Redone()
    {
        if (Record == null || _undone == null) return;
        var from = Record.Moves.Count;
        var redone = _undoneActions.FindIndex(a => a.Actions == from);
        if (redone < 0) return;
        var (actions, reshuffles) = redone + 1 < _undoneActions.Count ? _undoneActions[redone + 1] : (_undone.Moves.Count, _undone.Reshuffles.Count);
        Record.Moves.AddRange(_undone.Moves.Skip(from).Take(actions - from));
        Record.Reshuffles.AddRange(_undone.Reshuffles.Skip(Record.Reshuffles.Count).Take(reshuffles - Record.Reshuffles.Count));
        foreach (var (index, verdict) in _undone.Verdicts)
            if (index >= from && index < actions) Record.Verdicts[index] = verdict;
        _humanActions.Add(_undoneActions[redone]);
        // A redo comes to rest, so all of it has been shown.
        Shown = ShownPart(Record, _shownActions = Record.Moves.Count);
        if (actions == _undone.Moves.Count) _undone = null;
    }

    /// <summary>
    /// The result and the date go into the record, which is played again once: a game the test
    /// button won did not follow the rules, and a record that would not read back is not kept.
    /// </summary>
    public void Ended(int winner)
    {
        if (Record == null) return;
        Record.Result = winner switch { 0 => GameResult.HumanWon, 1 => GameResult.ComputerWon, _ => GameResult.Drawn };
        Record.Date = Now();
        try
        {
            Replay.Run(Record);
        }
        catch (FormatException e)
        {
            _log.Write($"The record of this game does not play again ({e.Message}); it is not kept.");
            Record = Shown = null;
            return;
        }
        Shown = Record;
    }

    /// <summary>
    /// Takes up the record saved with a resumed game: it must play again to the saved game, and
    /// then the rest point before each of the human's actions is the position the replay passed
    /// through there. Returns those rest points, the first first; null, with the reason, when the
    /// record does not come to the saved game, which is then played on without a record.
    /// </summary>
    public IReadOnlyList<GameState>? TakeUp(GameRecord record, GameState saved, out string problem)
    {
        Record = Shown = null;
        _shownActions = 0;
        _humanActions.Clear();
        Replay replay;
        try
        {
            replay = Replay.Run(record);
        }
        catch (FormatException e)
        {
            problem = e.Message;
            return null;
        }
        if (!AsSaved(replay.Final, saved).Equals(saved))
        {
            problem = "it does not come to the saved game";
            return null;
        }

        var restPoints = new List<GameState>();
        var reshuffles = 0;
        for (var i = 0; i < replay.Steps.Count; i++)
        {
            var before = replay.Before(i);
            if (replay.Steps[i].Move.Who == 0)
            {
                _humanActions.Add((i, reshuffles));
                var rest = AsSaved(before, saved);
                rest.SelectionPhase = GameState.PhaseStart;
                restPoints.Add(rest);
            }
            // Every action draws at most one card, so a pile fuller after it than before was made again.
            if (replay.Steps[i].After.CardsInPack > before.CardsInPack) reshuffles++;
        }
        Record = record;
        // A game is saved at rest, when all of it has been shown.
        Shown = ShownPart(record, _shownActions = record.Moves.Count);
        problem = "";
        return restPoints;
    }

    /// <summary>
    /// A replayed position with what a record does not hold taken from the saved game: its identity,
    /// the speed and the level the player has now, and the phase of the human's turn.
    /// </summary>
    private static GameState AsSaved(GameState replayed, GameState saved)
    {
        var copy = replayed.Clone();
        copy.GameId = saved.GameId;
        copy.Speed = saved.Speed;
        copy.Level = saved.Level;
        copy.SelectionPhase = saved.SelectionPhase;
        return copy;
    }

    private void Add(GameMove move)
    {
        if (Record == null) return;
        if (move.Who == 0 && move.Kind != MoveKind.Pass)
        {
            // A new action of the human's: what was undone before it can no longer be redone.
            _undone = null;
            _humanActions.Add((Record.Moves.Count, Record.Reshuffles.Count));
        }
        Record.Moves.Add(move);
    }

    /// <summary>
    /// Takes up, for a resumed game whose record has been taken up, the record as it stood before
    /// the undos of the last run: it must be the same game, going on from where the taken-up record
    /// ends. Returns the game after each undone action, the nearest first, for the match's redo;
    /// null, with the reason, when it does not fit, and nothing can be redone.
    /// </summary>
    public IReadOnlyList<GameState>? TakeUpUndone(GameRecord longest, GameState saved, out string problem)
    {
        _undone = null;
        problem = "";
        if (Record is not { } record)
        {
            problem = "the game was resumed without its record";
            return null;
        }
        if (longest.Date != record.Date || !longest.Deal.SequenceEqual(record.Deal) || longest.Level != record.Level
            || longest.LinesToWin != record.LinesToWin || longest.ComputerFirst != record.ComputerFirst
            || longest.Moves.Count <= record.Moves.Count || !longest.Moves.Take(record.Moves.Count).SequenceEqual(record.Moves)
            || longest.Reshuffles.Count < record.Reshuffles.Count
            || !longest.Reshuffles.Zip(record.Reshuffles).All(pair => pair.First.SequenceEqual(pair.Second)))
        {
            problem = "it is not the game being resumed, gone further";
            return null;
        }
        Replay replay;
        try
        {
            replay = Replay.Run(longest);
        }
        catch (FormatException e)
        {
            problem = e.Message;
            return null;
        }

        var actions = new List<(int, int)>();
        var undone = new List<GameState>();
        var reshuffles = 0;
        for (var i = 0; i <= replay.Steps.Count; i++)
        {
            var human = i < replay.Steps.Count && replay.Steps[i].Move is { Who: 0, Kind: not MoveKind.Pass };
            if (human) actions.Add((i, reshuffles));
            // The game at rest before each human action after the first undone one, and at the end.
            if (i > record.Moves.Count && (human || i == replay.Steps.Count))
            {
                var rest = AsSaved(replay.Before(i), saved);
                rest.SelectionPhase = GameState.PhaseStart;
                undone.Add(rest);
            }
            if (i < replay.Steps.Count && replay.Steps[i].After.CardsInPack > replay.Before(i).CardsInPack) reshuffles++;
        }
        _undone = longest;
        _undoneActions = actions;
        return undone;
    }

    /// <summary>Now, in UTC to the second, as a record's date is written.</summary>
    private static DateTime Now()
    {
        var now = DateTime.UtcNow;
        return new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
    }
}
