using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>
/// A game dealt through the settings panel, then arranged by hand: the hands, the counters on the
/// board and the top of the pile, so that a test can play one exact turn pair through the controls.
/// </summary>
public sealed class TurnScenario : IDisposable
{
    public TurnScenario(int sequencesToWin = 2, bool computerFirst = false, string? stats = null, GameSettings? settings = null, bool fast = false)
    {
        Game = new TestGame(settings, load: false);
        if (stats != null) Game.WriteFile("stats.txt", stats);
        Game.Load();
        Game.FinishOpening();
        Main.l3Toggle.IsOn = true;
        Main.computerToggle.IsOn = computerFirst;
        Main.humanToggle.IsOn = !computerFirst;
        Click(sequencesToWin switch { 1 => "One Toggle", 3 => "Three Toggle", _ => "Two Toggle" });
        if (fast) Click("SpeedFast Toggle");
        Click("Accept");
        // The deal: seventy steps of two frames. Stop there, before a computer's opening move.
        Game.Backend.Frames(140);
    }

    public TestGame Game { get; }
    public MainScript Main => Game.Main;
    public HeadlessBackend Backend => Game.Backend;

    /// <summary>Every popup text seen since the scenario began watching, in order, without repeats.</summary>
    public List<string> PopUps { get; } = [];

    public void Click(string control) => Game.Backend.Click(Game.Scene.Canvas.Find(control)!);

    /// <summary>
    /// Gives a player these cards in slots 0 onward; the other slots keep what was dealt. Each card
    /// is traded with a copy of it in the pile, from the bottom up, as if the shuffle had put it
    /// where the card it replaces was drawn, so the game stays one that play could reach and a
    /// saved one resumes.
    /// </summary>
    public void SetHand(int who, params int[] cards)
    {
        for (var s = 0; s < cards.Length; s++)
        {
            var old = Main.playerCardValue[s, who];
            Main.playerCardValue[s, who] = cards[s];
            var pile = Main.packCardValue;
            var copy = Array.IndexOf(pile, cards[s], 0, Main.nCardsInPack);
            var drawn = Array.IndexOf(pile, old, Main.nCardsInPack);
            if (copy < 0 || drawn < 0 || old == cards[s]) continue;
            // The pile as shuffled holds the copy drawn in its place, and the old card where the copy was.
            (pile[copy], pile[drawn]) = (old, cards[s]);
            var view = Main.State.SeenCards.ViewOf(who);
            view.SetCounts(cards[s], view.Unseen(cards[s]) - 1, view.OpponentHolds(cards[s]));
            view.SetCounts(old, view.Unseen(old) + 1, view.OpponentHolds(old));
        }
    }

    /// <summary>Puts a counter code on a cell and shows the matching counter.</summary>
    public void Place(int code, params int[] cells)
    {
        foreach (var cell in cells)
        {
            Main.boardOccupancy[cell] = code;
            Main.boardCounter[cell, code < 0 ? 0 : 1].RendererEnabled = true;
        }
    }

    /// <summary>Makes these the next cards drawn, the first one on top: each is swapped up from lower in the pile where a copy is left there.</summary>
    public void SetPileTop(params int[] cards)
    {
        for (var i = 0; i < cards.Length; i++)
        {
            var top = Main.nCardsInPack - 1 - i;
            var copy = Array.IndexOf(Main.packCardValue, cards[i], 0, top + 1);
            if (copy >= 0) Main.packCardValue[copy] = Main.packCardValue[top];
            Main.packCardValue[top] = cards[i];
        }
    }

    /// <summary>Presses the hand button of a slot and taps a cell at its screen point.</summary>
    public void PlayHuman(int slot, int cell)
    {
        Click("Hand Button" + (slot + 1));
        Assert.True(Math.Abs(Main.card[cell].Position.Y) < 0.02f, $"cell {cell} is not raised");
        Backend.Tap(Main.card[cell].Position);
    }

    /// <summary>Runs frames, noting pop-up texts, until the condition holds.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 5000)
    {
        for (var frames = 0; frames < maxFrames; frames++)
        {
            if (condition()) return frames;
            Backend.Frame();
            var text = Main.popUpText.Text;
            if (text != "" && (PopUps.Count == 0 || PopUps[^1] != text)) PopUps.Add(text);
        }
        throw new Xunit.Sdk.XunitException("The condition never held.");
    }

    public void Dispose() => Game.Dispose();
}
