using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Play;
using Chipline.Resolution;
using Chipline.View;

namespace Chipline.Turn;

/// <summary>
/// The human's turn: choosing a hand card or the blue counter, the cells it may take, playing it
/// by a tap, a key or a drag, the hint, and taking a move back. It decides what the human does and
/// hands the match the move; the display shows it.
/// </summary>
public sealed partial class HumanTurn(Scene scene, Match match, TableView view, MoveDisplay display, InputGate gate,
    TableControls controls, SoundEffects sounds, Func<int> chosenLevel)
{
    private GameState State => match.State;

    /// <summary>The coach, told of each move the human makes; null for none.</summary>
    public Coach? Coach { get; set; }

    /// <summary>A game is being played at the table: set by a deal or a resume, cleared while the settings panel is up.</summary>
    public bool gameStarted { get; private set; }

    /// <summary>A game is dealt, resumed or given back: turns may be played.</summary>
    public void StartPlaying() => gameStarted = true;

    /// <summary>The settings panel has come up: no turn is played behind it.</summary>
    public void StopPlaying() => gameStarted = false;

    /// <summary>Turns are played once a game is on the table and the board has opened, for a resumed game too.</summary>
    private bool Playing => gameStarted && view.Opened;

    /// <summary>Back to the game: turns go on if they went on before New Game.</summary>
    public void PlayAgainIf(bool wasStarted) => gameStarted = wasStarted;

    private const int IdleFrames = 500;

    /// <summary>Keypad test keys in the order they are read: key, player, sequence count.</summary>
    private static readonly (int Key, int Player, int Count)[] TestKeys =
        [(0, 0, 1), (1, 1, 1), (2, 0, 2), (3, 1, 2), (4, 0, 3), (5, 1, 3)];

    /// <summary>Every frame: count it, bring the prompt back when the human has been idle, and handle input.</summary>
    public void onFrame()
    {
        ShowGameAidsOffered();
        gate.CountFrame();
        var ticks = gate.ticks;
        // The prompt comes back on a count of frames: they must be run even while nothing moves.
        if (ticks <= IdleFrames) scene.Host.CountFrames(IdleFrames + 1 - ticks);
        if (ticks > IdleFrames)
        {
            if (gate.completedTransition && State.SelectionPhase == GameState.PhaseSelected) controls.ShowMessage(SelectedPrompt);
            if (gate.completedTransition && State.SelectionPhase == GameState.PhaseStart) controls.ShowMessage(Texts.SelectPrompt);
        }
        ShowExpertHintWhenReady();
        PassWhenStuck();
        PlayByKeys();
        PlayByDrag();
        if (State.SelectionPhase == GameState.PhaseSelected || State.ComputerStart) getMouseInput();
    }

    /// <summary>The test keys, the computer's opening move, and a tap on a raised cell: the human's move and the computer's reply.</summary>
    private void getMouseInput()
    {
        var input = scene.Input;
        foreach (var (key, who, count) in TestKeys)
            if (input.KeypadHeld(key)) match.SetLinesForTest(who, count);

        if (State.ComputerStart && Playing)
        {
            ComputerMove();
            return;
        }

        if (!input.PointerReleased || !Playing) return;
        // A tap while the human's dead card is being exchanged could play the slot in flight.
        if (display.OrphanExchangeRunning) return;
        var cell = HitCell(scene.Camera.ScreenToWorld(input.Pointer, 100f));
        if (cell < 0) return;
        PlayCell(cell);
    }

    /// <summary>The human's move on a raised cell with the selected card (or the one printed there), then the computer's reply.</summary>
    private void PlayCell(int cell)
    {
        sounds.PlayClip(sounds.clickClip);
        _pickedSlot = -1;
        HintPlayed();
        // The coach judges from the position the human moved from, as they saw it.
        var before = Coach is { Wanted: true } ? VerdictJudge.HumanView(State) : null;
        match.PlayHumanMove(cell);
        if (before != null) Coach!.Judge(before);
        ComputerMove();
        highlightHumanOrphanCards();
    }

    /// <summary>
    /// When the human's turn comes and no card of the hand can be played (nor a dead card usefully
    /// changed), the human passes and the computer moves; when the computer has just passed too,
    /// nobody can move and the game ends drawn.
    /// </summary>
    private void PassWhenStuck()
    {
        if (!Playing || !gate.completedTransition || State.Finished || State.Player != 0 || State.ComputerStart
            || view.DealRunning || display.OrphanExchangeRunning || !match.HumanMustPass) return;
        ClearHint();
        if (match.ComputerPassedLast)
        {
            display.EndDrawnGame();
            return;
        }
        match.HumanPasses();
        ComputerMove();
    }

    /// <summary>The first raised cell whose card lies within the tap's tolerance, or −1.</summary>
    private int HitCell(Vector3 touch)
    {
        for (var cell = 0; cell < GameState.Cells; cell++)
        {
            var p = view.card[cell].Position;
            if (view.IsRaised(cell)
                && Math.Abs(touch.X - p.X) < 0.25f
                && Math.Abs((double)touch.Z - p.Z) < 0.4)
                return cell;
        }
        return -1;
    }

    /// <summary>
    /// The computer replies (at the expert level it starts thinking, and the match takes the move
    /// when it is ready) and the display shows the turn pair, step by step as the match makes it.
    /// </summary>
    private void ComputerMove() => display.Start(match.ReplyToHuman(chosenLevel(), MoveDisplay.DecisionShare));
}
