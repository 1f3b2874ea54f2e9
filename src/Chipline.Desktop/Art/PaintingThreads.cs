using System.Runtime.ExceptionServices;

namespace Chipline.Desktop;

/// <summary>
/// Start-up's painting (the card atlas, the mipmaps) runs on threads of its own, which end with
/// their work: the thread pool would keep a worker for each piece, idle for the rest of the run.
/// </summary>
internal static class PaintingThreads
{
    private const int MostThreads = 4;

    /// <summary>Runs <paramref name="work"/> on a painting thread.</summary>
    public static Task<T> Run<T>(Func<T> work)
    {
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Start(() =>
        {
            try
            {
                result.SetResult(work());
            }
            catch (Exception e)
            {
                result.SetException(e);
            }
        });
        return result.Task;
    }

    /// <summary>
    /// Runs <paramref name="body"/> for 0 to <paramref name="count"/> - 1 on a few painting threads and
    /// waits for them all. As many start at once as leave two processors to the window's opening
    /// (its thread and the X server), at least one; the others join in when
    /// <paramref name="moreHands"/> completes (at once without it).
    /// </summary>
    public static void For(int count, Action<int> body, Task? moreHands = null)
    {
        var next = -1;
        ExceptionDispatchInfo? failure = null;
        var hands = Math.Clamp(Environment.ProcessorCount, 1, MostThreads);
        var early = Math.Clamp(Environment.ProcessorCount - 2, 1, hands);
        var threads = Enumerable.Range(0, hands).Select(hand => Start(() =>
        {
            try
            {
                if (hand >= early) moreHands?.Wait();
                for (var i = Interlocked.Increment(ref next); i < count && failure == null; i = Interlocked.Increment(ref next)) body(i);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(e), null);
            }
        })).ToList();
        foreach (var thread in threads) thread.Join();
        failure?.Throw();
    }

    private static Thread Start(Action work)
    {
        var thread = new Thread(() => work())
        {
            IsBackground = true,
            Name = "Chipline paint",
        };
        thread.Start();
        return thread;
    }
}
