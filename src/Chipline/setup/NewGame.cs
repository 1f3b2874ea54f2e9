using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>Clears the board, shuffles the pile, deals seven cards each and starts the deal animation.</summary>
    public void startNewGame()
    {
        effectsAudioSource.Volume = soundOnToggle.IsOn ? 1f : 0f;
        cardFilter.RendererEnabled = false;
        ticks = 0;
        completedTransition = true;
        ClearTable();
        HideAllCounters();
        if (World.IsLive(humanDiscardCard)) World.Destroy(humanDiscardCard);
        if (World.IsLive(computerDiscardCard)) World.Destroy(computerDiscardCard);
        shuffleThePack();
        SeenCards.NewGame();
        dealCards();
        StartDeal();
        messageTMP.Text = Texts.SelectPrompt;
    }

    /// <summary>Deals nCards to each player, alternately and human first, and makes their hand-card objects.</summary>
    public void dealCards()
    {
        cardFilter.RendererEnabled = false;
        DestroyHands();
        for (var s = 0; s < nCards; s++)
        {
            playerCardValue[s, 0] = TakeTopCard(0);
            playerCardValue[s, 1] = TakeTopCard(1);
        }
        MakeDealtHands();
        TraceDealtHand();
    }
}
