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

    public static void Install() => Xlib.XSetErrorHandler(&Refused);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Refused(nint display, void* error)
    {
        _count++;
        return 0;
    }
}
