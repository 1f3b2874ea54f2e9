namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>The position as player <paramref name="who"/> (0 the human, 1 the computer) sees it.</summary>
    public VisiblePosition VisibleTo(int who) =>
        VisiblePosition.Of(boardOccupancy, playerID[who], playerCardValue, who, SeenCards.ViewOf(who), nCardsInPack,
            nSequences[who], nSequences[1 - who], sequencesPerGame);

    /// <summary>
    /// The expert's move for player <paramref name="who"/>, decided at once from what that player
    /// can see: the cell and hand slot, or (−1, −1) when no card can be played.
    /// </summary>
    public (int Cell, int Slot) ExpertMoveFor(int who) =>
        new ExpertSearch().Choose(VisibleTo(who), Platform.Random.Range(0, int.MaxValue));

    /// <summary>The computer's move at the expert level is searched for on another thread; the game goes on drawing frames meanwhile.</summary>
    private void StartExpertThinking()
    {
        var position = VisibleTo(1);
        var seed = Platform.Random.Range(0, int.MaxValue);
        _computerThinking = Task.Run(() => new ExpertSearch().Choose(position, seed));
    }
}
