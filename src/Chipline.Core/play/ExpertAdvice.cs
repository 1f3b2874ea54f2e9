using Chipline.Opponent;

namespace Chipline.Play;

/// <summary>
/// The expert's choice given as advice: the hint in a game against the expert, and the review's
/// "expert's choice". Both ask it the same way, from a fixed seed and with no deadline, so the same
/// position always gets the same advice whatever the machine's load; it may take longer than the
/// computer's own move, so it is asked off the game thread.
/// </summary>
public sealed class ExpertAdvice
{
    /// <summary>The seed of every piece of advice: asking twice gives the same move, and the game's random numbers are left alone.</summary>
    private const int Seed = 1;

    private readonly ExpertSearch _search = new() { Deadline = Timeout.InfiniteTimeSpan };

    /// <summary>The cell and hand slot the expert would play, or (−1, −1) when no card can be played.</summary>
    public (int Cell, int Slot) Choose(VisiblePosition position) => _search.Choose(position, Seed);
}
