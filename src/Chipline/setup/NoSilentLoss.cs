namespace Chipline.Setup;

/// <summary>
/// Nothing is thrown away without the player's word: New Game during a game keeps what the
/// restart changes so that "Back to the game" (or Escape) can give it back, and the statistics
/// are reset only after a Yes.
/// </summary>
public sealed partial class GameSetup
{
    /// <summary>What New Game changed in a game in progress, to be given back; null when there is nothing to go back to.</summary>
    private GameToGoBackTo? _backTo;

    private sealed record GameToGoBackTo(bool GameStarted, string SelectionPhase, bool CompletedTransition, string TopText, string Message, bool[] Toggles);

    private bool GameInProgress => turn.gameStarted && !State.Finished;

    /// <summary>Called as New Game begins: remembers the game in progress, if there is one, and offers the way back.</summary>
    private void KeepGameForBack()
    {
        // New Game again while the panel is up keeps the way back it already offers.
        _backTo ??= GameInProgress
            ? new GameToGoBackTo(turn.gameStarted, State.SelectionPhase, gate.completedTransition, controls.TopLine, controls.Message, toggles.Choices())
            : null;
        toggles.OfferBack(_backTo != null);
    }

    /// <summary>
    /// Back to the game: the panel goes, and what New Game changed comes back, with the toggles as
    /// they were. A value that changed again since (a move that was being shown has ended, say) is
    /// newer than the one kept and stays.
    /// </summary>
    public void BackToGame_click()
    {
        if (_backTo is not { } kept) return;
        _backTo = null;
        controls.ShowSettingsPanel(false);
        toggles.OfferBack(false);
        toggles.Restore(kept.Toggles);
        turn.PlayAgainIf(kept.GameStarted);
        match.GoBackToPhase(kept.SelectionPhase);
        gate.Reopen(kept.CompletedTransition);
        if (controls.TopLine == StatisticsLine) controls.ShowTopLine(kept.TopText);
        if (controls.Message == "") controls.ShowMessage(kept.Message);
    }

    /// <summary>The menu's Reset Stats: asks first.</summary>
    public void AskResetStats_click() => controls.ShowResetPrompt(true);

    public void ResetYes_click()
    {
        controls.ShowResetPrompt(false);
        ResetStats_click();
    }

    public void ResetNo_click() => controls.ShowResetPrompt(false);
}
