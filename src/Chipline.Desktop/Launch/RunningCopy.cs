using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Chipline.Desktop;

/// <summary>
/// One copy of the game at a time on a data folder: two copies would each count their own games
/// and write over each other's statistics and saved game. The copy that runs holds the folder's
/// name, as a socket of the kernel's abstract namespace named after the folder's real path, which
/// no file in the folder stands for: removing "running.lock", or the whole folder to start afresh,
/// while the game runs leaves the name held. It also holds an exclusive lock on "running.lock"
/// there, and writes its process and window into it; a second copy finds the name or the lock
/// taken, raises that window and ends. Both are the kernel's, so they go with the process however
/// it ends: a killed game never leaves the folder claimed.
/// </summary>
internal sealed unsafe partial class RunningCopy : IDisposable
{
    public const string FileName = "running.lock";

    private const int ReadWrite = 2, Create = 0x40, CloseOnExec = 0x80000;
    private const int Exclusive = 2, NoWait = 4;
    private const ushort UnixFamily = 1;
    private const int Stream = 1, AddressInUse = 98;

    private readonly int _fd;
    // The socket that holds the folder's name, or -1.
    private int _name = -1;

    private RunningCopy(int fd) => _fd = fd;

    /// <summary>
    /// Claims the folder: this copy's hold on it, or null when another copy has it. Where no lock
    /// can be had at all (a folder that cannot be written, a file system without locks) the game
    /// runs as it would have without one, and <paramref name="problem"/> says why.
    /// </summary>
    public static RunningCopy? Claim(string folder, out string? problem)
    {
        problem = null;
        var name = -1;
        if (OperatingSystem.IsLinux() && !TryHoldName(folder, out name)) return null;
        var copy = LockFile(folder, out problem);
        if (copy == null && name >= 0) Close(name);
        else if (copy != null) copy._name = name;
        return copy;
    }

    /// <summary>
    /// Binds the folder's name: false when another copy holds it. A name that cannot be bound for
    /// another reason leaves the lock file alone to decide.
    /// </summary>
    private static bool TryHoldName(string folder, out int name)
    {
        var real = RealPath(folder) ?? folder;
        // A leading NUL puts the name in the abstract namespace: no file, gone with its process.
        var path = Encoding.ASCII.GetBytes("\0chipline-data-" + Fnv1a(Encoding.UTF8.GetBytes(real)).ToString("x16", CultureInfo.InvariantCulture));
        name = Socket(UnixFamily, Stream | CloseOnExec, 0);
        if (name < 0) return true;
        var address = stackalloc byte[2 + path.Length];
        *(ushort*)address = UnixFamily;
        path.CopyTo(new Span<byte>(address + 2, path.Length));
        if (Bind(name, address, (uint)(2 + path.Length)) == 0) return true;
        var error = Marshal.GetLastPInvokeError();
        Close(name);
        name = -1;
        return error != AddressInUse;
    }

    /// <summary>
    /// The 64-bit FNV-1a hash: the same in every copy (unlike string hashing), and with no
    /// cryptography library to load at start-up for a name that only has to differ between folders.
    /// </summary>
    private static ulong Fnv1a(ReadOnlySpan<byte> bytes)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in bytes) hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }

    /// <summary>The folder's path with every link followed, so that two names of one folder are one claim.</summary>
    private static string? RealPath(string folder)
    {
        var resolved = RealPath(folder, 0);
        if (resolved == 0) return null;
        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            Free(resolved);
        }
    }

    private static RunningCopy? LockFile(string folder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            Engine.FileKinds.RequireRegularOrAbsent(path);
        }
        catch (IOException e)
        {
            problem = e.Message + "; a second copy of the game on this folder is not stopped.";
            return new RunningCopy(-1);
        }
        var fd = Open(path, ReadWrite | Create | CloseOnExec, Convert.ToInt32("644", 8));
        if (fd < 0)
        {
            problem = $"{path} cannot be opened ({Marshal.GetLastPInvokeErrorMessage()}); a second copy of the game on this folder is not stopped.";
            return new RunningCopy(-1);
        }
        if (Flock(fd, Exclusive | NoWait) == 0) return new RunningCopy(fd);
        var error = Marshal.GetLastPInvokeError();
        _ = Close(fd);
        const int WouldBlock = 11;
        if (error == WouldBlock) return null;
        problem = $"{path} cannot be locked ({Marshal.GetPInvokeErrorMessage(error)}); a second copy of the game on this folder is not stopped.";
        return new RunningCopy(-1);
    }

    /// <summary>Writes this process and its window into the lock file, for a second copy to raise.</summary>
    public void Announce(nuint window)
    {
        if (_fd < 0) return;
        var line = Encoding.ASCII.GetBytes($"{Environment.ProcessId} {window}\n");
        _ = Truncate(_fd, 0);
        fixed (byte* bytes = line) _ = PWrite(_fd, bytes, (nuint)line.Length, 0);
    }

    /// <summary>The process and window the copy holding the folder wrote, if it has written them yet.</summary>
    public static (int Process, nuint Window)? Holder(string folder)
    {
        // Read past the lock, which .NET's own file reading would ask to share and be refused.
        var fd = Open(Path.Combine(folder, FileName), CloseOnExec, 0);
        if (fd < 0) return null;
        var buffer = stackalloc byte[64];
        var length = PRead(fd, buffer, 64, 0);
        _ = Close(fd);
        if (length <= 0) return null;
        var words = Encoding.ASCII.GetString(buffer, (int)length).Split(' ', StringSplitOptions.TrimEntries);
        return words.Length == 2 && int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var process)
            && nuint.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var window) && window != 0
            ? (process, window)
            : null;
    }

    public void Dispose()
    {
        if (_fd >= 0) _ = Close(_fd);
        if (_name >= 0) Close(_name);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)] private static partial int Open(string path, int flags, int mode);
    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)] private static partial int Flock(int fd, int operation);
    [LibraryImport("libc", EntryPoint = "ftruncate")] private static partial int Truncate(int fd, long length);
    [LibraryImport("libc", EntryPoint = "pwrite")] private static unsafe partial nint PWrite(int fd, byte* buffer, nuint count, long offset);
    [LibraryImport("libc", EntryPoint = "pread")] private static unsafe partial nint PRead(int fd, byte* buffer, nuint count, long offset);
    [LibraryImport("libc", EntryPoint = "socket", SetLastError = true)] private static partial int Socket(int domain, int type, int protocol);
    [LibraryImport("libc", EntryPoint = "bind", SetLastError = true)] private static unsafe partial int Bind(int fd, byte* address, uint length);
    [LibraryImport("libc", EntryPoint = "close")] private static partial int Close(int fd);
    [LibraryImport("libc", EntryPoint = "realpath", StringMarshalling = StringMarshalling.Utf8)] private static partial nint RealPath(string path, nint resolved);
    [LibraryImport("libc", EntryPoint = "free")] private static partial void Free(nint pointer);
}
