namespace Chipline.Desktop;

/// <summary>
/// Mesa's software renderer draws with one thread per processor. For a window up to 1280x800 more
/// than four draw a frame of this table no sooner, and their hand-overs cost processor time each
/// frame; a larger window fills more pixels each frame, which more threads share out: a 4K window
/// drawn by four shows a flight in little more than half the places a second that fifteen give.
/// The count follows the largest window the screen holds, as the window may grow to it. A
/// player's own LP_NUM_THREADS is kept; a graphics card ignores the variable.
/// </summary>
internal static class RendererThreads
{
    private const int Enough = 4;

    /// <summary>Four threads for each 1280x800 of the screen, but no more than there are processors.</summary>
    internal static int For(int screenWidth, int screenHeight, int processors)
    {
        var share = (long)screenWidth * screenHeight * Enough;
        var wanted = (int)Math.Min(int.MaxValue, (share + ScaledTable.MostPixels - 1) / ScaledTable.MostPixels);
        return Math.Max(1, Math.Min(processors, Math.Max(Enough, wanted)));
    }

    /// <summary>Called before the window, and so the renderer, is made.</summary>
    public static void Limit(ScreenArea screen)
    {
        if (!OperatingSystem.IsLinux()) return;
        var threads = For(screen.Width, screen.Height, Environment.ProcessorCount);
        if (threads >= Environment.ProcessorCount) return;
        ProcessEnvironment.SetUnlessGiven("LP_NUM_THREADS", threads.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
