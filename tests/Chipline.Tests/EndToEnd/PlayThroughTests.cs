/*
 * Turns a game played on a headless twin into screen points, clicks those points in the launched
 * program from a shell script, then judges the result by the log, saved game and screenshot.
 * MakePlan supplies the points and the camera, StartAndPlayOneMove builds the common first part of
 * the script, and each test appends its own ending. The points fit only while twin and program
 * share the seed, the view and the screen size.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Records;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>
/// The real desktop program under Xvfb, driven with real clicks from the intro through the settings
/// panel to a whole turn pair, and killed and started again. A headless twin with the same seed
/// says where to click.
/// </summary>
public class PlayThroughTests
{
    private const int Seed = 5;

    /// <summary>
    /// The points are in screen pixels. The camera is kept because it is still needed after
    /// MakePlan has disposed the twin, to find cells in the screenshots.
    /// </summary>
    private sealed record Plan(Vector2 Play, Vector2 Deal, Vector2 HandCard, Vector2 Cell, Camera Camera);

    private static Plan MakePlan()
    {
        using var twin = new TestGame(random: new SeededRandom(Seed), load: false);
        twin.Load(IntroScene.Name);
        var play = Centre(twin, "Play");
        twin.Backend.Click(twin.Scene.Canvas.Find("Play")!);
        twin.FinishOpening();
        var deal = Centre(twin, "Accept");
        twin.Backend.Click(twin.Scene.Canvas.Find("Accept")!);
        twin.Backend.Until(() => twin.Main.cardFilter.RendererEnabled);
        for (var slot = 0; slot < 7; slot++)
        {
            var button = twin.Scene.Canvas.Find("Hand Button" + (slot + 1))!;
            twin.Backend.Click(button);
            // A cell counts as playable when its card lies within 0.02 of height zero after the
            // hand button is clicked. The default is -1 because 0 is a real cell and could not be
            // told from finding none.
            var cell = Enumerable.Range(0, 100).FirstOrDefault(c => Math.Abs(twin.Main.card[c].Position.Y) < 0.02f, -1);
            if (cell < 0) continue;
            return new Plan(play, deal, button.Placement.Center, twin.Scene.Camera.WorldToScreen(twin.Main.card[cell].Position), twin.Scene.Camera);
        }
        throw new InvalidOperationException("The seeded deal has no playable card.");
    }

    private static Vector2 Centre(TestGame game, string control)
    {
        game.Scene.Canvas.Layout();
        return game.Scene.Canvas.Find(control)!.Placement.Center;
    }

    /// <summary>
    /// Whole pixels separated by a space, so that the shell's click gets them as $1 and $2: (640.4,
    /// 399.6) becomes 640 400.
    /// </summary>
    private static string At(Vector2 p) => $"{(int)MathF.Round(p.X)} {(int)MathF.Round(p.Y)}";

    /// <summary>
    /// The start of a drive: the program launched on the data folder with the plan's seed, Play,
    /// Deal, and the human's move clicked; `click` and `await PATTERN FILE` are left for the rest.
    /// </summary>
    private static string StartAndPlayOneMove(Plan plan, string data, string options)
    {
        var log = Path.Combine(data, "log.txt");
        // The blank line at the end leaves a newline after the last click, so the text a test
        // appends starts as a new command. Doubled braces are filled in here, and single ones
        // belong to the shell functions.
        return $$"""
            set -u
            dotnet '{{DesktopProgram.Dll}}' --data '{{data}}' --seed {{Seed}} --debug {{options}} 2>/dev/null &
            program=$!
            window=$(xdotool search --sync --name '^Chipline$' | head -1)
            click() { xdotool mousemove --window "$window" $1 $2; xdotool mousedown 1; sleep 0.08; xdotool mouseup 1; }
            await() { for i in $(seq 1 300); do grep -Eq "$1" "$2" 2>/dev/null && return 0; sleep 0.1; done; echo "never written: $1"; return 1; }
            # With other windows starting beside it the game can draw well after its window is up,
            # and a click before its first frame is lost.
            await 'First frame drawn' '{{log}}' || exit 2
            sleep 1.5; click {{At(plan.Play)}}
            sleep 7; click {{At(plan.Deal)}}
            await 'Start of human player turn' '{{log}}' || exit 3
            sleep 0.5; click {{At(plan.HandCard)}}
            sleep 0.5; click {{At(plan.Cell)}}

            """;
    }

    [SkippableFact]
    public void A_player_starts_a_game_with_real_clicks_and_sees_both_counters_land()
    {
        var missing = DesktopProgram.MissingTools();
        Skip.If(missing != null, missing);
        var plan = MakePlan();
        var data = Directory.CreateTempSubdirectory("chipline-e2e-").FullName;
        var screenshot = Path.Combine(data, "turn.png");
        var log = Path.Combine(data, "log.txt");
        // Nothing in this ending closes the program, so the wait relies on the screenshot options
        // to end it.
        var script = StartAndPlayOneMove(plan, data, $"--screenshot '{screenshot}' --screenshot-after 30") + $$"""
            await 'Computer played card' '{{log}}' || exit 4
            wait $program
            """;
        var (exitCode, output) = DesktopProgram.RunUnderXvfb(script, TimeSpan.FromSeconds(90));
        Assert.True(exitCode == 0, $"the drive ended with {exitCode}: {output}");

        AssertBothCountersShown(PngImage.Load(screenshot), plan, File.ReadAllLines(log));
        Directory.Delete(data, recursive: true);
    }

    /// <summary>The picture shows a blue counter on the human's cell and a red one on the computer's, as the log names them.</summary>
    private static void AssertBothCountersShown(PngImage image, Plan plan, string[] log)
    {
        var human = Square(log, "Human played card ");
        var computer = Square(log, "Computer played card ");
        // A pixel counts as blue when B beats R by more than 60 and G by more than 20, so (40, 90,
        // 200) passes. More than 20 of the 289 pixels sampled must match, so a few stray ones are
        // not enough.
        Assert.True(CountNear(image, plan.Camera, human, p => p.B > p.R + 60 && p.B > p.G + 20) > 20, $"no blue counter on cell {human}");
        Assert.True(CountNear(image, plan.Camera, computer, p => p.R > p.B + 60 && p.R > p.G + 60) > 20, $"no red counter on cell {computer}");
    }

    private static int Square(string[] lines, string prefix)
    {
        // First throws when the move was never logged, and int.Parse throws when the line does not
        // end in a square number, so neither case passes as cell 0.
        var line = lines.First(l => l.StartsWith(prefix));
        return int.Parse(Regex.Match(line, @"at square (\d+)$").Groups[1].Value);
    }

    private static int CountNear(PngImage image, Camera camera, int cell, Func<(byte R, byte G, byte B), bool> colour)
    {
        // Cells run ten to a row, 0.65 apart, with x growing by column and z falling by row. Cell
        // 47 is column 7, row 4: x = -2.925 + 4.55 = 1.625 and z = 4.025 - 2.6 = 1.425. The
        // division is between integers, so it drops the column before the scaling.
        var centre = camera.WorldToScreen(new Vector3(-2.925f + cell % 10 * 0.65f, 0, 1.1f + 2.925f - cell / 10 * 0.65f));
        var count = 0;
        for (var dy = -8; dy <= 8; dy++)
            for (var dx = -8; dx <= 8; dx++)
                if (colour(image[(int)centre.X + dx, (int)centre.Y + dy])) count++;
        return count;
    }

    /// <summary>A class of its own, so that xunit runs it at the same time as the others, each on its own screen.</summary>
    public class AfterAKill
    {
        [SkippableFact]
        public void A_game_left_by_a_killed_program_comes_back_when_the_program_starts_again()
        {
            var missing = DesktopProgram.MissingTools();
            Skip.If(missing != null, missing);
            var plan = MakePlan();
            var data = Directory.CreateTempSubdirectory("chipline-resume-").FullName;
            string In(string file) => Path.Combine(data, file);
            // A kill -9 cannot be caught, so the saved game has to come from play and not from an
            // orderly exit. It is copied before the relaunch, which may write game.txt again. The
            // second launch gets Seed + 1, so that a fresh deal would not pass for the resumed
            // game.
            var script = StartAndPlayOneMove(plan, data, "") + $$"""
                # The turn pair has been shown once the saved game has both new cards drawn (three with a dead card).
                await '^cards-in-pile (87|88)$' '{{In("game.txt")}}' || exit 4
                kill -9 $program
                wait $program 2>/dev/null
                cp '{{In("game.txt")}}' '{{In("killed.txt")}}'
                cp '{{In("log.txt")}}' '{{In("first-log.txt")}}'
                # The new launch writes a log of its own; the old one would answer the wait below.
                rm '{{In("log.txt")}}'
                dotnet '{{DesktopProgram.Dll}}' --data '{{data}}' --seed {{Seed + 1}} --debug --screenshot '{{In("resumed.png")}}' --screenshot-after 12 2>/dev/null &
                program=$!
                window=$(xdotool search --sync --name '^Chipline$' | head -1)
                await 'First frame drawn' '{{In("log.txt")}}' || exit 5
                sleep 1.5; click {{At(plan.Play)}}
                wait $program
                """;
            var (exitCode, output) = DesktopProgram.RunUnderXvfb(script, TimeSpan.FromSeconds(120));
            Assert.True(exitCode == 0, $"the drive ended with {exitCode}: {output}");

            Assert.Single(File.ReadAllLines(In("log.txt")), l => l.Contains("Resumed"));
            Assert.True(GameRecords.TryReadSavedGame(File.ReadAllText(In("killed.txt")), out var killed, out _, out var problem), problem);
            Assert.True(GameRecords.TryReadSavedGame(File.ReadAllText(In("game.txt")), out var after, out _, out problem), problem);
            Assert.Equal(killed, after);
            // The moves were made and logged in the first run, so the squares come from the log
            // copied before the relaunch.
            AssertBothCountersShown(PngImage.Load(In("resumed.png")), plan, File.ReadAllLines(In("first-log.txt")));
            Directory.Delete(data, recursive: true);
        }
    }
}
