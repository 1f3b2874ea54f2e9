using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Opponent;
using Chipline.Play;

namespace Chipline.Turn;

public sealed partial class HumanTurn
{
    private readonly int[] _hintCells = new int[MoveList.MaxMoves];
    private readonly int[] _hintSlots = new int[MoveList.MaxMoves];
    private readonly int[] _hintScores = new int[MoveList.MaxMoves];

    /// <summary>The hand slot whose card the hint shows, −1 when none is shown.</summary>
    public int HintSlot { get; private set; } = -1;

    /// <summary>The cell the hint marks, −1 when none is shown.</summary>
    public int HintCell { get; private set; } = -1;

    /// <summary>A hint is offered whenever the human may choose a card.</summary>
    public bool HintOffered => HandAcceptsInput && !State.Finished;

    /// <summary>
    /// Shows the move the computer's hardest level would make with the human's hand, scored from the
    /// human's side (in a game against the expert, the expert's own choice from what the human can
    /// see): that card picked out of the hand and its cell alone above the filter. Nothing is
    /// played; the hint stays until the player plays it, picks another card or puts the card back.
    /// </summary>
    public void Hint_click()
    {
        if (!HintOffered) return;
        ClearHint();
        if (State.Level == GameState.ExpertLevel)
        {
            // The expert's advice, the review's too, is searched for off the game thread.
            var position = match.VisibleTo(0);
            _expertHint = Task.Run(() => new ExpertAdvice().Choose(position));
            return;
        }
        ShowHint(BestScoredMove());
    }

    /// <summary>The expert's hint being searched for, or null; any action of the player's drops it.</summary>
    private Task<(int Cell, int Slot)>? _expertHint;

    private static readonly TimeSpan FrameShareForHint = TimeSpan.FromMilliseconds(4);

    /// <summary>Every frame: a hint the expert has found is shown, if the human may still use it.</summary>
    private void ShowExpertHintWhenReady()
    {
        if (_expertHint is not { } search || !search.Wait(FrameShareForHint)) return;
        _expertHint = null;
        if (HintOffered) ShowHint(search.Result);
    }

    private void ShowHint((int Cell, int Slot) hint)
    {
        var (hintCell, hintSlot) = hint;
        if (hintCell < 0) return;
        // The hint picks its card as a click on the card would, so that a click on the lit square,
        // or Return on the cursor put there, plays it; of the card's squares only the hinted one is lit.
        SelectHandCard(hintSlot);
        if (State.SelectionPhase != GameState.PhaseSelected) return;
        HintSlot = hintSlot;
        HintCell = hintCell;
        for (var cell = 0; cell < GameState.Cells; cell++) view.RaiseCell(cell, cell == HintCell);
        PutCursor(HintCell);
        _hintPrompt = Texts.HighlightedPrompt + "\r\n" + Texts.Hint(MoveWords.Card(State.HandCard(hintSlot, 0)), MoveWords.Cell(hintCell));
        controls.ShowMessage(_hintPrompt);
    }

    /// <summary>The prompt while a hint is shown: the selected card's, with a line naming the hinted card and square.</summary>
    private string _hintPrompt = "";

    /// <summary>The prompt for a card selected, the idle player's reminder: with the hint's line while a hint is shown.</summary>
    private string SelectedPrompt => HintCell >= 0 ? _hintPrompt : Texts.HighlightedPrompt;

    private (int Cell, int Slot) BestScoredMove() => match.BestScoredMove(0, _hintCells, _hintSlots, _hintScores);

    /// <summary>Takes a shown hint away with all its marks: the card it picked back in its slot, the cursor gone and every cell lit again.</summary>
    public void ClearHint()
    {
        _expertHint = null;
        if (HintSlot < 0) return;
        HintSlot = HintCell = -1;
        Unpick();
        if (State.SelectionPhase == GameState.PhaseSelected) match.Deselect();
        view.RaiseAllCells();
        PutCursor(NoCell);
    }

    /// <summary>The hinted move has been played: the hint is used up, its marks go with the move.</summary>
    private void HintPlayed() => HintSlot = HintCell = -1;
}
