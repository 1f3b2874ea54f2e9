using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Chipline.Desktop;

/// <summary>
/// Start-up's painting (the card atlas, the mipmaps) runs on threads of its own that give way to the
/// window's thread: the first picture needs none of it, and on a busy machine or on few processors
/// the painters would otherwise take the processor from the window's opening, which is most of the
/// wait for that picture. The cards and the text come with the next frame. The threads end with
/// their work, and the thread pool's workers stay free for the game.
/// </summary>
internal static partial class PaintingThreads
{
    // Linux's nice value: a thread at 10 gets about a tenth of a processor that one at 0 also wants.
    private const int Nice = 10;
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

    /// <summary>Runs <paramref name="body"/> for 0 to <paramref name="count"/> - 1 on a few painting threads and waits for them all.</summary>
    public static void For(int count, Action<int> body)
    {
        var next = -1;
        ExceptionDispatchInfo? failure = null;
        var threads = Enumerable.Range(0, Math.Clamp(Environment.ProcessorCount - 1, 1, MostThreads)).Select(_ => Start(() =>
        {
            try
            {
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
        var thread = new Thread(() =>
        {
            if (OperatingSystem.IsLinux()) SetPriority(ProcessPriority, 0, Nice);
            work();
        })
        {
            IsBackground = true,
            Name = "Chipline paint",
        };
        thread.Start();
        return thread;
    }

    // On Linux the nice value belongs to each thread, and "who" 0 is the calling thread.
    private const int ProcessPriority = 0;

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int nice);
}
