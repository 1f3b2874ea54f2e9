/*
 * Feeds a made-up listing of memory mappings to the parser that picks the ranges to release. The
 * listing mixes mappings that qualify with others that each differ in some respect, and the test
 * compares the chosen address ranges exactly, in order.
 */
using Chipline.Desktop;

namespace Chipline.Tests.Desktop;

/// <summary>Which of the shader compiler's mappings may be let go: only pages that come back unchanged from the file.</summary>
public class CompilerPagesTests
{
    /// <summary>
    /// The third mapping is read-only but has 2048 kB of anonymous pages, which the file could not
    /// give back. The fourth has none, so its write permission has to rule it out. The closing
    /// quotes' indentation is stripped, so each header starts with its address.
    /// </summary>
    private const string Smaps = """
        7f0000000000-7f0000100000 r--p 00000000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Rss:                1024 kB
        Anonymous:             0 kB
        7f0000100000-7f0002000000 r-xp 00100000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Rss:               40960 kB
        Anonymous:             0 kB
        7f0002000000-7f0002200000 r--p 02000000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Rss:                2048 kB
        Anonymous:          2048 kB
        7f0002200000-7f0002300000 rw-p 02200000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Rss:                1024 kB
        Anonymous:             0 kB
        7f0003000000-7f0003100000 r-xp 00000000 08:01 99                         /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so
        Rss:                1024 kB
        Anonymous:             0 kB
        7f0004000000-7f0004100000 r--s 00000000 08:01 77                         /tmp/libLLVM-shared
        Rss:                1024 kB
        Anonymous:             0 kB
        7f0005000000-7f0005100000 rw-p 00000000 00:00 0
        Rss:                1024 kB
        Anonymous:          1024 kB
        """;

    /// <summary>
    /// The two expected ranges touch at 0x7f0000100000 but come back as separate entries, not
    /// merged into one.
    /// </summary>
    [Fact]
    public void Only_the_compiler_librarys_read_only_mappings_without_pages_of_their_own_are_let_go()
    {
        // The relocated read-only part, the writable data, another library and a shared mapping all stay.
        Assert.Equal(
            [(0x7f0000000000L, 0x7f0000100000L), (0x7f0000100000L, 0x7f0002000000L)],
            CompilerPages.Releasable(Smaps.Split('\n')).Select(r => ((long)r.Start, (long)r.End)).ToArray());
    }
}
