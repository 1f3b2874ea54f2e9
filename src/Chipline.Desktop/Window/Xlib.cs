using System.Runtime.InteropServices;

namespace Chipline.Desktop;

/// <summary>The few calls of Xlib the game makes itself, on connections of its own to the X server.</summary>
internal static unsafe partial class Xlib
{
    private const string X11 = "libX11.so.6";

    /// <summary>
    /// Whether the X server of $DISPLAY takes a connection. raylib's window set-up crashes the
    /// process when it cannot reach the display, so the game asks first.
    /// </summary>
    public static bool CanConnect()
    {
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// The window of this process with this title, searched a few levels down from the root: a
    /// window manager wraps a client's window in frames of its own. 0 when there is none.
    /// </summary>
    public static nuint FindWindow(nint display, nuint root, string title, int processId)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: true);
        return pidAtom == 0 ? 0 : Search(root, depth: 3);

        nuint Search(nuint window, int depth)
        {
            if (IsOurs(window)) return window;
            if (depth == 0 || XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return 0;
            try
            {
                for (var i = 0; i < count; i++)
                {
                    var found = Search(children[i], depth - 1);
                    if (found != 0) return found;
                }
                return 0;
            }
            finally
            {
                if (children != null) XFree(children);
            }
        }

        bool IsOurs(nuint window)
        {
            if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, 0, out _, out var format, out var items, out _, out var data) != 0 || data == null) return false;
            var pid = format == 32 && items == 1 ? (int)*(nint*)data : -1;
            XFree(data);
            if (pid != processId || XFetchName(display, window, out var name) == 0) return false;
            var matches = Marshal.PtrToStringUTF8((nint)name) == title;
            XFree(name);
            return matches;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [LibraryImport(X11)] public static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] public static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] public static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(X11)] public static partial int XFlush(nint display);
    [LibraryImport(X11)] public static partial int XPending(nint display);
    [LibraryImport(X11)] public static partial int XNextEvent(nint display, byte* ev);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool XGetEventData(nint display, EventCookie* cookie);
    [LibraryImport(X11)] public static partial void XFreeEventData(nint display, EventCookie* cookie);
    [LibraryImport(X11)] public static partial int XSelectInput(nint display, nuint window, nint mask);
    [LibraryImport(X11)] private static partial int XFree(void* data);
    [LibraryImport(X11)] private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);
    [LibraryImport(X11)] private static partial int XFetchName(nint display, nuint window, out byte* name);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);
    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
}
