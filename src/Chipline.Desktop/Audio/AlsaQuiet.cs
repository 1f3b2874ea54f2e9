using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Chipline.Desktop;

/// <summary>
/// ALSA prints dozens of lines on standard error when a machine has no sound card. Its error
/// handler is replaced by one that says nothing; the game reports a missing device itself, once.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    /// <summary>Must run before the audio device is opened; harmless where there is no ALSA.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA, so nothing to quieten.
        }
    }
}
