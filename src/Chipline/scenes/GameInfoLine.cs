using Chipline.Engine;

namespace Chipline.Scenes;

/// <summary>
/// A line under the score that says what the game is about: during a game its target, the
/// computer's level and who started; always the lines each side has made over all games; between
/// games, the human's games won and lost at each level. It is
/// written again only when one of those changes.
/// </summary>
public sealed class GameInfoLine(MainScript main, UiLabel label) : ISceneScript
{
    /// <summary>Said in place of the lines made, once nothing can be written to the data folder.</summary>
    public const string CannotSave = "Results are not being saved: the data folder is full or read-only";

    private (bool Playing, int Target, int Human, int Computer, string Record, bool CannotSave)? _shown;
    private string _game = "";

    public void startUp() => onFrame();

    public void onFrame()
    {
        var now = (main.gameStarted, main.sequencesPerGame, main.cumulativeHumanSequences, main.cumulativeComputerSequences, main.LevelRecord, main.Records.CannotSave);
        if (_shown == now) return;
        // Who starts and the level are read from the panel as a game begins; the panel stays
        // hidden until the next game, so what it says then is what this game was started with.
        if (now.gameStarted && _shown is not { Playing: true }) _game = GameLine();
        _shown = now;
        var lines = now.CannotSave ? CannotSave : "Lines made in all: you " + now.cumulativeHumanSequences + ", computer " + now.cumulativeComputerSequences;
        label.Text = now.gameStarted ? _game + "\n" + lines : lines + "\n" + now.LevelRecord;
    }

    private string GameLine()
    {
        var target = main.sequencesPerGame;
        var level = main.Toggles.LevelToggle(main.Toggles.ChosenLevel);
        var starter = main.computerToggle.IsOn ? "the computer started" : "you started";
        return $"First to {target} line{(target == 1 ? "" : "s")} · {level.Caption} level · {starter}";
    }
}
