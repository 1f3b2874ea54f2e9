using System.Numerics;

namespace Chipline;

public sealed partial class MainScript
{
    private const int IdleFrames = 500;

    /// <summary>Keypad test keys in the order they are read: key, player, sequence count.</summary>
    private static readonly (int Key, int Player, int Count)[] TestKeys =
        [(0, 0, 1), (1, 1, 1), (2, 0, 2), (3, 1, 2), (4, 0, 3), (5, 1, 3)];

    /// <summary>Every frame: count it, bring the prompt back when the human has been idle, and handle input.</summary>
    public void onFrame()
    {
        ShowGameAidsOffered();
        ticks++;
        // The prompt comes back on a count of frames: they must be run even while nothing moves.
        if (ticks <= IdleFrames) _scene.Host.CountFrames(IdleFrames + 1 - ticks);
        if (ticks > IdleFrames)
        {
            if (completedTransition && selectionPhase == PhaseSelected) messageTMP.Text = Texts.HighlightedPrompt;
            if (completedTransition && selectionPhase == PhaseStart) messageTMP.Text = Texts.SelectPrompt;
        }
        PlayByKeys();
        PlayByDrag();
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
        var cell = HitCell(_scene.Camera.ScreenToWorld(input.Pointer, 100f));
        if (cell < 0) return;
        PlayCell(cell);
    }

    /// <summary>The human's move on a raised cell with the selected card (or the one printed there), then the computer's reply.</summary>
    private void PlayCell(int cell)
    {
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
        TracePlayed(0, humanSelectedCardValue, cell);
        RememberRestPoint();
        CommitHumanMove(cell, humanSelectedCardValue);
        checkForSequences(0);
        DrawHumanReplacement(humanSelectedCardNumber);

        player = 1;
        TraceTurnStart(1);
        TraceHolds(1);
        checkForComputerOrphanCards();
        ComputerMove();
        highlightHumanOrphanCards();
    }

    /// <summary>The first raised cell whose card lies within the tap's tolerance, or −1.</summary>
    private int HitCell(Vector3 touch)
    {
        for (var cell = 0; cell < GameState.Cells; cell++)
        {
            var p = card[cell].Position;
            if (IsRaised(cell)
                && Math.Abs(touch.X - p.X) < 0.25f
                && Math.Abs((double)touch.Z - p.Z) < 0.4)
                return cell;
        }
        return -1;
    }

    /// <summary>Whether a cell is raised to be played: the tap test and the board cursor go by this alone.</summary>
    private bool IsRaised(int cell) => Math.Abs((double)card[cell].Position.Y - selectedDepth) < 0.02;

    /// <summary>
    /// The computer decides its move (at the expert level it starts thinking, and the display takes
    /// the move when it is ready), the display of the turn pair starts, and the turn comes back to the human.
    /// </summary>
    private void ComputerMove()
    {
        _computerThinking = null;
        if (ChosenLevel == ComputerPlayer.Expert)
        {
            State.Level = ComputerPlayer.Expert;
            StartExpertThinking();
        }
        else
        {
            doComputerMove();
            TraceComputerMove();
        }
        checkForSequences(1);
        StartTask(updateBoardWithSelectedMove());
        computerStart = false;
        player = 0;
        selectionPhase = PhaseStart;
        TraceTurnStart(0);
        TraceHolds(0);
    }
}
