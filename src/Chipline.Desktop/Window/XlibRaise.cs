using System.Runtime.InteropServices;

namespace Chipline.Desktop;

internal static unsafe partial class Xlib
{
    private const int ClientMessage = 33;
    private const nint SubstructureRedirectMask = 1 << 20, SubstructureNotifyMask = 1 << 19;

    /// <summary>
    /// Brings the window of process <paramref name="processId"/> to the front: asks the window manager to
    /// activate it (un-minimising it, switching to its desktop), and raises it where there is none.
    /// False when that window is not there any more or is not that process's.
    /// </summary>
    public static bool Raise(nint display, nuint window, int processId)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: true);
        var refused = XErrors.Count;
        if (pidAtom == 0 || ReadLongs(display, window, pidAtom, 1) is not [var pid] || pid != processId || XErrors.Count != refused) return false;
        var root = XDefaultRootWindow(display);
        var message = new ClientMessageEvent
        {
            Type = ClientMessage,
            Window = window,
            MessageType = XInternAtom(display, "_NET_ACTIVE_WINDOW", onlyIfExists: false),
            Format = 32,
        };
        // Source 2 is a pager's request, which window managers grant where they would refuse a program stealing the focus.
        message.Data[0] = 2;
        XSendEvent(display, root, 0, SubstructureRedirectMask | SubstructureNotifyMask, &message);
        XMapRaised(display, window);
        XSync(display, 0);
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public fixed long Data[5];
        // XEvent is 24 longs; the server copies the whole of it.
        private fixed long _rest[12];
    }

    [LibraryImport(X11)] private static partial int XSendEvent(nint display, nuint window, int propagate, nint mask, ClientMessageEvent* ev);
    [LibraryImport(X11)] private static partial int XMapRaised(nint display, nuint window);
}
