using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Opponent;
using Chipline.Play;
using Chipline.Records;
using Chipline.View;

namespace Chipline.Turn;

/// <summary>
/// The coach, when the settings panel has it on: each of the human's moves is judged by the expert
/// on a worker thread, from the position as the human saw it before the move, as the review judges
/// it; the word on it comes beside the board once the move's counter has landed (never before, and
/// never holding up the game), the expert's own choice framed on the board until the player acts.
/// The verdict goes into the game's record as soon as it is given, so the review does not judge
/// that move again: the winning move's counter lands in the frame the game ends and its record is
/// kept, so a verdict given after that has the finished game's record written again.
/// </summary>
public sealed class Coach(Match match, GameRecorder recorder, GameRecords records, TableView view, TableControls controls, Func<bool> on, Func<int> hintCell) : ISceneScript
{
    public const string LineName = "Coach Line";
    public const string FrameName = "Coach Frame";

    private static readonly Vector2 CellSize = new(0.62f, 0.62f);
    private static readonly Rgba FrameColour = new(96, 230, 140);

    /// <summary>The line's height in the column: two lines of its text, the longest word's.</summary>
    public const float LineHeight = 46f;

    private UiLabel _line = null!;
    private float _messageHeight;
    private float _lineRoom;
    private UiPanel _frame = null!;

    /// <summary>A move being judged: the record it is in, where, and what it was, to know it is still there when the verdict comes.</summary>
    private sealed record Judgement(Task<MoveVerdict> Verdict, GameRecord Record, int Index, GameMove Move)
    {
        /// <summary>Whether the verdict is in the record; its word may still be waiting for the counter.</summary>
        public bool Written { get; set; }

        public bool StillPlayed(GameRecorder recorder) => recorder.Record == Record && Record.Moves.Count > Index && Record.Moves[Index] == Move;

        /// <summary>The move is in the record for good: still played, or in a game that has ended (a new deal does not take it away).</summary>
        public bool Kept(GameRecorder recorder) => StillPlayed(recorder) || Record.Result != GameResult.Unfinished;

        /// <summary>The table has shown the move: its counter has landed (or the counter a jack took has flown off).</summary>
        public bool Landed(GameRecorder recorder) => recorder.Record == Record && recorder.Shown is { } shown && shown.Moves.Count > Index;
    }

    // Judgements still to come, oldest first: one the player has moved on from still goes into the record, unspoken.
    private readonly List<Judgement> _pending = [];
    private Judgement? _spoken;

    /// <summary>The verdict on the human's latest move, once given; null before one, after the next move and after an undo or a new game.</summary>
    public MoveVerdict? Shown => _spoken?.Verdict.Result;

    /// <summary>Whether a move about to be made is to be judged: a coach that is on, in a game that is recorded.</summary>
    public bool Wanted => on() && recorder.Record != null;

    /// <summary>The cell whose frame shows the expert's choice, −1 when none is framed.</summary>
    public int FramedCell => _frame.ActiveSelf ? Shown!.ExpertCell : -1;

    /// <summary>
    /// The coach's line, its frame, and the height of the message line under it, whose room the
    /// coach's line shares while the coach is on: <paramref name="lineRoom"/>, the line's height and the gap after it.
    /// </summary>
    public void Attach(UiLabel line, UiPanel frame, float messageHeight, float lineRoom)
    {
        _line = line;
        _messageHeight = messageHeight;
        _lineRoom = lineRoom;
        _frame = frame;
    }

    public void startUp()
    {
        Silence();
        MakeRoom();
    }

    /// <summary>
    /// While the coach is on, its line takes the lower part of the message line's room, so that
    /// nothing else in the column moves when the coach speaks, falls silent or a game ends.
    /// </summary>
    private void MakeRoom()
    {
        var room = on();
        if (_line.ActiveSelf == room) return;
        _line.SetActive(room);
        controls.SizeMessage(room ? _messageHeight - _lineRoom : _messageHeight);
    }

    /// <summary>The human has just made a move from <paramref name="before"/>: the expert starts judging it, and the last word goes.</summary>
    public void Judge(VisiblePosition before)
    {
        Silence();
        if (recorder.Record is not { } record) return;
        // A dead card of the computer's is changed with the human's move, and recorded after it.
        var index = record.Moves.FindLastIndex(m => m.Who == 0);
        if (index < 0 || record.Moves[index] is not { IsPlay: true } move) return;
        _pending.Add(new Judgement(Task.Run(() => new VerdictJudge().Judge(before, move.Cell, move.Slot)), record, index, move));
    }

    public void onFrame()
    {
        MakeRoom();
        if (!on())
        {
            _pending.Clear();
            if (_spoken != null) Silence();
            return;
        }
        for (var i = 0; i < _pending.Count; i++)
        {
            var judgement = _pending[i];
            if (!judgement.Verdict.IsCompleted) continue;
            if (!judgement.Verdict.IsCompletedSuccessfully)
            {
                _pending.RemoveAt(i--);
                match.Log.Write($"The coach could not judge a move: {judgement.Verdict.Exception?.GetBaseException().Message}");
                continue;
            }
            if (!judgement.Written && judgement.Kept(recorder)) Write(judgement);
            var latest = i == _pending.Count - 1;
            // The word on the latest move waits for its counter to land.
            if (latest && judgement.StillPlayed(recorder) && !judgement.Landed(recorder)) continue;
            _pending.RemoveAt(i--);
            if (latest && judgement.StillPlayed(recorder)) Speak(judgement);
        }
        if (_spoken == null) return;
        // A move undone, or a new game, takes the word on it away; picking a card or asking for a hint, the frame.
        if (!_spoken.StillPlayed(recorder)) Silence();
        else if (_frame.ActiveSelf && (match.State.SelectionPhase != GameState.PhaseStart || hintCell() >= 0)) _frame.SetActive(false);
    }

    /// <summary>
    /// The verdict goes into the record at once, not when its word is said: the game's end keeps
    /// the record in the frame its winning counter lands. A record already kept is written again.
    /// </summary>
    private void Write(Judgement judgement)
    {
        judgement.Record.Verdicts[judgement.Index] = judgement.Verdict.Result;
        judgement.Written = true;
        if (judgement.Record.Result != GameResult.Unfinished) records.KeepLateVerdict(judgement.Record);
    }

    private void Speak(Judgement judgement)
    {
        _spoken = judgement;
        var verdict = judgement.Verdict.Result;
        _line.Text = CoachWords.Of(verdict);
        var differs = verdict.ExpertCell != judgement.Move.Cell || verdict.ExpertCard != judgement.Move.Card;
        _frame.SetActive(differs);
        if (differs) _frame.WorldAnchor = new WorldRect(view.card[verdict.ExpertCell].Position, CellSize);
    }

    private void Silence()
    {
        _spoken = null;
        _line.Text = "";
        _frame.SetActive(false);
    }

    /// <summary>The green frame of the expert's choice, as the review draws it.</summary>
    public static UiPanel BuildFrame(UiNode marks) =>
        marks.Add(new UiPanel(FrameName) { Fill = FrameColour with { A = 60 }, Border = FrameColour, BorderWidth = 4f, CornerRadius = 6f });
}
