using System.Numerics;

namespace Chipline;

public sealed partial class GameSetup
{
    /// <summary>Writes the game as it stands, while one is being played.</summary>
    private void SaveGame()
    {
        if (turn.gameStarted) records.SaveGame(State);
    }

    /// <summary>
    /// The scene ends (Help, Exit, the window closed): a game at rest is written once more; one in
    /// the middle of a move or a deal keeps the rest point before it.
    /// </summary>
    private void SaveIfAtRest()
    {
        if (match.AtRestPoint) SaveGame();
    }

    /// <summary>A saved game that is not finished comes back as it was left, and play goes on.</summary>
    private void ResumeSavedGame()
    {
        if (records.ReadSavedGame() is not { } saved) return;

        match.PutBack(saved);
        ShowGameSettings();
        controls.settingsPanel.LocalScale = Vector3.Zero;
        turn.StartPlaying();
        gate.Open();
        match.Deselect();
        sounds.FollowSoundSetting(toggles.soundOnToggle.IsOn);
        view.ShowState();
        turn.highlightHumanOrphanCards();
        controls.topText.Text = Texts.ScoreLine(State.Sequences, Texts.ScoreGap[1]);
        controls.messageTMP.Text = Texts.SelectPrompt;
        ads.ChooseAdNetwork();
        Platform.Log.Write($"Resumed the game in progress from {records.SavedGamePath}: {(State.ComputerStart ? "the computer" : "you")} to move, "
            + $"lines {State.Sequences[0]} to {State.Sequences[1]} of {State.SequencesPerGame}, {State.CardsInPack} cards in the pile.");
    }

    /// <summary>The settings panel shows the resumed game's settings, so the next game starts from them.</summary>
    private void ShowGameSettings()
    {
        toggles.LinesToggle(State.SequencesPerGame, toggles.twoToggle).IsOn = true;
        toggles.LevelToggle(State.Level).IsOn = true;
        (State.ComputerMovedFirst ? toggles.computerToggle : toggles.humanToggle).IsOn = true;
    }
}
