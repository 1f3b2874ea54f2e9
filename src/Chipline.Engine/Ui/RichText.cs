namespace Chipline.Engine;

/// <summary>A stretch of label text drawn at one size, in reference pixels.</summary>
public readonly record struct TextRun(string Text, float Size);

/// <summary>
/// The size mark-up of labels: "&lt;SIZE=48&gt;" (any letter case) sets the size of the text that
/// follows, "&lt;/SIZE&gt;" returns to the label's own size. Anything else in angle brackets is
/// shown as it stands, so a stray bracket can never break a label.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text, float baseSize)
    {
        var runs = new List<TextRun>();
        var size = baseSize;
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, baseSize, out var end, out var newSize))
            {
                if (i > start) runs.Add(new TextRun(text[start..i], size));
                size = newSize;
                i = end;
                start = i;
                continue;
            }
            i++;
        }
        if (start < text.Length) runs.Add(new TextRun(text[start..], size));
        return runs;
    }

    private static bool TryTag(string text, int at, float baseSize, out int end, out float size)
    {
        end = 0;
        size = baseSize;
        var close = text.IndexOf('>', at + 1);
        if (close < 0) return false;
        var tag = text.AsSpan(at + 1, close - at - 1).Trim();
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            end = close + 1;
            return true;
        }
        if (!tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase)) return false;
        var number = tag[5..].Trim().TrimStart('"').TrimEnd('"');
        if (!float.TryParse(number, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var parsed)
            || parsed <= 0 || parsed > 1000)
            return false;
        size = parsed;
        end = close + 1;
        return true;
    }
}
