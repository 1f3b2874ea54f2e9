using Chipline.Engine;
using Chipline.Opponent;
using Chipline.Scenes;
using Chipline.View;

namespace Chipline.Tests;

/// <summary>How a self-played game ended.</summary>
public enum GameOutcome
{
    HumanWon,
    ComputerWon,
    /// <summary>The human held no card that could be played or exchanged; the game was abandoned.</summary>
    HumanStuck,
}

/// <summary>
/// Plays the human's side of whole games through the real controls: it clicks the settings panel's
/// toggles and accept, presses hand-card buttons and taps a raised cell at its screen point, and
/// lets the computer answer, all on the headless backend's virtual clock.
/// </summary>
public sealed class SelfPlay(TestGame game, int seed)
{
    private const int TurnFrameLimit = 20_000;
    private readonly Random _random = new(seed);

    public TestGame Game { get; } = game;
    private MainScript Main => Game.Main;
    private HeadlessBackend Backend => Game.Backend;

    /// <summary>Runs after every turn pair has been shown (and once the game has ended).</summary>
    public Action? AfterTurnPair { get; set; }

    /// <summary>Runs once, when the deal (and the computer's opening move, when it starts) has been shown.</summary>
    public Action? AtFirstTurn { get; set; }

    /// <summary>Runs after each of the human's moves has been made, before any of it is shown.</summary>
    public Action? AfterHumanMove { get; set; }

    /// <summary>Runs after each of the human's dead-card exchanges has landed.</summary>
    public Action? AfterExchange { get; set; }

    public int TurnPairs { get; private set; }

    /// <summary>Sets up a game on the settings panel as a player would and plays it to its end.</summary>
    public GameOutcome PlayGame(int sequencesToWin = 2, bool computerFirst = false, int level = 2)
    {
        // The review prompt of the last game covers the board until it is answered.
        if (Main.reviewPanel.LocalScale != System.Numerics.Vector3.Zero) Click("Review No");
        if (Main.settingsPanel.LocalScale == System.Numerics.Vector3.Zero) Click("Menu New Game");
        Click(computerFirst ? "Computer Toggle" : "Human Toggle");
        Click(sequencesToWin switch { 1 => "One Toggle", 3 => "Three Toggle", _ => "Two Toggle" });
        Click(level switch { 1 => "Level1 Toggle", 3 => "Level3 Toggle", 4 => "Level4 Toggle", _ => "Level2 Toggle" });
        Click("Accept");
        return PlayToEnd();
    }

    /// <summary>Plays the game that has been dealt (or is being dealt) to its end.</summary>
    public GameOutcome PlayToEnd()
    {
        var firstTurn = true;
        while (true)
        {
            // The card filter comes on when the deal has ended.
            if (!Backend.Until(() => Ended || (Main.completedTransition && Main.cardFilter.RendererEnabled && Main.player == 0 && !Main.computerStart), TurnFrameLimit))
                throw new InvalidOperationException("A move display never finished.");
            if (firstTurn) AtFirstTurn?.Invoke();
            firstTurn = false;
            if (Ended) return Main.humanWin ? GameOutcome.HumanWon : GameOutcome.ComputerWon;
            if (!PlayHumanMove()) return GameOutcome.HumanStuck;
            AfterHumanMove?.Invoke();
            if (!Backend.Until(() => Ended || Main.completedTransition, TurnFrameLimit))
                throw new InvalidOperationException("A turn pair was never shown to its end.");
            TurnPairs++;
            AfterTurnPair?.Invoke();
        }
    }

    private bool Ended => Main.gameStarted && Main.selectionPhase == "" && (Main.humanWin || Main.computerWin);

    /// <summary>Picks a hand card with a raised cell, exchanging dead cards on the way, and taps one of its cells.</summary>
    public bool PlayHumanMove()
    {
        for (var attempt = 0; attempt < 30; attempt++)
        {
            var slots = Enumerable.Range(0, Main.nCards).OrderBy(_ => _random.Next()).ToArray();
            foreach (var slot in slots)
            {
                var dead = Orphans.IsOrphan(Main.board, Main.boardOccupancy, Main.playerCardValue[slot, 0]);
                var before = Main.playerCard[slot, 0];
                Click("Hand Button" + (slot + 1));
                if (dead)
                {
                    // The exchange makes a new card object and lands it in the slot; then look at the hand again.
                    var rest = TableGeometry.HandSlotPosition(Main.Hands, Main.xPos, slot, 0);
                    if (!Backend.Until(() => Main.playerCard[slot, 0] != before && Main.playerCard[slot, 0]!.Position == rest, TurnFrameLimit))
                        throw new InvalidOperationException("A dead-card exchange never landed.");
                    Backend.Frames(1);
                    AfterExchange?.Invoke();
                    break;
                }
                var raised = RaisedCells();
                if (raised.Count == 0) continue;
                var cell = raised[_random.Next(raised.Count)];
                Backend.Tap(Main.card[cell].Position);
                return true;
            }
        }
        return false;
    }

    private List<int> RaisedCells()
    {
        var cells = new List<int>();
        for (var cell = 0; cell < 100; cell++)
            if (Math.Abs(Main.card[cell].Position.Y - Main.selectedDepth) < 0.02f) cells.Add(cell);
        return cells;
    }

    private void Click(string control)
    {
        var node = Game.Scene.Canvas.Find(control) ?? throw new InvalidOperationException($"No control is named \"{control}\".");
        Backend.Click(node);
    }
}
