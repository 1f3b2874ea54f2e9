using System.Globalization;
using System.Runtime.InteropServices;

namespace Chipline.Desktop;

/// <summary>
/// Mesa's software renderer compiles its shaders with LLVM, whose library is large: the start-up's
/// compiling leaves some 50 MiB of its code resident in the process, used again only when a new
/// program is compiled. Its code pages are the file's own, never written, so the process can let
/// go of them: they stay in the system's file cache and come back by themselves when touched
/// (a minor fault each, no disk). Only mappings that cannot be written and hold no page of their
/// own (a relocated one) are let go, so no content is ever lost. A game in play compiles a few more
/// programs as new things come on screen, which bring some of the code back: it is let go again
/// whenever the process has grown by a few MiB since the last time.
/// </summary>
internal static partial class CompilerPages
{
    private const int DontNeed = 4;

    [LibraryImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static partial int MAdvise(nint address, nuint length, int advice);

    // Growth of the resident memory (4 MiB, in pages) after which the code is let go again: reading smaps costs a millisecond or two.
    private static readonly long GrowthPages = (4L << 20) / Environment.SystemPageSize;
    private static long _residentAfter = long.MaxValue;

    /// <summary>Lets go of the compiler library's resident code; does nothing where there is no /proc or no such library.</summary>
    public static void Release()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            foreach (var (start, end) in Releasable(File.ReadLines("/proc/self/smaps")))
                MAdvise(start, (nuint)(end - start), DontNeed);
            _residentAfter = ResidentPages();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or FormatException)
        {
            // No smaps to read, or no madvise: the pages stay.
            _residentAfter = long.MaxValue;
        }
    }

    /// <summary>Lets go of the code again if the process has grown by a few MiB since it last did; called on the game thread.</summary>
    public static void ReleaseIfGrown()
    {
        if (_residentAfter == long.MaxValue) return;
        long resident;
        try
        {
            resident = ResidentPages();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return;
        }
        if (resident > _residentAfter + GrowthPages) Release();
    }

    // statm: "size resident shared text lib data dt", in pages.
    private static long ResidentPages() =>
        long.Parse(File.ReadAllText("/proc/self/statm").Split(' ')[1], CultureInfo.InvariantCulture);

    /// <summary>The address ranges of the compiler library's mappings that are read-only and hold no anonymous page, from smaps' text.</summary>
    internal static IEnumerable<(nint Start, nint End)> Releasable(IEnumerable<string> smaps)
    {
        (nint Start, nint End)? candidate = null;
        foreach (var line in smaps)
        {
            if (IsHeader(line, out var range, out var perms, out var path))
            {
                candidate = perms[1] != 'w' && perms[3] == 'p' && Path.GetFileName(path).StartsWith("libLLVM", StringComparison.Ordinal) ? range : null;
            }
            else if (candidate is { } c && line.StartsWith("Anonymous:", StringComparison.Ordinal))
            {
                if (long.Parse(line.AsSpan(10).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) == 0) yield return c;
                candidate = null;
            }
        }
    }

    // "7f12-7f34 r-xp 00001000 08:01 1234   /usr/lib/libLLVM-15.so.1"
    private static bool IsHeader(string line, out (nint Start, nint End) range, out string perms, out string path)
    {
        range = default;
        perms = path = "";
        var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 5 || parts[1].Length != 4) return false;
        var dash = parts[0].IndexOf('-');
        if (dash <= 0 || !long.TryParse(parts[0].AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
            || !long.TryParse(parts[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)) return false;
        range = ((nint)start, (nint)end);
        perms = parts[1];
        path = parts.Length == 6 ? parts[5].Trim() : "";
        return true;
    }
}
