using System.Runtime.InteropServices;

namespace Chipline.Engine;

/// <summary>
/// What kind of thing a path names, links followed. Opening a FIFO waits for a writer that never
/// comes, and a device such as /dev/zero never ends: the game's files are regular files, and it
/// neither reads nor writes anything else. .NET tells a directory from a file but not a FIFO or a
/// device from a regular file; Linux's statx does, with one layout on every architecture.
/// </summary>
public static partial class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 1;
    private const int TypeBits = 0xF000, RegularType = 0x8000;

    /// <summary>Whether the path names a regular file; false when nothing is there.</summary>
    public static bool IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return File.Exists(path);
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0) return false;
        }
        catch (EntryPointNotFoundException)
        {
            return File.Exists(path); // a C library older than statx
        }
        var mode = BitConverter.ToUInt16(buffer, 28);
        return (mode & TypeBits) == RegularType;
    }

    /// <summary>Refuses, with the reason, a path that is there and is not a regular file.</summary>
    public static void RequireRegularOrAbsent(string path)
    {
        if (Path.Exists(path) && !IsRegularFile(path))
            throw new IOException($"{path} is not a regular file, so the game leaves it alone");
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, [Out] byte[] buffer);
}
