using Chipline.Game;
using Chipline.History;

namespace Chipline.Setup;

public sealed partial class GameSetup
{
    /// <summary>Accept on the settings panel: start a game with the chosen settings.</summary>
    public void Accept_click()
    {
        view.StopGameTasks();
        // A game's end that the deal cuts short still closes: its advert and its review prompt come up over the new game.
        display.CloseInterruptedGame();
        turn.ClearHint();
        _backTo = null;
        ShowGameAids();
        toggles.OfferBack(false);
        controls.ShowSettingsPanel(false);
        view.DestroyHands();
        match.BeginGame(toggles.ChosenSequencesPerGame, toggles.ChosenLevel);
        turn.StartPlaying();
        controls.ShowTopLine(Texts.ScoreLine(State.LineCounts, Texts.ScoreGap[1]));
        ads.ChooseAdNetwork();
        startNewGame();
    }

    /// <summary>Play again, at a finished game's result: a new game with the settings it was played with.</summary>
    public void PlayAgain_click()
    {
        if (State.Finished) Accept_click();
    }

    /// <summary>
    /// A new game on the deal of a recorded one, with its settings: the panel's toggles show them
    /// (and so remember them), the pile is the record's, and the new game's record names it.
    /// </summary>
    public void PlayDeal(GameRecord record)
    {
        toggles.ShowGameSettings(record.LinesToWin, record.Level, record.ComputerFirst);
        match.RepeatDeal(record.Deal);
        recorder.NextDealFrom = record.Date;
        Accept_click();
    }

    /// <summary>Same deal, at a finished game's result: the game's deal again.</summary>
    public void SameDeal_click()
    {
        if (State.Finished && recorder.Record is { Result: not GameResult.Unfinished } record) PlayDeal(record);
    }

    /// <summary>A finished game's result goes, and Undo and Hint come back in its place.</summary>
    private void ShowGameAids()
    {
        controls.ShowGameAids();
    }

    /// <summary>Restart: stop input and show the settings panel again.</summary>
    public void RestartButton_click()
    {
        // During the announcement of a game's end the game closes at once, its advert and review prompt over the panel.
        display.CloseInterruptedGame();
        ShowGameAids();
        KeepGameForBack();
        controls.ShowSettingsPanel(true);
        toggles.FocusLines(State.SequencesPerGame);
        turn.StopPlaying();
        match.Deselect();
        controls.ShowTopLine(StatisticsLine);
        controls.ShowMessage("");
        gate.CloseAndRestart();
    }

    public void ExitButton_click() => Platform.Shell.Quit();

    public void ResetStats_click()
    {
        records.ResetStatistics();
        controls.ShowTopLine(StatisticsLine);
    }

    public void HowToPlay_click() => scene.Host.LoadScene(SceneNames.Help);

    public void ReviewYes_click()
    {
        Platform.Shell.OpenUrl(settings.StorePage(settings.StoreId));
        controls.ShowReviewPanel(false);
    }

    public void ReviewNo_click() => controls.ShowReviewPanel(false);
}
