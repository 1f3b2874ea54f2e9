using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.View;

namespace Chipline.Scenes;

/// <summary>
/// The review's controller: which position of the game is shown (the deal, then the table after
/// each action the player saw), the keys that step through them (Left and Right one action, Home
/// and End the first and the last), the marks of the move and of the expert's choice, and the
/// verdicts, judged on a worker thread from what the human could see and filled in as they come.
/// </summary>
public sealed class ReviewScreen : ISceneScript
{
    private static readonly Vector2 CellSize = new(0.62f, 0.62f);
    private static readonly Rgba MoveFrame = new(255, 214, 64);
    private static readonly Rgba ExpertFrame = new(96, 230, 140);
    private static readonly string[] LevelNames = LevelAdvice.LevelNames;

    private readonly Scene _scene;
    private readonly SceneHandoff _handoff;
    private readonly GameState _state;
    private readonly TableView _view;
    private readonly ReviewTexts _texts;
    private readonly UiPanel _moveMark;
    private readonly UiPanel _expertMark;
    private readonly CancellationTokenSource _stop = new();
    // Each position: the actions made to reach it, and the action the player saw last (−1 for the deal).
    private readonly List<(int Actions, int Step)> _positions = [];
    private MoveListView? _moves;
    private Replay? _replay;
    private MoveVerdict?[] _verdicts = [];
    private int _judged;
    private int _toJudge;
    private int _at;

    public ReviewScreen(Scene scene, SceneHandoff handoff, GameState state, TableView view, ReviewTexts texts, UiNode marks)
    {
        _scene = scene;
        _handoff = handoff;
        _state = state;
        _view = view;
        _texts = texts;
        _moveMark = marks.Add(new UiPanel("Review Move Mark") { Fill = new Rgba(0, 0, 0, 0), Border = MoveFrame, BorderWidth = 4f, CornerRadius = 6f });
        _expertMark = marks.Add(new UiPanel("Review Expert Mark") { Fill = ExpertFrame with { A = 60 }, Border = ExpertFrame, BorderWidth = 4f, CornerRadius = 6f });
        scene.OnEnd(_stop.Cancel);
    }

    /// <summary>The position shown: 0 the deal, then one for each action the player saw.</summary>
    public int Position => _at;

    /// <summary>How many actions of the replay the position shown has made.</summary>
    public int ActionsMade => _positions.Count == 0 ? 0 : _positions[_at].Actions;

    /// <summary>The action whose move is marked: the last one the player saw, −1 at the deal.</summary>
    public int MarkedStep => _positions.Count == 0 ? -1 : _positions[_at].Step;

    /// <summary>The game as the table shows it now.</summary>
    public GameState Shown => _state;

    public TableView Table => _view;

    public int LastPosition => Math.Max(0, _positions.Count - 1);

    /// <summary>The verdicts on the human's moves, by step of the replay; null where none is due or it is still to come.</summary>
    public IReadOnlyList<MoveVerdict?> Verdicts => _verdicts;

    /// <summary>Whether every verdict due has come.</summary>
    public bool Judged => _judged == _toJudge;

    public void Attach(MoveListView moves) => _moves = moves;

    /// <summary>Same deal, shown only where it is offered.</summary>
    public UiNode? SameDealButton { get; set; }

    public void startUp()
    {
        var record = _handoff.Review;
        try
        {
            _replay = record == null ? null : Replay.Run(record);
        }
        catch (FormatException e)
        {
            _scene.Platform.Log.Write($"The game to review does not replay: {e.Message}.");
        }
        ShowDealOffer();
        if (_replay == null)
        {
            _texts.About.Text = "There is no game to review.";
            ShowPosition();
            return;
        }
        _positions.Add((0, -1));
        for (var i = 0; i < _replay.Steps.Count; i++)
            if (_replay.Steps[i].Shown) _positions.Add((i + 1, i));
        // The computer's reply that a winning move cut short drew its card all the same: the last
        // position is the game as it ended, with the winning move marked.
        _positions[^1] = (_replay.Steps.Count, _positions[^1].Step);
        _verdicts = new MoveVerdict?[_replay.Steps.Count];
        _toJudge = _replay.Steps.Count(s => s.Move.Who == 0 && s.Move.IsPlay);
        // The coach's verdicts came with the record: only the moves it did not judge are judged here.
        foreach (var (step, verdict) in _replay.Record.Verdicts)
        {
            _verdicts[step] = verdict;
            _judged++;
        }
        _texts.About.Text = About(_replay.Record);
        _at = LastPosition;
        ShowPosition();
        StartJudging(_replay);
    }

