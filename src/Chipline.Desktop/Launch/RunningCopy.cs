using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Chipline.Desktop;

/// <summary>
/// One copy of the game at a time on a data folder: two copies would each count their own games
/// and write over each other's statistics and saved game. The copy that runs holds an exclusive
/// lock on "running.lock" there, and writes its process and window into it; a second copy finds
/// the lock taken, raises that window and ends. The lock is the kernel's (flock), so it goes with
/// the process however the process ends: a killed game never leaves the folder locked.
/// </summary>
internal sealed unsafe partial class RunningCopy : IDisposable
{
    public const string FileName = "running.lock";

    private const int ReadWrite = 2, Create = 0x40, CloseOnExec = 0x80000;
    private const int Exclusive = 2, NoWait = 4;

    private readonly int _fd;

    private RunningCopy(int fd) => _fd = fd;

    /// <summary>
    /// Claims the folder: this copy's hold on it, or null when another copy has it. Where no lock
    /// can be had at all (a folder that cannot be written, a file system without locks) the game
    /// runs as it would have without one, and <paramref name="problem"/> says why.
    /// </summary>
    public static RunningCopy? Claim(string folder, out string? problem)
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
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)] private static partial int Open(string path, int flags, int mode);
    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)] private static partial int Flock(int fd, int operation);
    [LibraryImport("libc", EntryPoint = "ftruncate")] private static partial int Truncate(int fd, long length);
    [LibraryImport("libc", EntryPoint = "pwrite")] private static unsafe partial nint PWrite(int fd, byte* buffer, nuint count, long offset);
    [LibraryImport("libc", EntryPoint = "pread")] private static unsafe partial nint PRead(int fd, byte* buffer, nuint count, long offset);
    [LibraryImport("libc", EntryPoint = "close")] private static partial int Close(int fd);
}
