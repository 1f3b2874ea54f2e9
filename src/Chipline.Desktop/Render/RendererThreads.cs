using System.Runtime.InteropServices;

namespace Chipline.Desktop;

/// <summary>
/// Mesa's software renderer draws with one thread per processor. Beyond four, more threads draw a
/// frame of this table no sooner, and their hand-overs cost processor time each frame. A player's
/// own LP_NUM_THREADS is kept; a graphics card ignores the variable.
/// </summary>
internal static partial class RendererThreads
{
    private const int Enough = 4;

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>Called before the window, and so the renderer, is made.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.ProcessorCount <= Enough) return;
        // The runtime's own copy of the environment is not what C code reads: set the process's.
        SetEnv("LP_NUM_THREADS", Enough.ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 0);
    }
}
