using System.Numerics;
using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    private const int IdleFrames = 500;
    private const string HighlightedPrompt = "Select any highlighted square on the board.";
    private const string SelectPrompt = "Select any card to see its valid moves\r\nSelect the blue counter to see all (non-Jack) moves.";
    private const string TurnRule = " ----------------------------------------------";

    /// <summary>Keypad test keys in the order they are read: key, player, sequence count.</summary>
    private static readonly (int Key, int Player, int Count)[] TestKeys =
        [(0, 0, 1), (1, 1, 1), (2, 0, 2), (3, 1, 2), (4, 0, 3), (5, 1, 3)];

    /// <summary>Every frame: count it, bring the prompt back when the human has been idle, and handle input.</summary>
    public void onFrame()
    {
        ticks++;
        // The prompt comes back on a count of frames: they must be run even while nothing moves.
        if (ticks <= IdleFrames) _scene.Host.CountFrames(IdleFrames + 1 - ticks);
        if (ticks > IdleFrames)
        {
            if (completedTransition && selectionPhase == PhaseSelected) messageTMP.Text = HighlightedPrompt;
            if (completedTransition && selectionPhase == PhaseStart) messageTMP.Text = SelectPrompt;
        }
        if (selectionPhase == PhaseSelected || computerStart) getMouseInput();
    }

    /// <summary>The test keys, the computer's opening move, and a tap on a raised cell: the human's move and the computer's reply.</summary>
    public void getMouseInput()
    {
        var input = _scene.Input;
        foreach (var (key, who, count) in TestKeys)
            if (input.KeypadHeld(key)) nSequences[who] = count;

        if (computerStart && gameStarted)
        {
            ComputerMove();
            return;
        }

        if (!input.PointerReleased || !gameStarted) return;
        // A tap while the human's dead card is being exchanged could play the slot in flight.
        if (OrphanExchangeRunning) return;
        touchEndedPosition = _scene.Camera.ScreenToWorld(input.Pointer, 100f);
        var cell = HitCell(touchEndedPosition);
        if (cell < 0) return;

        if (humanSelectedCardNumber == -1)
        {
            for (var j = 0; j < nCards; j++)
            {
                if (playerCardValue[j, 0] != board[cell]) continue;
                humanSelectedCardNumber = j;
                humanSelectedCardValue = playerCardValue[j, 0];
            }
        }

        humanSelectedCell = cell;
        PlayClip(clickClip);
        if (debug) Log("Human played card " + cardName[humanSelectedCardValue] + " and placed counter on " + BoardCardName(cell) + " at square " + cell);
        boardOccupancy[cell] = Cards.IsOneEyedJack(humanSelectedCardValue) ? 0 : playerID[0];
        checkForSequences(0);

        humanReplacementCardValue = TopCard;
        if (debug) Log("Human player drew card " + cardName[humanReplacementCardValue]);
        RemoveTopCard();

        player = 1;
        if (debug)
        {
            Log("Start of computer player turn" + TurnRule);
            Log("Computer player holds " + HandText(1));
        }
        checkForComputerOrphanCards();
        ComputerMove();
        highlightHumanOrphanCards();
    }

    /// <summary>The first raised cell whose card lies within the tap's tolerance, or −1.</summary>
    private int HitCell(Vector3 touch)
    {
        for (var cell = 0; cell < 100; cell++)
        {
            var p = card[cell].Position;
            if (Math.Abs((double)p.Y - selectedDepth) < 0.02
                && Math.Abs(touch.X - p.X) < 0.25f
                && Math.Abs((double)touch.Z - p.Z) < 0.4)
                return cell;
        }
        return -1;
    }

    /// <summary>The computer decides its move and the display of the turn pair starts.</summary>
    private void ComputerMove()
    {
        doComputerMove();
        if (debug)
        {
            if (ComputerPasses) Log("Computer player cannot play any card and passes");
            else
            {
                Log("Computer played card " + cardName[computerSelectedCardValue] + " and placed counter on " + BoardCardName(computerSelectedCell) + " at square " + computerSelectedCell);
                Log("Computer player drew card " + cardName[computerReplacementCardValue]);
            }
        }
        checkForSequences(1);
        StartTask(updateBoardWithSelectedMove());
        player = 0;
        selectionPhase = PhaseStart;
        if (debug)
        {
            Log("Start of human player turn" + TurnRule);
            Log("Human player holds " + HandText(0));
        }
    }

    /// <summary>True when the computer found no card it could play this turn.</summary>
    private bool ComputerPasses => computerSelectedCell < 0;

    private string BoardCardName(int cell) => board[cell] > 0 ? cardName[board[cell]] : "corner";
}
