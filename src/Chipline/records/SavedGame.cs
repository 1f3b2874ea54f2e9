using Chipline.Game;

namespace Chipline.Records;

/// <summary>
/// The game in progress in a file of the data folder, written whole at every rest point and read
/// when the main scene starts, so that Help, Exit, a closed window or a killed process loses at
/// most the move that was being shown.
/// </summary>
public sealed partial class GameRecords
{
    /// <summary>More lines than a saved game has: a longer file is refused, not read to its end.</summary>
    private const int MostSavedGameLines = 40;

    public string SavedGamePath => _saved.Path;

    /// <summary>Writes the game as it stands; the file is replaced whole, so it always holds one rest point or the next.</summary>
    public void SaveGame(GameState game) => _saved.Write(GameStateText.Write(game), "the game in progress is not kept");

    /// <summary>
    /// The saved game, finished or not. A file that cannot be a saved game is kept aside under
    /// another name, so that nothing is lost, and null comes back.
    /// </summary>
    public GameState? ReadSavedGame()
    {
        if (!_saved.Exists) return null;
        string text;
        try
        {
            text = string.Concat(_saved.ReadLines().Take(MostSavedGameLines).Select(line => line + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Too long, not a regular file, or unreadable: not a saved game of ours, and not to be written over.
            KeepAside("it cannot be read: " + e.Message);
            return null;
        }
        if (!GameStateText.TryRead(text, out var saved, out var problem))
        {
            KeepAside(problem);
            return null;
        }
        return saved;
    }

    private void KeepAside(string problem)
    {
        var file = SavedGamePath;
        var aside = _saved.KeepAside(out var failure);
        _log.Write(aside != null
            ? $"{file} is not a game that can be resumed ({problem}); it is kept as {aside} and a new game is offered."
            : $"{file} is not a game that can be resumed ({problem}) and cannot be moved aside ({failure}); a new game is offered.");
    }
}
