using Chipline.Game;

namespace Chipline.Records;

public sealed partial class GameRecords
{
    private static readonly string[] LevelNames = ["Easy", "Medium", "Hard", "Expert"];

    /// <summary>Games the human won and lost at each level, by level 1 to 4 (entry 0 unused).</summary>
    public readonly int[] levelHumanWins = new int[GameState.ExpertLevel + 1];
    public readonly int[] levelHumanLosses = new int[GameState.ExpertLevel + 1];

    /// <summary>"Your games by level (won-lost):", then on a line of its own "Easy 3-1 · Medium 0-0 · Hard 1-2 · Expert 0-1", kept up to date with the file.</summary>
    public string LevelRecord { get; private set; } = "";

    /// <summary>A finished game counts at the level it was played at.</summary>
    private void CountLevelResult(int winner, int level)
    {
        if (winner == 0) levelHumanWins[level] = RecordText.AddCount(levelHumanWins[level], 1);
        else levelHumanLosses[level] = RecordText.AddCount(levelHumanLosses[level], 1);
    }

    /// <summary>The result of a finished game as it stays on the table: who won, the lines, the games won at its level.</summary>
    public string ResultText(GameState finished) =>
        Texts.Result(finished.HumanWin ? 0 : finished.ComputerWin ? 1 : -1, finished.LineCounts) + "\n" + LevelResult(finished.Level);

    /// <summary>"Games won at Medium: 3 of 5", for the level a game was played at.</summary>
    public string LevelResult(int level) =>
        "Games won at " + LevelNames[level - 1] + ": " + levelHumanWins[level] + " of " + (levelHumanWins[level] + levelHumanLosses[level]);

    private string LevelRecordText() =>
        "Your games by level (won-lost):\n"
        + string.Join(" · ", Enumerable.Range(1, GameState.ExpertLevel).Select(l => LevelNames[l - 1] + " " + levelHumanWins[l] + "-" + levelHumanLosses[l]));

    /// <summary>
    /// Reads the games won and lost at each level: one line per level, the two counts separated by
    /// blanks. A bad line costs its own level only.
    /// </summary>
    public void readLevelStatistics()
    {
        Array.Clear(levelHumanWins);
        Array.Clear(levelHumanLosses);
        _levels.ReadCounts(GameState.ExpertLevel, ReadLevel, "two whole numbers", "that level stays at 0-0", "the games by level start from what was read");
        LevelRecord = LevelRecordText();
    }

    private bool ReadLevel(int index, string line)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2 || !RecordText.TryParseCount(parts[0], out var won) || !RecordText.TryParseCount(parts[1], out var lost)) return false;
        levelHumanWins[index + 1] = won;
        levelHumanLosses[index + 1] = lost;
        return true;
    }

    /// <summary>Replaces the file as a whole, so a crash leaves either the old counts or the new ones.</summary>
    public void writeLevelStatistics()
    {
        LevelRecord = LevelRecordText();
        var text = "";
        for (var level = 1; level <= GameState.ExpertLevel; level++) text += levelHumanWins[level] + " " + levelHumanLosses[level] + "\n";
        _levels.Write(text + LastGameLine(_levelsLastGame), "the games by level are kept for this session only");
    }

    private void ResetLevelStatistics()
    {
        Array.Clear(levelHumanWins);
        Array.Clear(levelHumanLosses);
        writeLevelStatistics();
    }
}
