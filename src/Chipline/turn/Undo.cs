using Chipline.Game;

namespace Chipline.Turn;

public sealed partial class HumanTurn
{
    /// <summary>
    /// Undo is offered between moves of a game in progress that has something to take back, and
    /// not while a prompt or an advert covers the table.
    /// </summary>
    public bool UndoOffered => HandAcceptsInput && !State.Finished && match.UndoDepth > 0 && !scene.Canvas.ModalShown;

    /// <summary>Redo is offered as Undo is, once something has been undone and no new action made since.</summary>
    public bool RedoOffered => HandAcceptsInput && !State.Finished && match.RedoDepth > 0 && !scene.Canvas.ModalShown;

    /// <summary>
    /// Takes back the human's last action, the turn pair it made or the dead card it exchanged:
    /// board, hands, pile and counts are as they were, so playing the same again draws the same card.
    /// </summary>
    public void Undo_click()
    {
        if (!UndoOffered) return;
        view.StopGameTasks();
        ClearHint();
        match.Undo();
        ShowTakenBackOrRedone();
    }

    /// <summary>Makes again what the last undo took back, with the same cards drawn, and comes to rest before the human's next action.</summary>
    public void Redo_click()
    {
        if (!RedoOffered) return;
        view.StopGameTasks();
        ClearHint();
        match.Redo();
        ShowTakenBackOrRedone();
    }

    /// <summary>The table shows the game the undo or the redo made, at rest, the human to choose a card.</summary>
    private void ShowTakenBackOrRedone()
    {
        view.ShowState();
        view.RaiseAllCells();
        highlightHumanOrphanCards();
        gate.RestartIdleCount();
        controls.ShowTopLine(Texts.ScoreLine(State.LineCounts, Texts.ScoreGap[1]));
        controls.ShowMessage(Texts.SelectPrompt);
        match.ReachRestPoint();
    }
}
