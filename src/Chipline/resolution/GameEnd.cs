using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>The winner's game goes into the statistics, the win sounds and is announced; then the game closes.</summary>
    private IEnumerator<Wait> EndGame(int winner)
    {
        RecordGameEnd(winner);
        PlayClip(winner == 0 ? humanWinClip : computerWinClip);
        EnlargeSequenceCounters(winner);
        StartPopUp(Texts.Win[winner]);
        yield return Paced(Motion.WinHold);
        CloseGame();
    }

    /// <summary>The closing steps of a game: the prompt for a new one, the advert, and now and then the review prompt.</summary>
    private void CloseGame()
    {
        selectionPhase = "";
        messageTMP.Text = Texts.NewGamePrompt;
        if (isFreeVersion) ShowEndOfGameAd();
        completedTransition = false;
        if ((cumulativeHumanWins + cumulativeComputerWins) % 10 == 5) reviewPanel.LocalScale = reviewPanelScale;
    }

    /// <summary>Shows the chosen network's interstitial at the end of a game.</summary>
    private void ShowEndOfGameAd()
    {
        if (adSource == FirstAdNetwork) ad.ShowAd();
        else secondAds.ShowInterstitialAd();
    }
}
