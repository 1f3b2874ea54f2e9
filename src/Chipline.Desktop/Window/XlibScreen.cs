namespace Chipline.Desktop;

internal static unsafe partial class Xlib
{
    /// <summary>
    /// Where windows go on the display: the work area of the first desktop when the window manager
    /// gives one (_NET_WORKAREA, which leaves out its panels), else the whole screen.
    /// </summary>
    public static ScreenArea WorkArea(nint display)
    {
        var screen = XDefaultScreen(display);
        var whole = new ScreenArea(0, 0, XDisplayWidth(display, screen), XDisplayHeight(display, screen));
        var atom = XInternAtom(display, "_NET_WORKAREA", onlyIfExists: true);
        if (atom == 0) return whole;
        var area = ReadLongs(display, XDefaultRootWindow(display), atom, 4);
        return area.Length == 4 && area[2] > 0 && area[3] > 0 ? new ScreenArea((int)area[0], (int)area[1], (int)area[2], (int)area[3]) : whole;
    }

    [System.Runtime.InteropServices.LibraryImport(X11)] private static partial int XDisplayWidth(nint display, int screen);
    [System.Runtime.InteropServices.LibraryImport(X11)] private static partial int XDisplayHeight(nint display, int screen);
}
