namespace Chipline;

public sealed partial class MainScript
{
    private static readonly string[] LevelNames = ["Easy", "Medium", "Hard", "Expert"];

    /// <summary>Games the human won and lost at each level, by level 1 to 4 (entry 0 unused).</summary>
    public readonly int[] levelHumanWins = new int[GameState.ExpertLevel + 1];
    public readonly int[] levelHumanLosses = new int[GameState.ExpertLevel + 1];

    /// <summary>"Your games by level (won-lost):", then on a line of its own "Easy 3-1 · Medium 0-0 · Hard 1-2 · Expert 0-1", kept up to date by the statistics file.</summary>
    public string LevelRecord { get; private set; } = "";

    /// <summary>A finished game counts at the level it was played at.</summary>
    private void CountLevelResult(int winner)
    {
        if (winner == 0) levelHumanWins[State.Level]++;
        else levelHumanLosses[State.Level]++;
    }

    private string LevelRecordText() =>
        "Your games by level (won-lost):\n"
        + string.Join(" · ", Enumerable.Range(1, GameState.ExpertLevel).Select(l => LevelNames[l - 1] + " " + levelHumanWins[l] + "-" + levelHumanLosses[l]));
}
