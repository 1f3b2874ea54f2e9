using System.Runtime.InteropServices;

namespace Chipline.Desktop;

/// <summary>The few calls of Xlib the game makes itself, on its own connection to the X server.</summary>
internal static unsafe partial class Xlib
{
    private const string X11 = "libX11.so.6";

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

        // Other programs' windows come and go meanwhile: a request about one that is gone is
        // refused (see XErrors), and such a window is simply not ours.
        bool IsOurs(nuint window)
        {
            var pid = ReadLongs(display, window, pidAtom, 1);
            if (pid.Length != 1 || pid[0] != processId || XFetchName(display, window, out var name) == 0 || name == null) return false;
            var matches = Marshal.PtrToStringUTF8((nint)name) == title;
            XFree(name);
            return matches;
        }
    }

    /// <summary>Up to <paramref name="most"/> items of a window's 32-bit property; none when the window or the property is gone.</summary>
    public static nint[] ReadLongs(nint display, nuint window, nuint property, int most)
    {
        if (XGetWindowProperty(display, window, property, 0, most, false, 0, out _, out var format, out var items, out _, out var data) != 0 || data == null) return [];
        try
        {
            return format == 32 ? new ReadOnlySpan<nint>(data, (int)items).ToArray() : [];
        }
        finally
        {
            XFree(data);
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
    [LibraryImport(X11)] public static partial int XFree(void* data);
    [LibraryImport(X11)] public static partial int XSync(nint display, int discard);
    [LibraryImport(X11)] public static partial int XDefaultScreen(nint display);
    [LibraryImport(X11)] public static partial int XConnectionNumber(nint display);
    [LibraryImport(X11)] public static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, void*, int> handler);
    [LibraryImport(X11)] public static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
    [LibraryImport(X11)] private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);
    [LibraryImport(X11)] private static partial int XFetchName(nint display, nuint window, out byte* name);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);
    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
}
