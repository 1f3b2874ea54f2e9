using Chipline.Ads;
using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Play;
using Chipline.Records;
using Chipline.Resolution;
using Chipline.Turn;
using Chipline.View;

namespace Chipline.Setup;

/// <summary>
/// The main scene's game from start to end: start-up, the settings panel's commands and the menu,
/// new games and their deal, a game resumed from the saved file, and the way back to a game in
/// progress. It tells the match, the table and the records what to do; each keeps its own state.
/// </summary>
public sealed partial class GameSetup(Scene scene, GameSettings settings, Match match, GameRecorder recorder, TableView view,
    MoveDisplay display, HumanTurn turn, InputGate gate, GameRecords records, EndOfGameAd ads, TableControls controls, SoundEffects sounds, SettingsToggles toggles)
{
    public const string TestConfigFileName = "testconfig.txt";

    /// <summary>The group of controls that test mode shows.</summary>
    public const string TestControlsName = "Test Controls";

    private Platform Platform => scene.Platform;
    private GameState State => match.State;

    /// <summary>Test mode: a testconfig.txt in the data folder shows the test controls.</summary>
    public bool testMode2 { get; private set; }

    /// <summary>Runs once when the main scene has loaded, before its first frame.</summary>
    public void startUp()
    {
        var folder = Platform.Files.DataFolder;
        var testConfig = folder + "/" + TestConfigFileName;
        if (Platform.Files.Exists(testConfig)) ReadTestConfiguration(testConfig);
        controls.ShowTestControls(testMode2);

        controls.HideReviewPanel();
        // How to Play or the window's close during a game's end: the game closes, and its advert is
        // asked for, before the ad networks let go of the scene.
        scene.OnEnd(display.CloseInterruptedGame);
        ads.Initialise();

        if (match.Debug) Platform.Log.Write(records.path);
        records.readDataFromFile();
        records.readLevelStatistics();
        records.ReadLastGames();
        match.GameRecorded = _ => GameEnded();

        scene.Camera.Size = 7f;

        controls.HideCanvas();
        view.openTheBoard();
        controls.HidePopUpAndKeepPanel();

        turn.StopPlaying();
        controls.ShowTopLine(StatisticsLine);
        match.CloseSelection();
        view.FindFilter();

        match.RestPointReached = SaveGame;
        scene.OnEnd(SaveIfAtRest);
        ResumeSavedGame();
    }

    /// <summary>The file's presence turns test mode on; its first line, if a number, is the second network's share.</summary>
    private void ReadTestConfiguration(string path)
    {
        var log = Platform.Log;
        log.Write(TestConfigFileName + " exists");
        testMode2 = true;
        try
        {
            var first = Platform.Files.ReadLines(path).FirstOrDefault();
            if (first != null)
            {
                if (RecordText.TryParseWhole(first, out var percentage)) ads.secondAdsPercentage = percentage;
                else log.Write($"{path}: line 1 is not a whole number (\"{RecordText.Printable(first)}\"); the ad share stays at {ads.secondAdsPercentage}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"{path} cannot be read ({e.Message}); the ad share stays at {ads.secondAdsPercentage}.");
        }
        log.Write("testMode2 = " + (testMode2 ? "True" : "False"));
        log.Write("secondAdsPercentage = " + ads.secondAdsPercentage);
    }

    /// <summary>The speed follows the panel at once, so it also holds for a game gone back to.</summary>
    public void FollowSpeedToggle()
    {
        match.SetSpeed(toggles.ChosenSpeed);
        toggles.FollowSpeed(match.SetSpeed);
    }

    /// <summary>The test button: in test mode it makes the human the winner of the move being shown next.</summary>
    public void OnButton9_click()
    {
        if (!testMode2) return;
        match.DeclareHumanWinner();
        sounds.PlayClip(sounds.clickClip);
    }

    private string StatisticsLine => Texts.StatisticsLine(records.cumulativeHumanWins, records.cumulativeComputerWins);
}
