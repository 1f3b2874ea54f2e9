using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>What each player has seen of the cards in this game: all the expert may know of the hidden ones.</summary>
    public CardMemory SeenCards { get; } = new();

    private static readonly TimeSpan FrameShareForThinking = TimeSpan.FromMilliseconds(4);

    /// <summary>The expert's search for the computer's move, running off the game thread; null when no search is pending.</summary>
    private Task<(int Cell, int Slot)>? _expertThinking;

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
        _expertThinking = Task.Run(() => new ExpertSearch().Choose(position, seed));
    }

    /// <summary>
    /// Waits, frame by frame, for a pending search and takes its move on the game thread. A new
    /// game or an undo stops the display that waits here, so a search it started is never taken.
    /// </summary>
    private IEnumerator<Wait> ComputerDecision()
    {
        var thinking = _expertThinking;
        if (thinking == null) yield break;
        // A few milliseconds of each frame go to waiting for it, which a frame can spare; a
        // backend without a real clock, drawing frames as fast as it can, thus waits for it too.
        while (!thinking.Wait(FrameShareForThinking)) yield return new Wait(0);
        _expertThinking = null;
        TakeComputerMove(thinking.Result);
        TraceComputerMove();
    }
}
