using System.Runtime.InteropServices;

namespace Chipline.Desktop;

/// <summary>
/// The C heap that raylib and the graphics driver allocate from. glibc keeps freed memory for
/// reuse; the software renderer frees a few MiB each time it has built the programs for something
/// new on screen, and trimming hands that back to the system.
/// </summary>
internal static partial class CHeap
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator keeps what it keeps.
        }
    }
}
