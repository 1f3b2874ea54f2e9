using System.Runtime;
using System.Runtime.InteropServices;

namespace Chipline.Desktop;

/// <summary>
/// Start-up paints the card atlas and the fonts in memory and hands them to the graphics driver;
/// afterwards those buffers are garbage, on the managed heap and in the C heap alike. Giving them
/// back keeps the game's resident memory at what it goes on to use.
/// </summary>
internal static partial class StartUpMemory
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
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
