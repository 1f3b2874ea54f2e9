using System.Numerics;
using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>Accept on the settings panel: start a game with the chosen settings.</summary>
    public void Accept_click()
    {
        StopGameTasks();
        ClearHint();
        ForgetHistory();
        AtRestPoint = false;
        _backTo = null;
        SettingsPanel.ShowBack(settingsPanel, false);
        settingsPanel.LocalScale = Vector3.Zero;
        DestroyHands();
        nCards = 7;
        sequencesPerGame = ChosenSequencesPerGame;
        State.Level = ChosenLevel;
        gameStarted = true;
        nSequences[0] = nSequences[1] = 0;
        topText.Text = Texts.ScoreLine(nSequences, Texts.ScoreGap[1]);
        // Nothing of the last game's turn carries over: a deal of that game that ended behind the
        // settings panel must not leave the computer to move in this one.
        computerStart = false;
        player = 0;
        selectionPhase = PhaseStart;
        if (isFreeVersion) ChooseAdNetwork();
        startNewGame();
    }

    /// <summary>Restart: stop input and show the settings panel again.</summary>
    public void RestartButton_click()
    {
        KeepGameForBack();
        settingsPanel.LocalScale = settingsPanelScale;
        (sequencesPerGame switch { 2 => twoToggle, 3 => threeToggle, _ => oneToggle }).Select();
        gameStarted = false;
        selectionPhase = PhaseStart;
        topText.Text = StatisticsLine;
        messageTMP.Text = "";
        ticks = 0;
        completedTransition = false;
    }

    public void ExitButton_click() => Platform.Shell.Quit();

    public void ResetStats_click()
    {
        cumulativeHumanWins = 0;
        cumulativeComputerWins = 0;
        cumulativeHumanSequences = 0;
        cumulativeComputerSequences = 0;
        writeDataToFile();
        ResetLevelStatistics();
        topText.Text = StatisticsLine;
    }

    public void HowToPlay_click() => _scene.Host.LoadScene(SceneNames.Help);

    public void ReviewYes_click()
    {
        Platform.Shell.OpenUrl(Settings.StorePage(Settings.StoreId));
        reviewPanel.LocalScale = Vector3.Zero;
    }

    public void ReviewNo_click() => reviewPanel.LocalScale = Vector3.Zero;

    private string StatisticsLine => Texts.StatisticsLine(cumulativeHumanWins, cumulativeComputerWins);
}
