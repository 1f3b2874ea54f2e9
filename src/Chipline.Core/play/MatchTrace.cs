using System.Globalization;
using System.Text;
using Chipline.Game;

namespace Chipline.Play;

/// <summary>The trace lines of the log, written only when debug is set; cards by their short names.</summary>
public sealed partial class Match
{
    private const string TurnRule = " ----------------------------------------------";
    private static readonly string[] PlayerWords = ["Human", "Computer"];

    private void TraceTurnStart(int who)
    {
        if (!Debug) return;
        log.Write("Start of " + PlayerWords[who].ToLowerInvariant() + " player turn" + TurnRule);
    }

    /// <summary>"Human player holds AC 2C ...": the hand as it is at this moment.</summary>
    private void TraceHolds(int who)
    {
        if (Debug) log.Write(PlayerWords[who] + " player holds " + HandText(who));
    }

    private void TracePlayed(int who, int cardValue, int cell)
    {
        if (Debug) log.Write(PlayerWords[who] + " played card " + cardName[cardValue] + " and placed counter on " + BoardCardName(cell) + " at square " + cell);
    }

    private void TraceDrew(int who, int cardValue)
    {
        if (Debug) log.Write(PlayerWords[who] + " player drew card " + cardName[cardValue]);
    }

    private void TraceOrphanDrawn(int who, int drawn, int old)
    {
        if (!Debug) return;
        log.Write((who == 0 ? "*****Human player" : "*******Computer") + " drew card " + cardName[drawn] + " to replace orphan card " + cardName[old]);
    }

    /// <summary>"Expert thought 5.6 ms (0.1 ms waiting for a thread)": from the search's start to its end, the wait for a thread included.</summary>
    private void TraceThinkTime(TimeSpan thought, TimeSpan queued)
    {
        if (Debug) log.Write(string.Create(CultureInfo.InvariantCulture, $"Expert thought {thought.TotalMilliseconds:F1} ms ({queued.TotalMilliseconds:F1} ms waiting for a thread)"));
    }

    private void TraceComputerMove()
    {
        if (!Debug) return;
        if (Turn.ComputerPasses) log.Write("Computer player cannot play any card and passes");
        else
        {
            TracePlayed(1, Turn.ComputerCard, Turn.ComputerCell);
            TraceDrew(1, Turn.ComputerNewCard);
        }
    }

    private void TraceDealtHand()
    {
        if (Debug) log.Write("Player 0 Cards Held " + HandText(0));
    }

    private void TraceDrawsLeft()
    {
        if (Debug) log.Write("NCards = " + State.CardsInPack);
    }

    private void TracePile()
    {
        if (!Debug) return;
        log.Write("Pack Cards:   packCardValue array");
        var line = new StringBuilder();
        for (var i = 0; i < GameState.PackSize; i++)
        {
            line.Append(State.Pile[i]).Append(", ");
            if (i % 13 == 12) { log.Write(line.ToString()); line.Clear(); }
        }
    }

    private void TraceSortedMoves()
    {
        if (!Debug) return;
        log.Write("Post Sort");
        for (var m = 0; m < Turn.Matches; m++)
            log.Write(cardName[State.Hands[matchingCards[m], 1]] + " " + matchingCells[m] + " " + totalScore[m]);
    }

    /// <summary>A hand as the log shows it: the short names, slot 0 first, separated by blanks.</summary>
    private string HandText(int who)
    {
        var text = new StringBuilder();
        for (var s = 0; s < GameState.HandSlots; s++)
        {
            if (s > 0) text.Append(' ');
            text.Append(cardName[State.Hands[s, who]]);
        }
        return text.ToString();
    }

    private string BoardCardName(int cell) => board[cell] > 0 ? cardName[board[cell]] : "corner";
}
