/*
 * Runs a game on a file layer that reads normally but throws on writing, and checks that play
 * still reaches the human's turn. FullDisk wraps the test game's own files, passing reads, listing
 * and deletion through to them. The failure must then show up in two places: the info label on the
 * table and the log.
 */
using Chipline.Engine;
using Chipline.Scenes;

namespace Chipline.Tests;

public class FullDiskTests
{
    /// <summary>A data folder on a full disk: everything can be read, nothing written.</summary>
    private sealed class FullDisk(IFiles files) : IFiles
    {
        public string DataFolder => files.DataFolder;
        public bool Exists(string path) => files.Exists(path);
        public IEnumerable<string> ReadLines(string path) => files.ReadLines(path);
        public (IReadOnlyList<string> Lines, bool Cut) ReadLeadingLines(string path) => files.ReadLeadingLines(path);
        /// <summary>
        /// An IOException is what .NET throws when a disk is full, so the game meets the same type
        /// of failure here.
        /// </summary>
        public void Replace(string path, string text) => throw new IOException("No space left on device");
        public void Append(string path, string text) => throw new IOException("No space left on device");
        public void Move(string path, string newPath) => throw new IOException("No space left on device");
        public string ReadText(string path, int largestBytes) => files.ReadText(path, largestBytes);
        public IReadOnlyList<string> List(string folder) => files.List(folder);
        // Removing a file frees room, which a full disk allows.
        public void Delete(string path) => files.Delete(path);
    }

    [Fact]
    public void When_nothing_can_be_saved_the_player_is_told_on_the_table_and_the_game_goes_on()
    {
        using var game = new TestGame(files: f => new FullDisk(f));
        game.FinishOpening();
        var info = (UiLabel)game.Scene.Canvas.Find("Game Info")!;
        // The warning must not be there before a game is dealt, or finding it later would prove
        // nothing.
        Assert.DoesNotContain(GameInfoLine.CannotSave, info.Text);

        game.Backend.Click(game.Scene.Canvas.Find("Menu New Game")!);
        game.Backend.Click(game.Scene.Canvas.Find("Accept")!);
        var main = game.Main;
        Assert.True(game.Backend.Until(() => main.completedTransition && main.cardFilter.RendererEnabled && main.player == 0, 5000));
        // One more frame lets the label take up the state reached in the wait.
        game.Backend.Frames(1);
        Assert.Contains(GameInfoLine.CannotSave, info.Text);
        // Single demands exactly one such line, so a failure reported again in the log would fail
        // the test.
        Assert.Single(game.Log.Lines, l => l.Contains("game.txt cannot be written"));
    }
}
