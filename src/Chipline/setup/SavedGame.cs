using System.Numerics;

namespace Chipline;

/// <summary>
/// The game in progress in a file of the data folder, written whole at every rest point and read
/// when the main scene starts, so that Help, Exit, a closed window or a killed process loses at
/// most the move that was being shown.
/// </summary>
public sealed partial class MainScript
{
    public const string SavedGameFileName = "game.txt";

    /// <summary>More lines than a saved game has: a longer file is refused, not read to its end.</summary>
    private const int MostSavedGameLines = 40;

    private bool _savedGameWriteFailed;

    private string SavedGamePath => Platform.Files.DataFolder + "/" + SavedGameFileName;

    /// <summary>Writes the game as it stands; the file is replaced whole, so it always holds one rest point or the next.</summary>
    private void SaveGame()
    {
        if (!gameStarted) return;
        try
        {
            Platform.Files.Replace(SavedGamePath, GameStateText.Write(State));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_savedGameWriteFailed) return;
            _savedGameWriteFailed = true;
            Log($"{SavedGamePath} cannot be written ({e.Message}); the game in progress is not kept.");
        }
    }

    /// <summary>
    /// The scene ends (Help, Exit, the window closed): a game at rest is written once more; one in
    /// the middle of a move or a deal keeps the rest point before it.
    /// </summary>
    private void SaveIfAtRest()
    {
        if (AtRestPoint) SaveGame();
    }

    /// <summary>
    /// A saved game that is not finished comes back as it was left, and play goes on. A file that
    /// cannot be a saved game is kept aside under another name and a new game is offered.
    /// </summary>
    private void ResumeSavedGame()
    {
        var file = SavedGamePath;
        if (!Platform.Files.Exists(file)) return;
        string text;
        try
        {
            text = string.Concat(Platform.Files.ReadLines(file).Take(MostSavedGameLines).Select(line => line + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Too long, not a regular file, or unreadable: not a saved game of ours, and not to be written over.
            KeepAside(file, "it cannot be read: " + e.Message);
            return;
        }
        if (!GameStateText.TryRead(text, out var saved, out var problem))
        {
            KeepAside(file, problem);
            return;
        }
        if (saved.Finished) return;

        PutBack(saved);
        ShowGameSettings();
        settingsPanel.LocalScale = Vector3.Zero;
        gameStarted = true;
        completedTransition = true;
        selectionPhase = PhaseStart;
        ticks = 0;
        effectsAudioSource.Volume = soundOnToggle.IsOn ? 1f : 0f;
        ShowState();
        highlightHumanOrphanCards();
        topText.Text = Texts.ScoreLine(nSequences, Texts.ScoreGap[1]);
        messageTMP.Text = Texts.SelectPrompt;
        if (isFreeVersion) ChooseAdNetwork();
        Log($"Resumed the game in progress from {file}: {(computerStart ? "the computer" : "you")} to move, "
            + $"lines {nSequences[0]} to {nSequences[1]} of {sequencesPerGame}, {nCardsInPack} cards in the pile.");
    }

    /// <summary>Puts a damaged saved game under a name of its own, never over an earlier one, so nothing is lost.</summary>
    private void KeepAside(string file, string problem)
    {
        var aside = file + ".damaged";
        for (var n = 2; Platform.Files.Exists(aside); n++) aside = file + ".damaged" + n;
        try
        {
            Platform.Files.Move(file, aside);
            Log($"{file} is not a game that can be resumed ({problem}); it is kept as {aside} and a new game is offered.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"{file} is not a game that can be resumed ({problem}) and cannot be moved aside ({e.Message}); a new game is offered.");
        }
    }

    /// <summary>The settings panel shows the resumed game's settings, so the next game starts from them.</summary>
    private void ShowGameSettings()
    {
        (sequencesPerGame switch { 1 => oneToggle, 3 => threeToggle, _ => twoToggle }).IsOn = true;
        (State.Level switch { 1 => l1Toggle, 2 => l2Toggle, 3 => l3Toggle, _ => l4Toggle }).IsOn = true;
        (State.ComputerMovedFirst ? computerToggle : humanToggle).IsOn = true;
    }
}
