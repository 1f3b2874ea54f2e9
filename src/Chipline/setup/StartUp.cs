using System.Globalization;
using System.Numerics;
using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    public const string TestConfigFileName = "testconfig.txt";
    public const string StatisticsFileName = "stats.txt";

    /// <summary>The group of controls that test mode shows.</summary>
    public const string TestControlsName = "Test Controls";

    /// <summary>Runs once when the main scene has loaded, before its first frame.</summary>
    public void startUp()
    {
        var folder = Platform.Files.DataFolder;
        path = folder + "/" + TestConfigFileName;
        if (Platform.Files.Exists(path)) ReadTestConfiguration();
        _scene.Canvas.Find(TestControlsName)!.SetActive(testMode2);

        reviewPanelScale = reviewPanel.LocalScale;
        reviewPanel.LocalScale = Vector3.Zero;

        if (isFreeVersion)
        {
            ad.InitialiseAds();
            secondAds.InitializeAd();
        }

        cumulativeHumanWins = 0;
        cumulativeComputerWins = 0;
        cumulativeHumanSequences = 0;
        cumulativeComputerSequences = 0;
        path = folder + "/" + StatisticsFileName;
        if (debug) Log(path);
        readDataFromFile();
        readLevelStatistics();
        GameRecorded = winner =>
        {
            CountLevelResult(winner);
            writeDataToFile();
            writeLevelStatistics();
        };

        xPos = 0f;
        _scene.Camera.Size = 7f;

        canvasScale = canvas.LocalScale;
        canvas.LocalScale = Vector3.Zero;
        openTheBoard();

        nCards = 7;
        sequencesPerGame = 2;
        selectedDepth = 0f;
        unselectedDepth = -1f;

        popUpButtonScale = popUpButton.LocalScale;
        popUpButton.LocalScale = Vector3.Zero;
        settingsPanelScale = settingsPanel.LocalScale;

        gameStarted = false;
        topText.Text = StatisticsLine;
        selectionPhase = "";

        cardFilter = World.Find("Card Filter") ?? throw new InvalidOperationException("The main scene has no \"Card Filter\".");
        cardFilter.RendererEnabled = false;

        RestPointReached = SaveGame;
        _scene.OnEnd(SaveIfAtRest);
        ResumeSavedGame();
    }

    /// <summary>The file's presence turns test mode on; its first line, if a number, is the second network's share.</summary>
    private void ReadTestConfiguration()
    {
        Log(TestConfigFileName + " exists");
        testMode2 = true;
        try
        {
            var first = Platform.Files.ReadLines(path).FirstOrDefault();
            if (first != null)
            {
                if (TryParseCount(first, out var percentage)) secondAdsPercentage = percentage;
                else Log($"{path}: line 1 is not a whole number (\"{Printable(first)}\"); the ad share stays at {secondAdsPercentage}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"{path} cannot be read ({e.Message}); the ad share stays at {secondAdsPercentage}.");
        }
        Log("testMode2 = " + (testMode2 ? "True" : "False"));
        Log("secondAdsPercentage = " + secondAdsPercentage);
    }

    /// <summary>A decimal integer with optional sign and surrounding white space, within the range of an int.</summary>
    private static bool TryParseCount(string line, out int value) =>
        int.TryParse(line.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>A line as it may be quoted in the log: control characters shown as '?', and not too long.</summary>
    internal static string Printable(string line)
    {
        var shown = line.Length > 40 ? line[..40] + "…" : line;
        return string.Concat(shown.Select(c => char.IsControl(c) ? '?' : c));
    }
}
