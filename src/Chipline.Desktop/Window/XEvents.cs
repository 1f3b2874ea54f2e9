using System.Numerics;
using System.Runtime.InteropServices;

namespace Chipline.Desktop;

/// <summary>What happened to the game's window since the last look, as the X server told it.</summary>
internal struct WindowNews
{
    /// <summary>Where the primary button went down on the window, when it did.</summary>
    public Vector2? Press;

    /// <summary>Where it came up after a press on the window: a release belongs to the window its press went to.</summary>
    public Vector2? Release;

    /// <summary>Notches of the wheel turned over the window: positive away from the player.</summary>
    public int Wheel;

    /// <summary>Whether anything at all arrived: pointer, keys, size, exposure or state.</summary>
    public bool Any;

    /// <summary>Whether the window was uncovered, so its picture must be drawn again.</summary>
    public bool Exposed;
}

/// <summary>
/// The game window's events on the game's own connection (<see cref="XConnection"/>), beside
/// raylib's: the pointer's presses, releases and moves one by one, exposure, and whether the
/// window is shown or was destroyed.
///
/// raylib keeps only the button's state at each poll, so a press and release that arrive together
/// (a touchpad tap, a quick click) would leave no trace there. XInput 2 delivers the pointer's
/// events on this window to the one client that asks for them, with where they happened: a press
/// that lands on another program's window, on a window-manager frame or under a window manager's
/// grab (an Alt+drag move) never comes here, and a release comes to the window its press went to.
/// raylib's connection then hears no pointer at all, and the game takes the pointer from here.
///
/// The game sleeps when nothing moves, so it listens for keys here too, only to wake; raylib reads
/// them. On the desktop a window goes "to the background" when it is minimised or hidden: unmapped,
/// iconic, or marked hidden by the window manager.
/// </summary>
internal sealed unsafe partial class XEvents
{
    private const string Xi = "libXi.so.6";
    private const int KeyPressMask = 1 << 0, KeyReleaseMask = 1 << 1, ExposureMask = 1 << 15;
    private const int StructureNotifyMask = 1 << 17, PropertyChangeMask = 1 << 22;
    private const int Expose = 12, DestroyNotify = 17, UnmapNotify = 18, MapNotify = 19, PropertyNotify = 28, GenericEvent = 35;
    private const int XiButtonPress = 4, XiButtonRelease = 5, XiMotion = 6, XiEnter = 7, XiLeave = 8;
    private const int XiAllMasterDevices = 1;
    private const int PrimaryButton = 1;
    // X tells the wheel as presses of buttons 4 (away from the player) and 5 (toward).
    private const int WheelAway = 4, WheelToward = 5;
    private const int IconicState = 3;

    private readonly nint _display;
    private readonly nuint _window;
    private readonly int _opcode;
    private readonly nuint _wmState, _netWmState, _netWmStateHidden;
    private bool _unmapped, _iconic, _markedHidden;
    private bool _pressed;

    private XEvents(nint display, nuint window, int opcode)
    {
        _display = display;
        _window = window;
        _opcode = opcode;
        _wmState = Xlib.XInternAtom(display, "WM_STATE", onlyIfExists: false);
        _netWmState = Xlib.XInternAtom(display, "_NET_WM_STATE", onlyIfExists: false);
        _netWmStateHidden = Xlib.XInternAtom(display, "_NET_WM_STATE_HIDDEN", onlyIfExists: false);
    }

    /// <summary>Where the pointer was last seen over the window.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Whether the primary button is down after a press on the window.</summary>
    public bool Down => _pressed;

    /// <summary>Whether the window is minimised or hidden: the desktop's "background".</summary>
    public bool Hidden => _unmapped || _iconic || _markedHidden;

    /// <summary>Whether the window was destroyed (xdotool windowclose, a crashed window manager): the game ends.</summary>
    public bool Destroyed { get; private set; }

    /// <summary>The connection's socket, to wait on.</summary>
    public int Socket => Xlib.XConnectionNumber(_display);

    /// <summary>
    /// Listens to the game's window on <paramref name="connection"/>; null where the window cannot
    /// be found or the server has no XInput 2, and raylib's polled input serves.
    /// </summary>
    public static XEvents? Open(XConnection connection, string windowTitle)
    {
        var display = connection.Display;
        try
        {
            int major = 2, minor = 0;
            if (!Xlib.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0) return null;
            var window = Xlib.FindWindow(display, Xlib.XDefaultRootWindow(display), windowTitle, Environment.ProcessId);
            if (window == 0) return null;
            var refused = XErrors.Count;
            Xlib.XSelectInput(display, window, KeyPressMask | KeyReleaseMask | ExposureMask | StructureNotifyMask | PropertyChangeMask);
            var bits = stackalloc byte[4];
            foreach (var type in new[] { XiButtonPress, XiButtonRelease, XiMotion, XiEnter, XiLeave }) bits[type >> 3] |= (byte)(1 << (type & 7));
            var mask = new EventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, window, &mask, 1);
            Xlib.XSync(display, 0);
            return XErrors.Count == refused ? new XEvents(display, window, opcode) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads every event that arrived since the last call.</summary>
    public WindowNews Read()
    {
        var news = new WindowNews();
        var ev = stackalloc byte[192];
        while (Xlib.XPending(_display) > 0)
        {
            Xlib.XNextEvent(_display, ev);
            news.Any = true;
            var cookie = (Xlib.EventCookie*)ev;
            switch (cookie->Type)
            {
                case Expose: news.Exposed = true; break;
                case DestroyNotify: Destroyed = true; break;
                case UnmapNotify: _unmapped = true; break;
                case MapNotify: _unmapped = false; break;
                case PropertyNotify: ReadState(((PropertyEvent*)ev)->Atom); break;
                case GenericEvent when cookie->Extension == _opcode && Xlib.XGetEventData(_display, cookie):
                    Pointed(cookie->EventType, (DeviceEvent*)cookie->Data, ref news);
                    Xlib.XFreeEventData(_display, cookie);
                    break;
            }
        }
        return news;
    }

    private void Pointed(int type, DeviceEvent* e, ref WindowNews news)
    {
        var at = new Vector2((float)e->EventX, (float)e->EventY);
        if (type is XiMotion or XiEnter or XiLeave) Pointer = at;
        if (type == XiButtonPress && e->Detail is WheelAway or WheelToward)
        {
            news.Wheel += e->Detail == WheelAway ? 1 : -1;
            return;
        }
        if (e->Detail != PrimaryButton) return;
        if (type == XiButtonPress)
        {
            Pointer = at;
            _pressed = true;
            news.Press = at;
        }
        else if (type == XiButtonRelease && _pressed)
        {
            Pointer = at;
            _pressed = false;
            news.Release = at;
        }
    }

    private void ReadState(nuint atom)
    {
        if (atom == _wmState)
        {
            var state = Xlib.ReadLongs(_display, _window, _wmState, 1);
            _iconic = state.Length == 1 && state[0] == IconicState;
        }
        else if (atom == _netWmState)
        {
            _markedHidden = Xlib.ReadLongs(_display, _window, _netWmState, 32).Contains((nint)_netWmStateHidden);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PropertyEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint Atom;
    }

    /// <summary>The start of XIDeviceEvent, which XIEnterEvent shares up to the positions.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct DeviceEvent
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
        public nuint Root;
        public nuint Event;
        public nuint Child;
        public double RootX;
        public double RootY;
        public double EventX;
        public double EventY;
    }

    [LibraryImport(Xi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
