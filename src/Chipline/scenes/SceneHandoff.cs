using Chipline.History;
using Chipline.Setup;

namespace Chipline.Scenes;

/// <summary>
/// What one scene hands the next beyond its name, kept as long as the application: the record the
/// review is to show and the scenes the review and the statistics view go back to.
/// </summary>
public sealed class SceneHandoff
{
    /// <summary>The game the review scene shows; set before it is loaded.</summary>
    public GameRecord? Review { get; set; }

    /// <summary>The scene the review goes back to; none when the review is all the launch shows, and closing it ends the program.</summary>
    public string? ReviewBack { get; set; } = SceneNames.Main;

    /// <summary>A recorded game whose deal the main scene is to play as soon as its board has opened ("Same deal", --play-deal); null for none.</summary>
    public GameRecord? DealToPlay { get; set; }

    /// <summary>The review was opened from a finished game's result: the main scene it goes back to shows that game's end again. Read once.</summary>
    public bool BackToFinishedGame { get; set; }

    public bool TakeBackToFinishedGame()
    {
        var back = BackToFinishedGame;
        BackToFinishedGame = false;
        return back;
    }

    public string StatisticsBack { get; set; } = SceneNames.Intro;
}
