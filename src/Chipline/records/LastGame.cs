namespace Chipline.Records;

/// <summary>
/// The games by level end with the identity of the last game they count, on a line of its own
/// after the counts ("game 3f2a..."), which readers of the counts pass over. The statistics file
/// of an earlier version ended so too; it is still read, for a saved game of that version that
/// does not carry the counts before and after it.
/// </summary>
public sealed partial class GameRecords
{
    private const string LastGameName = "game ";

    private string _statisticsLastGame = "";
    private string _levelsLastGame = "";

    private static string LastGameLine(string id) => id == "" ? "" : LastGameName + id + "\n";

    /// <summary>Reads which game each statistics file counted last; a file without the line has counted none that can come back.</summary>
    public void ReadLastGames()
    {
        _statisticsLastGame = LastGameIn(_statistics);
        _levelsLastGame = LastGameIn(_levels);
    }

    private static string LastGameIn(RecordFile file)
    {
        try
        {
            if (!file.Exists) return "";
            var line = file.ReadLines().LastOrDefault(l => l.StartsWith(LastGameName, StringComparison.Ordinal));
            return line?[LastGameName.Length..].Trim() ?? "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
