using System.Numerics;
using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    private static readonly Vector3 HiddenCounterScale = new(4f, 15f, 3f);

    private TaskHandle? _deal;

    /// <summary>True while the cards of a new game are being dealt.</summary>
    private bool DealRunning => _deal is { IsRunning: true };

    /// <summary>Clears the board, shuffles the pile, deals seven cards each and starts the deal animation.</summary>
    public void startNewGame()
    {
        effectsAudioSource.Volume = soundOnToggle.IsOn ? 1f : 0f;
        cardFilter.RendererEnabled = false;
        nSequences[0] = nSequences[1] = 0;
        nLastSequences[0] = nLastSequences[1] = 0;
        ticks = 0;
        completedTransition = true;
        humanWin = false;
        computerWin = false;
        for (var cell = 0; cell < 100; cell++)
        {
            boardOccupancy[cell] = 0;
            for (var who = 0; who < 2; who++)
            {
                boardCounter[cell, who].RendererEnabled = false;
                boardCounter[cell, who].LocalScale = HiddenCounterScale;
            }
        }
        foreach (var corner in Board.Corners) boardOccupancy[corner] = Corner;
        if (World.IsLive(humanDiscardCard)) World.Destroy(humanDiscardCard);
        if (World.IsLive(computerDiscardCard)) World.Destroy(computerDiscardCard);
        shuffleThePack();
        dealCards();
        _deal = StartTask(animateDeal());
        messageTMP.Text = "Select any card to see its valid moves\r\nSelect the blue counter to see all (non-Jack) moves.";
    }

    /// <summary>Deals nCards to each player, alternately and human first, and makes their hand-card objects.</summary>
    public void dealCards()
    {
        cardFilter.RendererEnabled = false;
        for (var s = 0; s < nCards; s++)
        {
            if (World.IsLive(playerCard[s, 0])) World.Destroy(playerCard[s, 0]);
            if (World.IsLive(playerCard[s, 1])) World.Destroy(playerCard[s, 1]);
        }
        for (var s = 0; s < nCards; s++)
        {
            playerCardValue[s, 0] = TakeTopCard();
            var human = World.Instantiate(generateCardName(playerCardValue[s, 0]));
            human.Name = "Human Card" + s;
            human.LocalScale = CardFaceScale;
            playerCard[s, 0] = human;

            playerCardValue[s, 1] = TakeTopCard();
            var computer = World.Instantiate(generateCardName(playerCardValue[s, 1]));
            computer.Name = "Computer Card" + s;
            computer.Rotate(new Vector3(0f, 0f, 180f));
            computer.LocalScale = CardFaceScale;
            playerCard[s, 1] = computer;
        }
        if (debug) Log("Player 0 Cards Held " + HandText(0));
    }

    /// <summary>The deal's draw: the top card, without the reshuffle, which a deal from a full pile never needs.</summary>
    private int TakeTopCard() => packCardValue[--nCardsInPack];
}
