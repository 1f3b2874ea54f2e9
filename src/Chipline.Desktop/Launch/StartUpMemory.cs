using System.Runtime;

namespace Chipline.Desktop;

/// <summary>
/// Start-up paints the card atlas and the fonts in memory and hands them to the graphics driver;
/// afterwards those buffers are garbage, on the managed heap and in the C heap alike. Giving them
/// back keeps the game's resident memory at what it goes on to use.
/// </summary>
internal static class StartUpMemory
{
    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        CHeap.Trim();
        CompilerPages.Release();
    }
}
