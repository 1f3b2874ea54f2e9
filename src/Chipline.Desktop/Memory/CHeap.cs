using System.Runtime.InteropServices;

namespace Chipline.Desktop;

/// <summary>
/// The C heap that raylib and the graphics driver allocate from. glibc keeps freed memory for
/// reuse; the software renderer frees a few MiB each time it has built the programs for something
/// new on screen, and trimming hands that back to the system. Each thread that allocates would get
/// an arena of its own, each holding some free memory that is never handed back between trims; the
/// renderer's threads and the runtime's allocate little, so two arenas serve them all.
/// </summary>
internal static partial class CHeap
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    // mallopt's parameter for the most arenas; glibc never changes its number.
    private const int ArenaMax = -8;
    private const int Arenas = 2;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    /// <summary>Called before the window, and so the renderer's threads, is made.</summary>
    public static void LimitArenas() => OnGlibc(() => MallOpt(ArenaMax, Arenas));

    public static void Trim() => OnGlibc(() => MallocTrim(0));

    private static void OnGlibc(Func<int> call)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator keeps what it keeps.
        }
    }
}
