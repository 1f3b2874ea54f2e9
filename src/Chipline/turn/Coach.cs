using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Opponent;
using Chipline.Play;
using Chipline.View;

namespace Chipline.Turn;

/// <summary>
/// The coach, when the settings panel has it on: each of the human's moves is judged by the expert
/// on a worker thread, from the position as the human saw it before the move, as the review judges
/// it; the word on it comes beside the board once the move's counter has landed (never before, and
/// never holding up the game), the expert's own choice framed on the board until the player acts.
/// The verdict goes into the game's record, so the review does not judge that move again.
/// </summary>
public sealed class Coach(Match match, GameRecorder recorder, TableView view, Func<bool> on, Func<int> hintCell) : ISceneScript
{
    public const string LineName = "Coach Line";
    public const string FrameName = "Coach Frame";

    private static readonly Vector2 CellSize = new(0.62f, 0.62f);
    private static readonly Rgba FrameColour = new(96, 230, 140);

    private UiLabel _line = null!;
    private UiPanel _frame = null!;

    // The move being judged: the record it is in, where, and what it was, to know it is still there when the verdict comes.
    private Task<MoveVerdict>? _judging;
    private GameRecord? _record;
    private int _index;
    private GameMove _move;

    /// <summary>The verdict on the human's latest move, once shown; null before one or after a new game.</summary>
    public MoveVerdict? Shown { get; private set; }

    /// <summary>Whether a move about to be made is to be judged: a coach that is on, in a game that is recorded.</summary>
    public bool Wanted => on() && recorder.Record != null;

    /// <summary>The cell whose frame shows the expert's choice, −1 when none is framed.</summary>
    public int FramedCell => _frame.ActiveSelf ? Shown!.ExpertCell : -1;

    public void Attach(UiLabel line, UiPanel frame)
    {
        _line = line;
        _frame = frame;
    }

    public void startUp() => Clear();

    /// <summary>The human has just made a move from <paramref name="before"/>: the expert starts judging it, and the last word goes.</summary>
    public void Judge(VisiblePosition before)
    {
        Clear();
        if (recorder.Record is not { } record || record.Moves.Count == 0 || record.Moves[^1] is not { Who: 0, IsPlay: true } move) return;
        (_record, _index, _move) = (record, record.Moves.Count - 1, move);
        _judging = Task.Run(() => new VerdictJudge().Judge(before, move.Cell, move.Slot));
    }

    /// <summary>The table has shown the judged move: its counter has landed (or the counter a jack took has flown off).</summary>
    private bool Landed => recorder.Record == _record && recorder.Shown is { } shown && shown.Moves.Count > _index;

    public void onFrame()
    {
        if (!on())
        {
            if (_judging != null || Shown != null) Clear();
            return;
        }
        if (_judging is { IsCompleted: true } judged && Landed) Give(judged);
        if (Shown == null) return;
        // A move undone, or a new game, takes the word on it away; picking a card or asking for a hint, the frame.
        if (!StillPlayed) Clear();
        else if (_frame.ActiveSelf && (match.State.SelectionPhase != GameState.PhaseStart || hintCell() >= 0)) _frame.SetActive(false);
    }

    /// <summary>The judged move is still the one at its place in the game's record: no undo or new game took it away.</summary>
    private bool StillPlayed => recorder.Record == _record && _record!.Moves.Count > _index && _record.Moves[_index] == _move;

    private void Give(Task<MoveVerdict> judged)
    {
        _judging = null;
        if (!judged.IsCompletedSuccessfully)
        {
            match.Log.Write($"The coach could not judge a move: {judged.Exception?.GetBaseException().Message}");
            return;
        }
        if (!StillPlayed) return;
        var verdict = judged.Result;
        _record!.Verdicts[_index] = verdict;
        Shown = verdict;
        _line.Text = CoachWords.Of(verdict);
        _line.SetActive(true);
        var differs = verdict.ExpertCell != _move.Cell || verdict.ExpertCard != _move.Card;
        _frame.SetActive(differs);
        if (differs) _frame.WorldAnchor = new WorldRect(view.card[verdict.ExpertCell].Position, CellSize);
    }

    private void Clear()
    {
        _judging = null;
        _record = null;
        Shown = null;
        _line.Text = "";
        _line.SetActive(false);
        _frame.SetActive(false);
    }

    /// <summary>The green frame of the expert's choice, as the review draws it.</summary>
    public static UiPanel BuildFrame(UiNode marks) =>
        marks.Add(new UiPanel(FrameName) { Fill = FrameColour with { A = 60 }, Border = FrameColour, BorderWidth = 4f, CornerRadius = 6f });
}
