namespace Chipline.Resolution;

/// <summary>
/// Whether the human may act: closed while a move, a deal's end or a game's end is being shown and
/// while the settings panel is up, open between moves; and how many frames it has stood open,
/// which brings the prompt back to a player who has been idle.
/// </summary>
public sealed class InputGate
{
    /// <summary>The last move has been shown to its end and the human may act.</summary>
    public bool completedTransition { get; private set; }

    /// <summary>Frames since the human could last act anew.</summary>
    public int ticks { get; private set; }

    /// <summary>The human may act, from now: the idle count starts again.</summary>
    public void Open()
    {
        completedTransition = true;
        ticks = 0;
    }

    /// <summary>Input stops while something is shown; the idle count goes on.</summary>
    public void Close() => completedTransition = false;

    /// <summary>Input stops and the idle count starts again, as the settings panel comes up.</summary>
    public void CloseAndRestart()
    {
        completedTransition = false;
        ticks = 0;
    }

    /// <summary>The idle count starts again, input as it is.</summary>
    public void RestartIdleCount() => ticks = 0;

    /// <summary>Back to the game: input opens again unless it already has.</summary>
    public void Reopen(bool open)
    {
        if (!completedTransition) completedTransition = open;
    }

    public void CountFrame() => ticks++;

    /// <summary>For tests that look at the idle prompt: the count as if that many frames had passed.</summary>
    public void SetIdleCount(int frames) => ticks = frames;
}
