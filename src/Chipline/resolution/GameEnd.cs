using Chipline.Engine;
using Chipline.Game;
using Chipline.View;

namespace Chipline.Resolution;

public sealed partial class MoveDisplay
{
    /// <summary>The winner's game goes into the statistics, the win sounds and is announced; then the game closes.</summary>
    private IEnumerator<Wait> EndGame(int winner)
    {
        match.RecordGameEnd(winner);
        sounds.PlayClip(winner == 0 ? sounds.humanWinClip : sounds.computerWinClip);
        view.EnlargeSequenceCounters(winner);
        view.StartPopUp(Texts.Win[winner]);
        yield return view.Paced(Motion.WinHold);
        CloseGame();
    }

    /// <summary>Neither side can play a card: the game ends drawn, counted as a win for neither, and a new one can be dealt.</summary>
    public void EndDrawnGame() => view.StartTask(DrawnGame());

    private IEnumerator<Wait> DrawnGame()
    {
        gate.Close();
        match.DeclareDraw();
        match.RecordGameEnd(-1);
        view.StartPopUp(Texts.Drawn);
        yield return view.Paced(Motion.WinHold);
        CloseGame();
        controls.messageTMP.Text = Texts.DrawnLine + "\n" + Texts.NewGamePrompt;
    }

    /// <summary>
    /// The closing steps of a game: the prompt for a new one, the result that stays on the table
    /// with its Play again, the advert, and now and then the review prompt once the advert is gone.
    /// </summary>
    private void CloseGame()
    {
        match.CloseSelection();
        controls.messageTMP.Text = Texts.NewGamePrompt;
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
        controls.reviewPanel.LocalScale = controls.reviewPanelScale;
    }
}
