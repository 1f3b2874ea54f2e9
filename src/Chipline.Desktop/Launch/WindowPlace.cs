using System.Globalization;
using Chipline.Setup;

namespace Chipline.Desktop;

/// <summary>
/// Where the player left the window, kept in the settings file: its size and position while it
/// was a window, and whether it was full screen. With no position the window manager places it.
/// </summary>
internal sealed record WindowPlace(WindowSize Size, (int X, int Y)? Position, bool FullScreen)
{
    private const string SizeSetting = "window";
    private const string PositionSetting = "position";
    private const string FullScreenSetting = "fullscreen";

    // Screens side by side reach far, but not this far.
    private const int FarthestPosition = 65536;

    public static WindowPlace Read(SettingsFile file)
    {
        var size = file.Choose(SizeSetting, text => WindowSize.TryParse(text, out _, out _), WindowSize.Default.ToString(), "a window size such as 1280x800");
        WindowSize.TryParse(size, out var parsed, out _);
        var position = file.Choose(PositionSetting, text => TryParsePosition(text, out _), "", "a position such as 40,30");
        TryParsePosition(position, out var point);
        var fullScreen = file.Choose(FullScreenSetting, text => text is "yes" or "no", "no", "yes or no");
        return new WindowPlace(parsed, point, fullScreen == "yes");
    }

    public void Save(SettingsFile file)
    {
        var settings = new List<(string, string)> { (SizeSetting, Size.ToString()), (FullScreenSetting, FullScreen ? "yes" : "no") };
        if (Position is var (x, y)) settings.Add((PositionSetting, x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture)));
        file.Set([.. settings]);
    }

    /// <summary>
    /// This place brought onto the screen: a window larger than the area shrinks to it, and one
    /// left partly or wholly off it (a screen since unplugged, a smaller resolution) moves back
    /// within it. A window larger than the screen would cost memory and frame time for pixels
    /// nobody sees.
    /// </summary>
    public WindowPlace Within(ScreenArea area)
    {
        var size = new WindowSize(Math.Min(Size.Width, area.Width), Math.Min(Size.Height, area.Height));
        (int, int)? position = Position is var (x, y)
            ? (Math.Clamp(x, area.X, area.X + area.Width - size.Width), Math.Clamp(y, area.Y, area.Y + area.Height - size.Height))
            : null;
        return this with { Size = size, Position = position };
    }

    /// <summary>"900x650 at 150,90", or the size alone where the window manager places the window.</summary>
    public override string ToString() => Position is var (x, y) ? $"{Size} at {x},{y}" : Size.ToString();

    private static bool TryParsePosition(string text, out (int X, int Y)? position)
    {
        position = null;
        var parts = text.Split(',');
        if (parts.Length != 2
            || !int.TryParse(parts[0].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(parts[1].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var y)
            || Math.Abs(x) > FarthestPosition || Math.Abs(y) > FarthestPosition)
            return false;
        position = (x, y);
        return true;
    }
}
