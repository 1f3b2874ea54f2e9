using Chipline.Engine;
using Chipline.Records;

namespace Chipline.Tests;

/// <summary>
/// Every game in progress the real game writes, as it writes it: one text per rest point (a deal,
/// a turn pair, an exchange, an undo, a win), from whole games played through the controls.
/// </summary>
public sealed class RestPoints(IFiles files) : IFiles
{
    private readonly List<string> _saved = [];

    public IReadOnlyList<string> Saved => _saved;

    public string DataFolder => files.DataFolder;
    public bool Exists(string path) => files.Exists(path);
    public IEnumerable<string> ReadLines(string path) => files.ReadLines(path);
    public (IReadOnlyList<string> Lines, bool Cut) ReadLeadingLines(string path) => files.ReadLeadingLines(path);
    public void Append(string path, string text) => files.Append(path, text);
    public void Move(string path, string newPath) => files.Move(path, newPath);
    public string ReadText(string path, int largestBytes) => files.ReadText(path, largestBytes);
    public IReadOnlyList<string> List(string folder) => files.List(folder);
    public void Delete(string path) => files.Delete(path);

    public void Replace(string path, string text)
    {
        if (Path.GetFileName(path) == GameRecords.SavedGameFileName) _saved.Add(text);
        files.Replace(path, text);
    }

    /// <summary>
    /// The texts of <paramref name="games"/> self-played games, each with its own seed and settings:
    /// every level, target and first player, an undo now and then, and a return from How to Play
    /// (which resumes the game from its file) now and then.
    /// </summary>
    public static IReadOnlyList<string> FromPlay(int games, int seed)
    {
        RestPoints? recorder = null;
        using var game = new TestGame(random: new SeededRandom(seed), files: files => recorder = new RestPoints(files));
        game.FinishOpening();
        var play = new SelfPlay(game, seed);
        var random = new Random(seed);
        play.AfterTurnPair = () =>
        {
            if (game.Main.humanWin || game.Main.computerWin) return;
            var roll = random.Next(12);
            if (roll == 0) game.Backend.PressKey(Key.Z, KeyModifiers.Control);
            if (roll == 1)
            {
                game.Backend.Click(game.Scene.Canvas.Find("Menu How to Play")!);
                game.Backend.Click(game.Scene.Canvas.Find("Back")!);
                game.FinishOpening();
            }
            game.Backend.Frames(2);
        };
        for (var g = 0; g < games; g++)
            play.PlayGame(sequencesToWin: 1 + g % 3, computerFirst: random.Next(2) == 1, level: 1 + (g / 3) % 4);
        return recorder!.Saved;
    }
}
