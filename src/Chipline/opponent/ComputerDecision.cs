using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    private static readonly TimeSpan FrameShareForThinking = TimeSpan.FromMilliseconds(4);

    /// <summary>The computer's move being searched for off the game thread; null when its move is already decided.</summary>
    private Task<(int Cell, int Slot)>? _computerThinking;

    /// <summary>
    /// Waits, frame by frame, for a pending search and takes its move on the game thread. A new
    /// game or an undo stops the display that waits here, so a search it started is never taken.
    /// </summary>
    private IEnumerator<Wait> ComputerDecision()
    {
        var thinking = _computerThinking;
        if (thinking == null) yield break;
        // A few milliseconds of each frame go to waiting for it, which a frame can spare; a
        // backend without a real clock, drawing frames as fast as it can, thus waits for it too.
        while (!thinking.Wait(FrameShareForThinking)) yield return new Wait(0);
        _computerThinking = null;
        TakeComputerMove(thinking.Result);
        TraceComputerMove();
    }
}
