using System.Runtime.InteropServices;

namespace Chipline.Desktop;

/// <summary>
/// Switches for the C libraries the window loads (Mesa, Xlib), set before they read them. The
/// runtime's own copy of the environment is not what C code reads, so they go through libc; a
/// value the player set is kept.
/// </summary>
internal static partial class ProcessEnvironment
{
    public static void SetUnlessGiven(string name, string value) => SetEnv(name, value, overwrite: 0);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
