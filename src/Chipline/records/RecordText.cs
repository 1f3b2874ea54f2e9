using System.Globalization;

namespace Chipline.Records;

/// <summary>How the record files' numbers are read and how their lines are quoted in the log.</summary>
public static class RecordText
{
    /// <summary>A decimal integer from 0 to the largest int, with an optional plus sign and surrounding white space; 0 when it is not one.</summary>
    public static bool TryParseCount(string line, out int value)
    {
        if (int.TryParse(line.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= 0) return true;
        value = 0;
        return false;
    }

    /// <summary>A count grown by <paramref name="more"/>, held at the largest int rather than wrapping to a negative number that no reader takes back.</summary>
    public static int AddCount(int count, int more) => (int)Math.Min((long)count + more, int.MaxValue);

    /// <summary>A line as it may be quoted in the log: control characters shown as '?', and not too long.</summary>
    public static string Printable(string line)
    {
        var shown = line.Length > 40 ? line[..40] + "…" : line;
        return string.Concat(shown.Select(c => char.IsControl(c) ? '?' : c));
    }
}
