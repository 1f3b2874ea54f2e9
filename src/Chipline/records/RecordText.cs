using System.Globalization;

namespace Chipline.Records;

/// <summary>How the record files' numbers are read and how their lines are quoted in the log.</summary>
public static class RecordText
{
    /// <summary>A decimal integer with optional sign and surrounding white space, within the range of an int.</summary>
    public static bool TryParseWhole(string line, out int value) =>
        int.TryParse(line.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>A whole number that is not negative, as every count in the records is; 0 when the line is not one.</summary>
    public static bool TryParseCount(string line, out int value)
    {
        if (TryParseWhole(line, out value) && value >= 0) return true;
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
