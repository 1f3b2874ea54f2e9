using Chipline.Game;

namespace Chipline.Play;

public sealed partial class Match
{
    /// <summary>The game as it stood before each of the human's actions in this game, the latest on top.</summary>
    private readonly Stack<GameState> _history = new();

    /// <summary>How many of the human's actions can be taken back.</summary>
    public int UndoDepth => _history.Count;

    /// <summary>Remembers the game as it stands, at rest, for an undo to come back to.</summary>
    private void RememberRestPoint()
    {
        AtRestPoint = false;
        var rest = State.Clone();
        rest.SelectionPhase = GameState.PhaseStart;
        _history.Push(rest);
    }

    /// <summary>
    /// Puts the game back as it was before the human's last action and forgets that action; the
    /// human is to choose a card again.
    /// </summary>
    public void Undo()
    {
        PutBack(_history.Pop());
        Listener.TakenBack(_history.Count);
        State.Player = 0;
        Deselect();
        if (Debug) log.Write("Undo: back to " + (_history.Count == 0 ? "the first move" : "move " + (_history.Count + 1)));
    }

    /// <summary>
    /// Makes the game the one given. The speed stays as the player has it now: it is the player's
    /// choice, which the settings panel changes at any time, not part of what happened in the game.
    /// </summary>
    public void PutBack(GameState game)
    {
        HasGame = true;
        ComputerPassedLast = false;
        var speed = State.Speed;
        State.CopyFrom(game);
        State.Speed = speed;
    }

    /// <summary>
    /// A game resumed from its file: the rest points before each of the human's actions, the
    /// first first, rebuilt from the game's record, so Undo goes back as far as in the game's first run.
    /// </summary>
    public void RestoreHistory(IEnumerable<GameState> restPoints)
    {
        _history.Clear();
        foreach (var rest in restPoints) _history.Push(rest.Clone());
    }

    /// <summary>A new game: nothing of the last one can be undone.</summary>
    private void ForgetHistory() => _history.Clear();
}
