using Chipline.Engine;

namespace Chipline.Scenes;

/// <summary>
/// A line under the score that says what the game is about: during a game its target, the
/// computer's level and who started, and the cards left in the pile (which the expert counts, so
/// the player can too), with a word when the pile has run out and been shuffled again; always the
/// lines each side has made over all games; between games, the human's games won and lost at each
/// level. It is written again only when one of those changes.
/// </summary>
public sealed class GameInfoLine(MainScript main, UiLabel label) : ISceneScript
{
    /// <summary>Said in place of the lines made, once nothing can be written to the data folder.</summary>
    public const string CannotSave = "Results are not being saved: the data folder is full or read-only";

    /// <summary>How long the word of a reshuffle stays: until this many cards have been drawn from the new pile.</summary>
    private const int ReshuffleNoticeDraws = 3;

    private (bool Playing, int Target, int Human, int Computer, string Record, bool CannotSave, int Pile, bool Reshuffled)? _shown;
    private string _game = "";
    private int _reshuffles;
    private int _reshuffledAt = -1;

    public void startUp() => onFrame();

    public void onFrame()
    {
        // Compared every frame, so made of numbers and the strings the records already hold: the text is built only when it changes.
        var now = (main.gameStarted, main.sequencesPerGame, main.cumulativeHumanSequences, main.cumulativeComputerSequences, main.LevelRecord, main.Records.CannotSave,
            Pile: main.Match.ShownCardsInPack, Reshuffled: FollowReshuffles());
        if (_shown == now) return;
        // Who starts and the level are read from the panel as a game begins; the panel stays
        // hidden until the next game, so what it says then is what this game was started with.
        if (now.gameStarted && _shown is not { Playing: true }) _game = GameLine();
        _shown = now;
        var lines = now.CannotSave ? CannotSave : "Lines made in all: you " + now.cumulativeHumanSequences + ", computer " + now.cumulativeComputerSequences;
        label.Text = now.gameStarted ? _game + "\n" + lines + "\n" + PileLine(now.Pile, now.Reshuffled) : lines + "\n" + now.LevelRecord;
    }

    /// <summary>Whether the pile has been shuffled again so lately that the player should be told.</summary>
    private bool FollowReshuffles()
    {
        var pile = main.Match.ShownCardsInPack;
        if (main.Match.ShownReshuffles != _reshuffles) (_reshuffles, _reshuffledAt) = (main.Match.ShownReshuffles, pile);
        if (_reshuffledAt >= 0 && (pile < _reshuffledAt - ReshuffleNoticeDraws || pile > _reshuffledAt)) _reshuffledAt = -1;
        return _reshuffledAt >= 0;
    }

    /// <summary>"57 cards left in the pile", or word of a reshuffle while the new pile is fresh.</summary>
    private static string PileLine(int pile, bool reshuffled)
    {
        var left = $"{pile} card{(pile == 1 ? "" : "s")} left in the pile";
        return reshuffled ? "The pile ran out and was shuffled again: " + left : left;
    }

    private string GameLine()
    {
        var target = main.sequencesPerGame;
        var level = main.Toggles.LevelCaption(main.Toggles.ChosenLevel);
        var starter = main.Toggles.ComputerFirst ? "the computer started" : "you started";
        return $"First to {target} line{(target == 1 ? "" : "s")} · {level} level · {starter}";
    }
}
