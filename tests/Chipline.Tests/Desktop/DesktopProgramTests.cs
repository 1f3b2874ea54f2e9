/*
 * Runs the built program as a process of its own and judges it by its screenshot, exit code,
 * output and log. For the screenshots, a twin game inside the test loads the same intro and works
 * out where things should be on the screen. Those places give the point to click and the regions
 * whose pixels are counted by colour. These tests are skipped when a needed tool is missing, while
 * the one without a display runs regardless.
 */
using System.Diagnostics;
using System.Numerics;
using Chipline.Engine;
using Chipline.Scenes;
using Chipline.View;

namespace Chipline.Tests.Desktop;

/// <summary>The built desktop program itself: what it draws under Xvfb, and how it fails with no display.</summary>
public class DesktopProgramTests
{
    [SkippableFact]
    public void After_the_opening_the_window_shows_the_board_of_printed_cards_on_the_felt()
    {
        var missing = DesktopProgram.MissingTools();
        Skip.If(missing != null, missing);
        using var twin = new TestGame(load: false);
        twin.Load(IntroScene.Name);
        twin.Scene.Canvas.Layout();
        // Read before the click, while the intro and its button are still there; the camera is
        // read only after the click and a frame.
        var play = twin.Scene.Canvas.Find("Play")!.Placement.Center;
        twin.Backend.Click(play);
        twin.Backend.Frames(1);
        var camera = twin.Scene.Camera;
        // The board region is a square 6.4 units wide around z = 1.1, so z runs from 4.3 at the
        // top of the screen to -2.1 at the bottom.
        var topLeft = camera.WorldToScreen(new Vector3(-3.2f, 0f, 1.1f + 3.2f));
        var bottomRight = camera.WorldToScreen(new Vector3(3.2f, 0f, 1.1f - 3.2f));
        // Screen y grows downwards, so pixels with a larger y than this lie below the computer's
        // row.
        var belowHands = camera.WorldToScreen(new Vector3(0f, 0f, TableGeometry.ComputerRowZ - 0.45f)).Y;

        // A fresh folder, so that the script can only find the first-frame line of this run in the
        // log.
        var data = Directory.CreateTempSubdirectory("chipline-window-").FullName;
        var screenshot = Path.Combine(data, "board.png");
        // xdotool's click sends the press and the release together: the quickest tap a player can make.
        var script = $"""
            dotnet '{DesktopProgram.Dll}' --data '{data}' --debug --screenshot '{screenshot}' --screenshot-after 7 &
            program=$!
            window=$(timeout 30 xdotool search --sync --name '^Chipline$' | head -1)
            # With other windows starting beside it the game can draw well after its window is up,
            # and a click before its first frame is lost (--debug logs that frame).
            for i in $(seq 1 300); do grep -q 'First frame drawn' '{data}/log.txt' 2>/dev/null && break; sleep 0.1; done
            sleep 0.5
            xdotool mousemove --window "$window" {(int)play.X} {(int)play.Y} click 1
            xdotool mousemove --window "$window" 1270 790
            wait $program
            """;
        // The script ends by waiting for the program it put in the background, so its exit code is
        // the program's own.
        var (exitCode, output) = DesktopProgram.RunUnderXvfb(script, TimeSpan.FromSeconds(60));
        Assert.True(exitCode == 0, $"the program ended with {exitCode}: {output}");

        var image = PngImage.Load(screenshot);
        // The regions are in the twin's pixels and fit the picture only at this size.
        Assert.Equal((1280, 800), (image.Width, image.Height));
        int board = 0, paper = 0, red = 0, black = 0, felt = 0, outside = 0;
        var colours = new HashSet<(byte, byte, byte)>();
        // Every second pixel each way is enough for shares of an area: 640 by 400 samples.
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var p = image[x, y];
                colours.Add(p);
                if (x > topLeft.X && x < bottomRight.X && y > topLeft.Y && y < bottomRight.Y)
                {
                    board++;
                    // Blended edge pixels fall in none of the three classes but still count
                    // towards board.
                    if (p.R > 235 && p.G > 235 && p.B > 230) paper++;
                    else if (p.R > 170 && p.G < 80 && p.B < 90) red++;
                    else if (p.R < 60 && p.G < 60 && p.B < 70) black++;
                }
                else if (y > belowHands && x > topLeft.X && x < bottomRight.X)
                {
                    outside++;
                    // Green must lead red by more than 10 and also exceed blue.
                    if (p.G > p.R + 10 && p.G > p.B) felt++;
                }
            }
        }
        Assert.True(colours.Count > 500, $"only {colours.Count} colours: the window looks blank");
        // With 40,000 board samples, more than 13,333 must be white and more than 1,000 each red
        // and black.
        Assert.True(paper > board / 3, $"{paper} of {board} board pixels are card white");
        Assert.True(red > board / 40 && black > board / 40, $"the board shows {red} red and {black} black ink pixels");
        Assert.True(felt > outside * 9 / 10, $"{felt} of {outside} pixels below the hands are green felt");
        // Reached only when every check has passed, so after a failure the screenshot and the log
        // are still there to look at.
        Directory.Delete(data, recursive: true);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":93")]
    public async Task With_no_display_to_reach_the_program_says_so_in_one_line_and_fails(string? display)
    {
        var data = Directory.CreateTempSubdirectory("chipline-nodisplay-").FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { DesktopProgram.Dll, "--data", data }) start.ArgumentList.Add(arg);
        // Otherwise the program could open its window in the Wayland session of whoever runs the
        // tests.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) start.Environment.Remove("DISPLAY"); else start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        // Both streams are read from the start, as a child that fills an unread pipe would block
        // and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // Cancels the wait after 30 seconds, which fails the test instead of hanging it.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await process.WaitForExitAsync(patience.Token);

        Assert.NotEqual(0, process.ExitCode);
        var line = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("display", line);
        // A stack trace would contain this word between spaces.
        Assert.DoesNotContain(" at ", line);
        Assert.Equal("", await output);
        // The log must hold the same line and nothing more.
        Assert.Equal(line, File.ReadAllText(Path.Combine(data, "log.txt")).Trim());
        Directory.Delete(data, recursive: true);
    }

    /// <summary>A class of its own, so that xunit runs it at the same time as the others, each on its own screen.</summary>
    public class IntroTitle
    {
        [SkippableFact]
        public void The_intro_title_shows_its_letters_over_the_felt()
        {
            var missing = DesktopProgram.MissingTools();
            Skip.If(missing != null, missing);
            using var twin = new TestGame(load: false);
            twin.Load(IntroScene.Name);
            twin.Scene.Canvas.Layout();
            var title = twin.Scene.Canvas.Find("Title")!.Placement;
            // The title's rectangle is in its own coordinates; its transform carries the corners
            // to screen pixels.
            var topLeft = Vector2.Transform(new Vector2(title.Rect.X, title.Rect.Y), title.Transform);
            var bottomRight = Vector2.Transform(new Vector2(title.Rect.X + title.Rect.Width, title.Rect.Y + title.Rect.Height), title.Transform);

            var data = Directory.CreateTempSubdirectory("chipline-title-").FullName;
            var screenshot = Path.Combine(data, "intro.png");
            var (exitCode, output) = DesktopProgram.RunUnderXvfb(
                $"dotnet '{DesktopProgram.Dll}' --data '{data}' --window 1280x800 --screenshot '{screenshot}' --screenshot-after 1.5", TimeSpan.FromSeconds(60));
            Assert.True(exitCode == 0, $"the program ended with {exitCode}: {output}");

            var image = PngImage.Load(screenshot);
            int all = 0, ink = 0, felt = 0, black = 0;
            for (var y = (int)topLeft.Y; y < (int)bottomRight.Y; y++)
            {
                for (var x = (int)topLeft.X; x < (int)bottomRight.X; x++)
                {
                    var p = image[x, y];
                    all++;
                    // Each channel may differ from the heading colour by up to 23.
                    if (Math.Abs(p.R - Palette.Heading.R) < 24 && Math.Abs(p.G - Palette.Heading.G) < 24 && Math.Abs(p.B - Palette.Heading.B) < 24) ink++;
                    else if (p.G > p.R + 10 && p.G > p.B) felt++;
                    // Counted apart from the other two classes, and even one nearly black pixel
                    // fails the test.
                    if (Math.Max(p.R, Math.Max(p.G, p.B)) < 12) black++;
                }
            }
            // The letters cover about an eighth of the label's place; drawn as boxes (the glyphs' coverage
            // lost) they fill over a third of it, or blacken it.
            Assert.True(ink > all / 20 && ink < all / 4, $"{ink} of {all} pixels of the title are its colour");
            Assert.True(felt > all / 2, $"only {felt} of {all} pixels around the title's letters are felt");
            Assert.Equal(0, black);
            Directory.Delete(data, recursive: true);
        }
    }
}
