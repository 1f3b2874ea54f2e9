using Chipline.Engine;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>
/// The end of a game is written as one step: whichever of its writes a crash lets through, the
/// next launch counts the game once in both statistics files, or not at all with the game still
/// there to be played, never twice.
/// </summary>
public class GameEndCrashTests
{
    /// <summary>The data folder as a killed program leaves it: writes go through until the crash, none after.</summary>
    internal sealed class CrashingFiles(IFiles files) : IFiles
    {
        public int? WritesLeft { get; set; }

        public string DataFolder => files.DataFolder;
        public bool Exists(string path) => files.Exists(path);
        public IEnumerable<string> ReadLines(string path) => files.ReadLines(path);
        public string ReadText(string path, int largestBytes) => files.ReadText(path, largestBytes);
        public (IReadOnlyList<string> Lines, bool Cut) ReadLeadingLines(string path) => files.ReadLeadingLines(path);

        public void Replace(string path, string text)
        {
            if (Alive()) files.Replace(path, text);
        }

        public void Append(string path, string text)
        {
            if (Alive()) files.Append(path, text);
        }

        public void Move(string path, string newPath)
        {
            if (Alive()) files.Move(path, newPath);
        }

        public IReadOnlyList<string> List(string folder) => files.List(folder);

        public void Delete(string path)
        {
            if (Alive()) files.Delete(path);
        }

        private bool Alive()
        {
            if (WritesLeft is not { } left) return true;
            WritesLeft = left - 1;
            return left > 0;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_game_won_as_the_program_is_killed_is_counted_once_or_is_still_there_to_play(int writesBeforeTheCrash)
    {
        var folder = Directory.CreateTempSubdirectory("chipline-crash-").FullName;
        File.WriteAllText(Path.Combine(folder, MainScript.TestConfigFileName), "0\n");
        CrashingFiles? crashing = null;
        // Not disposed: a test game takes its data folder with it, and the next launches need this one.
        var game = new TestGame(dataFolder: folder, files: f => crashing = new CrashingFiles(f));
        var main = DealAndWinTheNextMove(game, () => crashing!.WritesLeft = writesBeforeTheCrash);
        Assert.True(game.Backend.Until(() => main.selectionPhase == "", 20_000), "the game never ended");
        game.Host.LoadScene(MainScene.Name);

        for (var launch = 0; launch < 2; launch++)
        {
            var again = new TestGame(dataFolder: folder);
            var relaunched = again.Main;
            var counted = (relaunched.cumulativeHumanWins, relaunched.levelHumanWins.Sum());
            var resumed = again.Log.Lines.Any(l => l.Contains("Resumed"));
            Assert.True(counted == (1, 1) && !resumed || counted == (0, 0) && resumed,
                $"crash after {writesBeforeTheCrash} writes, launch {launch + 1}: counted {counted}, resumed {resumed}");
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_game_won_behind_the_settings_panel_is_saved_as_finished_counted_once_and_offers_no_way_back()
    {
        using var game = new TestGame();
        game.WriteFile(MainScript.TestConfigFileName, "0\n");
        game.Load();
        var main = DealAndWinTheNextMove(game, () => { });
        game.Backend.Frames(2);
        game.Backend.Click(game.Scene.Canvas.Find("Menu New Game")!);
        Assert.True(game.Backend.Until(() => main.humanWin && main.cumulativeHumanWins == 1, 20_000), "the game never ended behind the panel");
        Assert.False(game.Scene.Canvas.Find("Back To Game")!.ActiveSelf, "a finished game is offered back");

        // How to Play and back: the main scene starts again from the files, at the next frame.
        var ended = game.Main;
        game.Load();
        game.Backend.Frame();
        Assert.NotSame(ended, game.Main);
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("Resumed"));
        Assert.Equal((1, 1), (game.Main.cumulativeHumanWins, game.Main.levelHumanWins.Sum()));
    }

    /// <summary>A new game dealt in test mode, the test button pressed, and a move made, which wins; <paramref name="beforeTheMove"/> runs just before it.</summary>
    internal static MainScript DealAndWinTheNextMove(TestGame game, Action beforeTheMove)
    {
        game.FinishOpening();
        var main = game.Main;
        game.Backend.Click(game.Scene.Canvas.Find("Menu New Game")!);
        game.Backend.Click(game.Scene.Canvas.Find("Accept")!);
        Assert.True(game.Backend.Until(() => main.completedTransition && main.cardFilter.RendererEnabled, 5000));
        game.Backend.Click(game.Scene.Canvas.Find("Test Button")!);
        beforeTheMove();
        PlayAnyMove(game);
        return main;
    }

    internal static void PlayAnyMove(TestGame game)
    {
        var main = game.Main;
        for (var slot = 0; slot < main.nCards; slot++)
        {
            game.Backend.Click(game.Scene.Canvas.Find(MainScript.HandButtonName(slot))!);
            var cell = Enumerable.Range(0, 100).FirstOrDefault(c => Math.Abs(main.card[c].Position.Y - main.selectedDepth) < 0.02f, -1);
            if (cell < 0 || main.Display.OrphanExchangeRunning) continue;
            game.Backend.Tap(main.card[cell].Position);
            return;
        }
        throw new InvalidOperationException("No card could be played.");
    }
}
