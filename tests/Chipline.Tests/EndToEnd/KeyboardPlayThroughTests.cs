/*
 * Plans one move on a headless twin, makes it in the launched program with xdotool, and compares
 * the square in the program's log with the planned cell. MakePlan runs first and gives the hand
 * key and the cell; the shell script then presses that key and Return. The plan holds for the
 * program only because both deal from Seed and open with Return twice, so the two sequences have
 * to change together.
 */
using System.Text.RegularExpressions;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>
/// The real desktop program under Xvfb, driven by the keyboard alone (xdotool key) from the intro
/// to a whole turn pair, and quit with Ctrl+Q. A headless twin with the same seed says which hand
/// key has a card to play and where the board cursor starts.
/// </summary>
public class KeyboardPlayThroughTests
{
    private const int Seed = 7;

    private static (int Key, int Cell) MakePlan()
    {
        using var twin = new TestGame(random: new SeededRandom(Seed), load: false);
        twin.Load(IntroScene.Name);
        twin.Backend.PressKey(Key.Return);
        twin.FinishOpening();
        twin.Backend.PressKey(Key.Return);
        twin.Backend.Until(() => twin.Main.cardFilter.RendererEnabled);
        for (var key = 1; key <= 7; key++)
        {
            twin.Backend.PressKey(Key.D0 + key);
            // The first key that puts the cursor on a cell is taken, unless its card is a one-eyed
            // jack. The script presses Return without moving the cursor, so this starting cell is
            // where the card should land.
            if (twin.Main.CursorCell >= 0 && !Cards.IsOneEyedJack(twin.Main.humanSelectedCardValue)) return (key, twin.Main.CursorCell);
        }
        throw new InvalidOperationException("The seeded deal has no card to play.");
    }

    [SkippableFact]
    public void A_player_plays_a_turn_pair_with_the_keys_alone_and_quits_with_control_q()
    {
        var missing = DesktopProgram.MissingTools();
        Skip.If(missing != null, missing);
        var (handKey, cell) = MakePlan();
        var data = Directory.CreateTempSubdirectory("chipline-keys-").FullName;
        var log = Path.Combine(data, "log.txt");
        // Each await polls the log up to 300 times, 0.1 s apart, and gives up with its own exit
        // code, so 3 means the human's turn never started. The closing wait hands on the program's
        // own exit code, so a quit that fails shows too.
        var script = $$"""
            set -u
            dotnet '{{DesktopProgram.Dll}}' --data '{{data}}' --seed {{Seed}} --debug 2>/dev/null &
            program=$!
            window=$(xdotool search --sync --name '^Chipline$' | head -1)
            await() { for i in $(seq 1 300); do grep -q "$1" '{{log}}' 2>/dev/null && return 0; sleep 0.1; done; echo "never logged: $1"; return 1; }
            # With other windows starting beside it the game can draw well after its window is up,
            # and a key before its first frame is lost.
            await 'First frame drawn' || exit 2
            sleep 1.5; xdotool windowfocus --sync "$window"
            xdotool key Return
            sleep 7; xdotool key Return
            await 'Start of human player turn' || exit 3
            sleep 0.5; xdotool key {{handKey}}
            sleep 0.3; xdotool key Return
            await 'Computer played card' || exit 4
            sleep 0.5; xdotool key ctrl+q
            wait $program
            """;
        var (exitCode, output) = DesktopProgram.RunUnderXvfb(script, TimeSpan.FromSeconds(90));
        Assert.True(exitCode == 0, $"the drive ended with {exitCode}: {output}");
        var human = File.ReadAllLines(log).First(line => line.StartsWith("Human played card "));
        Assert.Equal(cell, int.Parse(Regex.Match(human, @"at square (\d+)$").Groups[1].Value));
        Directory.Delete(data, recursive: true);
    }
}
