using System.Runtime.InteropServices;

namespace Chipline.Desktop;

internal static unsafe partial class Xlib
{
    private const nint UserPosition = 1 << 0;
    private const nint ProgramPosition = 1 << 2;

    /// <summary>
    /// Takes back the position our window was given before it was first shown, so that the window
    /// manager places it by its own rules, as it does every other new window.
    /// </summary>
    public static void LeavePlacementToWindowManager(nint display, string title)
    {
        var window = FindWindow(display, XDefaultRootWindow(display), title, Environment.ProcessId);
        if (window == 0) return;
        var hints = XAllocSizeHints();
        if (hints == null) return;
        XGetWMNormalHints(display, window, hints, out _);
        // The flags are the first member of XSizeHints, a C long.
        *(nint*)hints &= ~(UserPosition | ProgramPosition);
        XSetWMNormalHints(display, window, hints);
        XFree(hints);
        XSync(display, 0);
    }

    [LibraryImport(X11)] private static partial void* XAllocSizeHints();
    [LibraryImport(X11)] private static partial int XGetWMNormalHints(nint display, nuint window, void* hints, out nint supplied);
    [LibraryImport(X11)] private static partial void XSetWMNormalHints(nint display, nuint window, void* hints);
}
