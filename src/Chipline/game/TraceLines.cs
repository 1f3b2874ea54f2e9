/*
 * Turns the current turn state into log text, with player index 0 for the human and 1 for the
 * computer, and card values looked up in cardName. The trace methods test debug before building
 * any text and only read the game's fields. What they show therefore depends on when they are
 * called, before or after a hand slot is refilled.
 */
using System.Text;

namespace Chipline;

/// <summary>The trace lines of the log, written only when debug is set; cards by their short names.</summary>
public sealed partial class MainScript
{
    private const string TurnRule = " ----------------------------------------------";
    private static readonly string[] PlayerWords = ["Human", "Computer"];

    private void TraceTurnStart(int who)
    {
        if (!debug) return;
        Log("Start of " + PlayerWords[who].ToLowerInvariant() + " player turn" + TurnRule);
    }

    /// <summary>"Human player holds AC 2C ...": the hand as it is at this moment.</summary>
    private void TraceHolds(int who)
    {
        if (debug) Log(PlayerWords[who] + " player holds " + HandText(who));
    }

    /// <summary>
    /// The square is logged counting from 0, while the player's own message, Texts.ComputerPlayed,
    /// counts from 1.
    /// </summary>
    private void TracePlayed(int who, int cardValue, int cell)
    {
        if (debug) Log(PlayerWords[who] + " played card " + cardName[cardValue] + " and placed counter on " + BoardCardName(cell) + " at square " + cell);
    }

    private void TraceDrew(int who, int cardValue)
    {
        if (debug) Log(PlayerWords[who] + " player drew card " + cardName[cardValue]);
    }

    private void TraceOrphanDrawn(int who, int drawn, int old)
    {
        if (!debug) return;
        Log((who == 0 ? "*****Human player" : "*******Computer") + " drew card " + cardName[drawn] + " to replace orphan card " + cardName[old]);
    }

    /// <summary>
    /// Reads the result fields TakeComputerMove fills, so it must run after it; by then the played
    /// slot already holds the replacement card.
    /// </summary>
    private void TraceComputerMove()
    {
        if (!debug) return;
        if (ComputerPasses) Log("Computer player cannot play any card and passes");
        else
        {
            TracePlayed(1, computerSelectedCardValue, computerSelectedCell);
            TraceDrew(1, computerReplacementCardValue);
        }
    }

    private void TraceDealtHand()
    {
        if (debug) Log("Player 0 Cards Held " + HandText(0));
    }

    private void TraceDrawsLeft()
    {
        if (debug) Log("NCards = " + nCardsInPack);
    }

    private void TracePile()
    {
        if (!debug) return;
        Log("Pack Cards:   packCardValue array");
        var line = new StringBuilder();
        for (var i = 0; i < PackSize; i++)
        {
            line.Append(packCardValue[i]).Append(", ");
            // A row goes out only when full, after indexes 12, 25, 38 and so on, so PackSize must
            // be a multiple of 13 for the last cards to appear.
            if (i % 13 == 12) { Log(line.ToString()); line.Clear(); }
        }
    }

    private void TraceSortedMoves()
    {
        if (!debug) return;
        Log("Post Sort");
        // matchingCards holds slots of the computer's hand, so the names are right only until the
        // played slot is refilled.
        for (var m = 0; m < nMatches; m++)
            Log(cardName[playerCardValue[matchingCards[m], 1]] + " " + matchingCells[m] + " " + totalScore[m]);
    }

    /// <summary>A hand as the log shows it: the short names, slot 0 first, separated by blanks.</summary>
    private string HandText(int who)
    {
        var text = new StringBuilder();
        for (var s = 0; s < nCards; s++)
        {
            if (s > 0) text.Append(' ');
            text.Append(cardName[playerCardValue[s, who]]);
        }
        return text.ToString();
    }

    /// <summary>
    /// A board value of 0 or less has no card name to look up.
    /// </summary>
    private string BoardCardName(int cell) => board[cell] > 0 ? cardName[board[cell]] : "corner";
}