    public void onFrame()
    {
        var input = _scene.Input;
        if (input.TakeKey(Key.Left)) Previous();
        if (input.TakeKey(Key.Right)) Next();
        if (input.TakeKey(Key.Home)) First();
        if (input.TakeKey(Key.End)) Last();
    }

    public void First() => GoTo(0);

    public void Previous() => GoTo(_at - 1);

    public void Next() => GoTo(_at + 1);

    public void Last() => GoTo(LastPosition);

    /// <summary>The position an action of the move list led to.</summary>
    public void GoToStep(int step)
    {
        var position = _positions.FindIndex(p => p.Step == step);
        if (position >= 0) GoTo(position);
    }

    public void Close()
    {
        if (_handoff.ReviewBack is { } back) _scene.Host.LoadScene(back);
        else _scene.Platform.Shell.Quit();
    }

    private void ShowDealOffer() => SameDealButton?.SetActive(DealOffered);

    /// <summary>A game to play the deal of, and a table to play it on: a review-only launch, beside a copy of the game that has the data folder, has none.</summary>
    public bool DealOffered => _replay != null && _handoff.ReviewBack != null;

    /// <summary>Same deal: a new game on the main table with this game's pile and settings.</summary>
    public void PlayDeal()
    {
        if (!DealOffered) return;
        _handoff.DealToPlay = _replay!.Record;
        _scene.Host.LoadScene(MainScene.Name);
    }

    private void GoTo(int position)
    {
        position = Math.Clamp(position, 0, LastPosition);
        if (position == _at) return;
        _at = position;
        ShowPosition();
    }

    /// <summary>
    /// The verdicts, one after another on a worker thread: each is handed to the game thread, which
    /// shows it if its move is on the table. The scene's end stops the work between two moves.
    /// </summary>
    private void StartJudging(Replay replay)
    {
        var host = _scene.Host;
        var stop = _stop.Token;
        Task.Run(() =>
        {
            var judge = new VerdictJudge();
            foreach (var (step, verdict) in judge.JudgeGame(replay))
            {
                if (stop.IsCancellationRequested) return;
                host.Post(() =>
                {
                    if (stop.IsCancellationRequested) return;
                    _verdicts[step] = verdict;
                    _judged++;
                    if (step == MarkedStep) ShowVerdict();
                    ShowProgress();
                });
            }
        }, stop);
    }

