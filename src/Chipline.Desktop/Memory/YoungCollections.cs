namespace Chipline.Desktop;

/// <summary>
/// The collector sizes its youngest generation from the processor's cache, tens of MiB on a desktop
/// machine, and a frame that allocates a few KiB then grows the process by that much before the
/// first collection. A young collection after every half MiB the game thread allocates (under a
/// second of play) keeps the resident memory flat, for well under a millisecond each. The C heap is trimmed at the same pace, and the shader compiler's code let go when it has come back.
/// </summary>
internal sealed class YoungCollections
{
    private const long Every = 1 << 19;
    private long _next = GC.GetAllocatedBytesForCurrentThread() + Every;

    /// <summary>Called once a frame on the game thread.</summary>
    public void AfterFrame()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (allocated < _next) return;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        _next = allocated + Every;
        CHeap.Trim();
        CompilerPages.ReleaseIfGrown();
    }
}
