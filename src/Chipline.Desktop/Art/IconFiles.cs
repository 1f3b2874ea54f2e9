using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// Writes the icon as PNG files in the layout of a freedesktop icon theme
/// (<c>NxN/apps/chipline.png</c>), for the install script to put in the hicolor theme, and sets it
/// as the window's own icon.
/// </summary>
internal static unsafe class IconFiles
{
    public const string Name = "chipline";

    /// <summary>Writes every size under <paramref name="themeFolder"/>; returns the files written.</summary>
    public static IReadOnlyList<string> Export(string themeFolder)
    {
        var written = new List<string>();
        foreach (var size in AppIcon.ThemeSizes)
        {
            var folder = Path.Combine(themeFolder, $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            var file = Path.Combine(folder, Name + ".png");
            if (!WithImage(AppIcon.Paint(size), image => Raylib.ExportImage(image, file)))
                throw new IOException($"The icon could not be written to {file}.");
            written.Add(file);
        }
        return written;
    }

    /// <summary>The window's icon, which task lists and window switchers show.</summary>
    public static void SetWindowIcon() =>
        WithImage(AppIcon.Paint(AppIcon.WindowSize), image =>
        {
            Raylib.SetWindowIcon(image);
            return true;
        });

    private static bool WithImage(PixelCanvas canvas, Func<Image, bool> use)
    {
        fixed (Rgba32* pixels = canvas.Pixels)
            return use(new Image { Data = pixels, Width = canvas.Width, Height = canvas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }
}
