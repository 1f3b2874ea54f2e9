using System.Globalization;

namespace Chipline.Desktop;

/// <summary>A window size in pixels, written as "1280x800".</summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(1280, 800);

    // Below this the table and its controls no longer fit with text large enough to read; a smaller
    // size asked for is raised to it. Above the largest no screen exists.
    public static readonly WindowSize Smallest = new(800, 600);
    private const int Largest = 16384;

    /// <summary>Reads "WxH" (an "X" or "×" works too); the error says what was wrong.</summary>
    public static bool TryParse(string text, out WindowSize size, out string error)
    {
        size = default;
        var parts = text.Trim().Split(['x', 'X', '×']);
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            error = $"\"{text}\" is not a window size; write it as WIDTHxHEIGHT, for example 1280x800.";
            return false;
        }
        if (width < 1 || height < 1 || width > Largest || height > Largest)
        {
            error = $"A window of {width}x{height} is out of range: from 1x1 to {Largest}x{Largest}.";
            return false;
        }
        size = new WindowSize(width, height);
        error = "";
        return true;
    }

    /// <summary>This size, each side raised to the smallest window's where it falls short.</summary>
    public WindowSize AtLeastSmallest() => new(Math.Max(Width, Smallest.Width), Math.Max(Height, Smallest.Height));

    public override string ToString() => $"{Width}x{Height}";
}
