namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>Finds, counts and marks every new sequence of the player, wherever it lies on the board.</summary>
    public void checkForSequences(int player) =>
        nSequences[player] += Sequences.Scan(boardOccupancy, playerID[player], Platform.Log);
}
