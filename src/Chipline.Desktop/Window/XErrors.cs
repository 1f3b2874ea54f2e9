using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Chipline.Desktop;

/// <summary>
/// Xlib's own error handler prints the failed request and ends the process. The game asks about
/// windows of other programs, which may vanish between two requests, and its own window may be
/// destroyed under it; such a refusal is an answer, not a reason to stop. The handler is the
/// process's, so it covers raylib's connection too; it runs on the thread that made the request,
/// which is always the window's.
/// </summary>
internal static unsafe class XErrors
{
    private static int _count;

    /// <summary>How many requests the X server refused so far, on any connection of the game.</summary>
    public static int Count => _count;

    /// <summary>Said in the log when the X server goes away, just before the game ends.</summary>
    public static Action? DisplayLost { get; set; }

    public static void Install()
    {
        Xlib.XSetErrorHandler(&Refused);
        Xlib.XSetIOErrorHandler(&Lost);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Refused(nint display, void* error)
    {
        _count++;
        return 0;
    }

    /// <summary>
    /// The connection itself is gone (the X server ended or crashed). Xlib ends the process when
    /// this returns, with 1, which is also a bad option's code: the game ends first, with its own.
    /// Every rest point of the game in progress is already on disk.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Lost(nint display)
    {
        DisplayLost?.Invoke();
        Environment.Exit(ExitCodes.DisplayLost);
        return 0;
    }
}
