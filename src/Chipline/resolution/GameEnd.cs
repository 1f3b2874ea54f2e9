using Chipline.Engine;
using Chipline.Game;
using Chipline.View;

namespace Chipline.Resolution;

public sealed partial class MoveDisplay
{
    /// <summary>A game won and recorded, whose closing steps are still to run: they run when its display ends, or at once when something stops it.</summary>
    private bool _gameToClose;

    /// <summary>The winner is announced: the win sounds, the winner's lines grow, and the pop-up holds before the game closes.</summary>
    private IEnumerator<Wait> AnnounceWinner(int winner)
    {
        _gameToClose = true;
        sounds.PlayClip(winner == 0 ? sounds.humanWinClip : sounds.computerWinClip);
        view.EnlargeSequenceCounters(winner);
        view.StartPopUp(Texts.Win[winner]);
        yield return view.Paced(Motion.WinHold);
    }

    /// <summary>
    /// Deal, New Game, Help or the window's close during the announcement of a game's end: the
    /// closing steps run now, so the advert, the review prompt and the prompt for a new game are
    /// never skipped. Nothing happens when no game is waiting to close.
    /// </summary>
    public void CloseInterruptedGame()
    {
        if (_gameToClose) CloseGame();
    }

    /// <summary>Neither side can play a card: the game ends drawn, counted as a win for neither, and a new one can be dealt.</summary>
    public void EndDrawnGame() => view.StartTask(DrawnGame());

    private IEnumerator<Wait> DrawnGame()
    {
        gate.Close();
        match.DeclareDraw();
        _gameToClose = true;
        view.StartPopUp(Texts.Drawn);
        yield return view.Paced(Motion.WinHold);
        CloseGame();
    }

    /// <summary>
    /// The closing steps of a game: the prompt for a new one, the result that stays on the table
    /// with its Play again, the advert, and now and then the review prompt once the advert is gone.
    /// </summary>
    private void CloseGame()
    {
        _gameToClose = false;
        match.CloseSelection();
        controls.ShowMessage(State.Drawn ? Texts.DrawnLine + "\n" + Texts.NewGamePrompt : Texts.NewGamePrompt);
        controls.ShowResult(records.ResultText(State));
        ads.ShowEndOfGameAd();
        gate.Close();
        if (records.GamesPlayed % 10 == 5) view.StartTask(ReviewAfterAdvert());
    }

    /// <summary>The review prompt waits for the advert to be closed, so that the two never come up at once.</summary>
    private IEnumerator<Wait> ReviewAfterAdvert()
    {
        // An advert comes up in the frame after it is asked for.
        yield return new Wait(0);
        while (view.ModalShown) yield return new Wait(0);
        controls.ShowReviewPanel(true);
    }
}
