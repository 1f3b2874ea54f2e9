using System.Globalization;

namespace Chipline.Records;

/// <summary>How the record files' numbers are read and how their lines are quoted in the log.</summary>
public static class RecordText
{
    /// <summary>A decimal integer with optional sign and surrounding white space, within the range of an int.</summary>
    public static bool TryParseCount(string line, out int value) =>
        int.TryParse(line.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>A line as it may be quoted in the log: control characters shown as '?', and not too long.</summary>
    public static string Printable(string line)
    {
        var shown = line.Length > 40 ? line[..40] + "…" : line;
        return string.Concat(shown.Select(c => char.IsControl(c) ? '?' : c));
    }
}
