using System.Runtime.InteropServices;
using System.Text;

namespace Chipline.Desktop;

/// <summary>
/// Sleeps until the X server has something for the game, another thread has work for the game's
/// thread, or a time runs out: the game's loop waits here when nothing on screen moves, so a still
/// table costs no processor time. Both of the game's X connections are watched: its own, and
/// raylib's, which alone hears the window manager's close request; raylib does not say which
/// socket is its, so it is found among the process's open sockets by the X server's address.
/// </summary>
internal sealed unsafe partial class EventWait : IDisposable
{
    private const short PollIn = 1;
    private const int EfdNonBlock = 0x800, EfdCloexec = 0x80000;

    private readonly int _wake;
    private readonly PollFd[] _fds;

    public EventWait(int ownSocket)
    {
        _wake = EventFd(0, EfdNonBlock | EfdCloexec);
        var sockets = new List<int> { ownSocket };
        sockets.AddRange(OtherXSockets(ownSocket));
        if (_wake >= 0) sockets.Add(_wake);
        _fds = sockets.Select(fd => new PollFd { Fd = fd, Events = PollIn }).ToArray();
    }

    /// <summary>Ends a wait at once; safe from any thread.</summary>
    public void Wake()
    {
        if (_wake < 0) return;
        long one = 1;
        _ = Write(_wake, &one, sizeof(long));
    }

    /// <summary>Returns when a watched socket can be read, <see cref="Wake"/> was called, or the seconds (perhaps endless) are up.</summary>
    public void Wait(double seconds)
    {
        var milliseconds = double.IsPositiveInfinity(seconds) ? -1 : (int)Math.Clamp(Math.Ceiling(seconds * 1000), 0, int.MaxValue);
        fixed (PollFd* fds = _fds) _ = Poll(fds, (nuint)_fds.Length, milliseconds);
        if (_wake < 0) return;
        long count;
        _ = Read(_wake, &count, sizeof(long));
    }

    /// <summary>The process's other sockets connected to an X server.</summary>
    private static List<int> OtherXSockets(int own)
    {
        var found = new List<int>();
        string[] entries;
        try
        {
            entries = Directory.GetFiles("/proc/self/fd");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }
        var address = stackalloc byte[110];
        foreach (var entry in entries)
        {
            if (!int.TryParse(Path.GetFileName(entry), out var fd) || fd == own) continue;
            var length = 110;
            if (GetPeerName(fd, address, &length) != 0 || length <= 2 || *(ushort*)address != 1) continue; // AF_UNIX
            // An abstract address starts with a zero byte; either kind names the server's socket.
            var path = Encoding.ASCII.GetString(address + 2, length - 2).TrimStart('\0');
            if (path.Contains("/.X11-unix/X", StringComparison.Ordinal)) found.Add(fd);
        }
        return found;
    }

    public void Dispose()
    {
        if (_wake >= 0) _ = Close(_wake);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [LibraryImport("libc", EntryPoint = "poll")] private static partial int Poll(PollFd* fds, nuint count, int timeout);
    [LibraryImport("libc", EntryPoint = "eventfd")] private static partial int EventFd(uint initial, int flags);
    [LibraryImport("libc", EntryPoint = "read")] private static partial nint Read(int fd, void* buffer, nuint count);
    [LibraryImport("libc", EntryPoint = "write")] private static partial nint Write(int fd, void* buffer, nuint count);
    [LibraryImport("libc", EntryPoint = "close")] private static partial int Close(int fd);
    [LibraryImport("libc", EntryPoint = "getpeername")] private static partial int GetPeerName(int fd, byte* address, int* length);
}
