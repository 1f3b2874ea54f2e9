namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>
    /// Undo is offered between moves of a game in progress that has something to take back, and
    /// not while a prompt or an advert covers the table.
    /// </summary>
    public bool UndoOffered => HandAcceptsInput && !State.Finished && _history.Count > 0 && !_scene.Canvas.ModalShown;

    /// <summary>
    /// Takes back the human's last action, the turn pair it made or the dead card it exchanged:
    /// board, hands, pile and counts are as they were, so playing the same again draws the same card.
    /// </summary>
    public void Undo_click()
    {
        if (!UndoOffered) return;
        StopGameTasks();
        ClearHint();
        RestoreLastRestPoint();
        player = 0;
        selectionPhase = PhaseStart;
        ShowState();
        RaiseAllCells();
        highlightHumanOrphanCards();
        ticks = 0;
        topText.Text = Texts.ScoreLine(nSequences, Texts.ScoreGap[1]);
        messageTMP.Text = Texts.SelectPrompt;
        if (debug) Log("Undo: back to " + (_history.Count == 0 ? "the first move" : "move " + (_history.Count + 1)));
        ReachRestPoint();
    }
}
