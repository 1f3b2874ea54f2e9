/*
 * Checks the icon export from both ends. The first test calls the exporter directly on a temporary
 * folder and samples pixels of each file it writes. The second runs the whole program as a child
 * process with a target that cannot be a folder, and checks its exit code and both output streams.
 */
using System.Diagnostics;
using Chipline.Desktop;

namespace Chipline.Tests.Desktop;

public class IconTests
{
    /// <summary>
    /// Every size lands where an icon theme looks for it, at that size, and shows the same picture:
    /// rounded corners left clear, the baize, the card, its heart and the blue chip.
    /// </summary>
    [Fact]
    public void The_exported_icons_fill_a_theme_with_the_same_picture_at_every_size()
    {
        var theme = Directory.CreateTempSubdirectory("chipline-icons-").FullName;
        try
        {
            var files = IconFiles.Export(theme);
            Assert.Equal(AppIcon.ThemeSizes.Length, files.Count);
            foreach (var size in AppIcon.ThemeSizes)
            {
                var image = PngImage.Load(Path.Combine(theme, $"{size}x{size}", "apps", "chipline.png"));
                Assert.Equal((size, size), (image.Width, image.Height));
                (byte R, byte G, byte B) At(float x, float y) => image[(int)(x * size / 64f), (int)(y * size / 64f)];
                // The corner pixel must be fully transparent and the centre fully opaque.
                Assert.Equal(0, image.Alpha(0, 0));
                Assert.Equal(255, image.Alpha(size / 2, size / 2));
                // Sample points lie on a 64 by 64 grid scaled to the icon: at size 128, (20, 12)
                // reads pixel (40, 24).
                Assert.True(At(6, 32) is { G: > 90, R: < 50 }, $"no baize at {size} px");
                Assert.True(At(20, 12) is { R: > 240, G: > 240, B: > 240 }, $"no card at {size} px");
                Assert.True(At(28, 30) is { R: > 180, G: < 60 }, $"no heart at {size} px");
                Assert.True(At(45, 46) is { B: > 180, R: < 60 }, $"no chip at {size} px");
            }
        }
        finally
        {
            // Runs when an assertion fails too, so no folder is left behind.
            Directory.Delete(theme, recursive: true);
        }
    }

    /// <summary>A regular file where the folder should be, or on the way to it.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("/icons")]
    public async Task Icons_that_cannot_be_written_are_said_in_one_line_with_exit_code_1(string under)
    {
        // GetTempFileName creates the file, so a regular file already stands at this path.
        var file = Path.GetTempFileName();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { DesktopProgram.Dll, "--export-icons", file + under }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs, since a full pipe would block it before it
        // could exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A program that hangs ends the wait with an exception after 30 seconds.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await process.WaitForExitAsync(patience.Token);
        File.Delete(file);

        Assert.Equal(1, process.ExitCode);
        var line = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Chipline could not write its icon: ", line);
        Assert.Equal("", await output);
    }
}
