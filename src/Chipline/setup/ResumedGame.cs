using Chipline.Game;
using Chipline.History;
using Chipline.Records;

namespace Chipline.Setup;

public sealed partial class GameSetup
{
    /// <summary>
    /// Writes the game as it stands, once there is one: also while the settings panel is up, where
    /// a move shown to its end behind it, or the game's end, must not be lost.
    /// </summary>
    private void SaveGame()
    {
        if (!match.HasGame) return;
        records.SaveGame(State, recorder.Record);
        records.SaveUndone(recorder.Undone);
    }

    /// <summary>The game has ended, perhaps behind the settings panel: it is recorded, and there is no game to go back to.</summary>
    private void GameEnded()
    {
        records.RecordGameEnd(State, recorder.Record);
        if (_backTo == null) return;
        _backTo = null;
        toggles.OfferBack(false);
    }

    /// <summary>
    /// The scene ends (Help, Exit, the window closed): a game at rest is written once more; one in
    /// the middle of a move or a deal keeps the rest point before it.
    /// </summary>
    private void SaveIfAtRest()
    {
        if (match.AtRestPoint) SaveGame();
    }

    /// <summary>
    /// A saved game that is not finished comes back as it was left, with its record and every
    /// move of it to undo, and play goes on.
    /// </summary>
    private void ResumeSavedGame()
    {
        if (records.ReadSavedGame(testMode2) is not { } found) return;
        var (saved, record) = found;
        if (saved.Finished)
        {
            // The launch has put it where it was missing (LaunchRecords); this finds that done, unless the files changed since.
            records.CountInterruptedGame(saved, record);
            controls.ShowTopLine(StatisticsLine);
            if (ReturnToFinishedGame) ShowFinishedGame(saved, record);
            return;
        }

        match.PutBack(saved);
        TakeUpRecord(saved, record);
        ShowGameSettings();
        controls.ShowSettingsPanel(false);
        turn.StartPlaying();
        gate.Open();
        match.Deselect();
        sounds.FollowSoundSetting(toggles.SoundOn);
        view.ShowState();
        turn.highlightHumanOrphanCards();
        controls.ShowTopLine(Texts.ScoreLine(State.LineCounts, Texts.ScoreGap[1]));
        controls.ShowMessage(Texts.SelectPrompt);
        ads.ChooseAdNetwork();
        Platform.Log.Write($"Resumed the game in progress from {records.SavedGamePath}: {(State.ComputerStart ? "the computer" : "you")} to move, "
            + $"lines {State.LineCounts[0]} to {State.LineCounts[1]} of {State.SequencesPerGame}, {State.CardsInPack} cards in the pile.");
    }

    /// <summary>Set before start-up when the scene comes back from the review of the game just finished, to show that game's end again.</summary>
    public bool ReturnToFinishedGame { get; set; }

    /// <summary>
    /// The end of the game just reviewed, as it was left: its board with its lines, its score line,
    /// its result with Play again and Review, the settings it was played with; no game in progress.
    /// </summary>
    private void ShowFinishedGame(GameState saved, GameRecord? record)
    {
        match.PutBack(saved);
        TakeUpRecord(saved, record);
        ShowGameSettings();
        controls.ShowSettingsPanel(false);
        view.ShowState();
        LeaveWinningSlotEmpty(record);
        // The score line as the winning line left it, not the start-up's cumulative figures.
        controls.ShowTopLine(Texts.ScoreLine(State.LineCounts, Texts.ScoreGap[match.HasWon(0) ? 0 : 1]));
        controls.ShowResult(records.ResultText(State));
        controls.ShowMessage(Texts.NewGamePrompt);
    }

    /// <summary>
    /// The table shows no card drawn after the winning move: the state may hold the card played
    /// (the human's) or one drawn (the computer's) in that slot, and the slot is left empty, as the
    /// table left it when the game ended.
    /// </summary>
    private void LeaveWinningSlotEmpty(GameRecord? record)
    {
        var winner = record?.Result switch { GameResult.HumanWon => 0, GameResult.ComputerWon => 1, _ => -1 };
        if (winner < 0) return;
        var winning = record!.Moves.FindLast(m => m.Who == winner && m.IsPlay);
        if (winning.IsPlay) view.HideHandCard(winning.Slot, winner);
    }

    /// <summary>The resumed game's record is taken up and its undo history rebuilt from it; without one, the game plays on with nothing to undo.</summary>
    private void TakeUpRecord(GameState saved, GameRecord? record)
    {
        if (record == null) return;
        if (recorder.TakeUp(record, saved, out var problem) is { } restPoints) match.RestoreHistory(restPoints);
        else Platform.Log.Write($"The record kept in {records.SavedGamePath} does not fit the game ({problem}); the game is resumed without the moves before it.");
        if (records.ReadUndone() is not { } longest) return;
        if (recorder.TakeUpUndone(longest, saved, out problem) is { } undone) match.RestoreRedo(undone);
        else Platform.Log.Write($"The moves undone in {GameRecords.UndoneFileName} do not fit the game ({problem}); they cannot be redone.");
    }

    /// <summary>The settings panel shows the resumed game's settings, so the next game starts from them.</summary>
    private void ShowGameSettings() => toggles.ShowGameSettings(State.SequencesPerGame, State.Level, State.ComputerMovedFirst);
}
