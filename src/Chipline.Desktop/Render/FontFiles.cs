using System.Runtime.InteropServices;

namespace Chipline.Desktop;

/// <summary>
/// Finds the system's fonts through fontconfig, as fc-match does: a sans-serif face that has the
/// four suit symbols, plain for the control layer and bold for the card ranks. Asked in the
/// process rather than through two fc-match runs, which cost two processes and a thread the
/// runtime keeps for reading their output; fontconfig's tables are let go after the two look-ups.
/// </summary>
internal sealed unsafe partial class FontFiles
{
    private const string Library = "libfontconfig.so.1";
    private const string SuitCharset = "charset=2660 2663 2665 2666";
    private const int MatchPattern = 0, ResultMatch = 0;

    // fontconfig's tables are let go after each pair of look-ups, which must not overlap another's.
    private static readonly Lock Gate = new();

    private FontFiles(string? regular, string? bold)
    {
        Regular = regular;
        Bold = bold ?? regular;
    }

    /// <summary>The plain face's file, or null when the system has none (the game then uses raylib's own font).</summary>
    public string? Regular { get; }

    public string? Bold { get; }

    /// <summary>Both faces, or none where fontconfig is not installed.</summary>
    public static FontFiles Find()
    {
        lock (Gate)
        {
            try
            {
                var found = new FontFiles(Match($"sans-serif:{SuitCharset}"), Match($"sans-serif:bold:{SuitCharset}"));
                FcFini();
                return found;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return new FontFiles(null, null);
            }
        }
    }

    /// <summary>A font file's bytes, or null when there is no file or it cannot be read.</summary>
    public static byte[]? ReadBytes(string? file)
    {
        if (file == null) return null;
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string? Match(string name)
    {
        var pattern = FcNameParse(name);
        if (pattern == 0) return null;
        try
        {
            FcConfigSubstitute(0, pattern, MatchPattern);
            FcDefaultSubstitute(pattern);
            var match = FcFontMatch(0, pattern, out _);
            if (match == 0) return null;
            try
            {
                if (FcPatternGetString(match, "file", 0, out var path) != ResultMatch || path == null) return null;
                var file = Marshal.PtrToStringUTF8((nint)path);
                // raylib reads TrueType and OpenType outlines; anything else would come back as blank glyphs.
                var usable = file != null && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
                return usable && File.Exists(file) ? file : null;
            }
            finally
            {
                FcPatternDestroy(match);
            }
        }
        finally
        {
            FcPatternDestroy(pattern);
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)] private static partial nint FcNameParse(string name);
    [LibraryImport(Library)] private static partial int FcConfigSubstitute(nint config, nint pattern, int kind);
    [LibraryImport(Library)] private static partial void FcDefaultSubstitute(nint pattern);
    [LibraryImport(Library)] private static partial nint FcFontMatch(nint config, nint pattern, out int result);
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)] private static partial int FcPatternGetString(nint pattern, string name, int index, out byte* value);
    [LibraryImport(Library)] private static partial void FcPatternDestroy(nint pattern);
    [LibraryImport(Library)] private static partial void FcFini();
}