    private void ShowPosition()
    {
        if (_replay == null)
        {
            _view.ShowState();
            _moveMark.SetActive(false);
            _expertMark.SetActive(false);
            return;
        }
        var step = MarkedStep;
        var judged = step >= 0 && _replay.Steps[step].Move is { Who: 0, IsPlay: true } ? _replay.Steps[step].Move : (GameMove?)null;
        // A move of the human's is judged from the hand it was made from: the hand and the discard
        // pile as they were before it, the card played lifted out, on the board the move made. The
        // last position is the game as it ended, whole; a winning move draws no card, so its card
        // is still in the hand there as well as on the pile, and its slot is shown empty instead.
        var last = _at == LastPosition;
        _replay.Show(_state, ActionsMade, judged != null && !last ? step : -1);
        _view.ShowState();
        if (judged is { } judgedMove && _view.playerCard[judgedMove.Slot, 0] is { } playedCard)
        {
            if (!last) _view.LiftHandCard(judgedMove.Slot);
            else if (_state.HandCard(judgedMove.Slot, 0) == judgedMove.Card && _state.DiscardOf(0) == judgedMove.Card) playedCard.RendererEnabled = false;
        }
        if (_moves != null) _moves.CurrentStep = step;
        if (step < 0)
        {
            _texts.Position.Text = $"The deal: {(_replay.Record.ComputerFirst ? "the computer" : "you")} to move first.";
            Mark(_moveMark, -1);
        }
        else
        {
            var played = _replay.Steps[step];
            var words = MoveWords.Of(played.Move);
            if (played.LinesMade > 0)
                words += ". " + MoveWords.Lines(played.Move.Who, played.LinesMade, played.Move.Who == 0 ? played.After.HumanWin : played.After.ComputerWin);
            _texts.Position.Text = $"Move {_at} of {LastPosition}: {words}";
            Mark(_moveMark, played.Move.IsPlay ? played.Move.Cell : -1);
        }
        ShowVerdict();
        ShowProgress();
    }

    private void ShowVerdict()
    {
        var step = MarkedStep;
        var move = step >= 0 && _replay != null ? _replay.Steps[step].Move : default;
        if (step < 0 || move.Who != 0 || !move.IsPlay)
        {
            _texts.Verdict.Text = "";
            Mark(_expertMark, -1);
            return;
        }
        if (_verdicts[step] is not { } verdict)
        {
            _texts.Verdict.Text = "Verdict: the expert is still looking at this move.";
            Mark(_expertMark, -1);
            return;
        }
        var differs = verdict.ExpertCell != move.Cell || verdict.ExpertCard != move.Card;
        var choice = differs
            ? $"\nThe expert's choice (green): {MoveWords.Of(GameMove.Play(0, verdict.ExpertCard, verdict.ExpertSlot, verdict.ExpertCell))[5..]}"
            : "";
        _texts.Verdict.Text = $"Verdict: {verdict.GradeWord}, {verdict.Reason}.{choice}";
        Mark(_expertMark, differs ? verdict.ExpertCell : -1);
    }

    private void ShowProgress()
    {
        if (_replay == null) return;
        if (!Judged)
        {
            _texts.Progress.Text = $"The expert has judged {_judged} of your {_toJudge} moves.";
            return;
        }
        var grades = _verdicts.OfType<MoveVerdict>().GroupBy(v => v.Grade).ToDictionary(g => g.Key, g => g.Count());
        _texts.Progress.Text = $"Your moves: {grades.GetValueOrDefault(Grade.Best)} best, {grades.GetValueOrDefault(Grade.Good)} good, "
            + $"{grades.GetValueOrDefault(Grade.Mistake)} mistake{(grades.GetValueOrDefault(Grade.Mistake) == 1 ? "" : "s")}. Left, Right, Home, End step through the game.";
    }

    private void Mark(UiPanel mark, int cell)
    {
        mark.SetActive(cell >= 0);
        if (cell >= 0) mark.WorldAnchor = new WorldRect(_view.card[cell].Position, CellSize);
    }

    private static string When(DateTime date) => date.ToLocalTime().ToString("d MMMM yyyy HH:mm", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"Hard, 2 lines to win, you started: you won", then "1 June 2025 14:03", and the game whose deal it replayed.</summary>
    private static string About(GameRecord record)
    {
        var result = record.Result switch
        {
            GameResult.HumanWon => "you won",
            GameResult.ComputerWon => "the computer won",
            GameResult.Drawn => "a drawn game",
            _ => "unfinished",
        };
        var lines = record.LinesToWin == 1 ? "1 line" : $"{record.LinesToWin} lines";
        return $"{LevelNames[record.Level]}, {lines} to win, {(record.ComputerFirst ? "the computer" : "you")} started: {result}\n"
            + When(record.Date) + (record.DealFrom is { } from ? ", on the deal of " + When(from) : "");
    }
}
