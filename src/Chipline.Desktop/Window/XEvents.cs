using System.Runtime.InteropServices;

namespace Chipline.Desktop;

/// <summary>
/// What the X server tells a connection of our own, beside GLFW's: the primary button's presses
/// and releases one by one, and when the game's window was uncovered.
///
/// raylib keeps only the button's state at each poll, so a press and release that arrive together
/// (a touchpad tap, a quick click, xdotool's click) would leave no trace there. XInput 2 raw events
/// go to every client that asks for them, whoever holds the pointer, so asking disturbs nothing.
///
/// The game draws only when something changed; without a compositor an uncovered window shows
/// what lay on top of it until it is drawn again. Any number of clients may ask for a window's
/// Expose events, so the game hears of it too.
/// </summary>
internal sealed unsafe partial class XEvents : IDisposable
{
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int Expose = 12;
    private const nint ExposureMask = 1 << 15;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int PrimaryButton = 1;

    private readonly nint _display;
    private readonly int _opcode;

    private XEvents(nint display, int opcode, bool watchesWindow)
    {
        _display = display;
        _opcode = opcode;
        WatchesWindow = watchesWindow;
    }

    /// <summary>Whether the button is down after the events read last.</summary>
    public bool Down { get; private set; }

    /// <summary>Whether the game's window was found and its uncovering is reported.</summary>
    public bool WatchesWindow { get; }

    /// <summary>Listens on the display of $DISPLAY; null where there is no X server with XInput 2.</summary>
    public static XEvents? Open(string windowTitle)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = Xlib.XOpenDisplay(0);
            if (display == 0) return null;
            int major = 2, minor = 2;
            if (!Xlib.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                Xlib.XCloseDisplay(display);
                return null;
            }
            var root = Xlib.XDefaultRootWindow(display);
            var bits = stackalloc byte[4];
            bits[XiRawButtonPress >> 3] |= 1 << (XiRawButtonPress & 7);
            bits[XiRawButtonRelease >> 3] |= 1 << (XiRawButtonRelease & 7);
            var mask = new EventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, root, &mask, 1);
            var window = Xlib.FindWindow(display, root, windowTitle, Environment.ProcessId);
            if (window != 0) Xlib.XSelectInput(display, window, ExposureMask);
            Xlib.XFlush(display);
            return new XEvents(display, opcode, window != 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads every event that arrived since the last call.</summary>
    public (int Presses, int Releases, bool Exposed) Read()
    {
        int presses = 0, releases = 0;
        var exposed = false;
        var ev = stackalloc byte[192];
        while (Xlib.XPending(_display) > 0)
        {
            Xlib.XNextEvent(_display, ev);
            var cookie = (Xlib.EventCookie*)ev;
            if (cookie->Type == Expose) exposed = true;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || !Xlib.XGetEventData(_display, cookie)) continue;
            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail == PrimaryButton)
            {
                if (cookie->EventType == XiRawButtonPress) { presses++; Down = true; }
                else if (cookie->EventType == XiRawButtonRelease) { releases++; Down = false; }
            }
            Xlib.XFreeEventData(_display, cookie);
        }
        return (presses, releases, exposed);
    }

    public void Dispose() => Xlib.XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport(Xi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
