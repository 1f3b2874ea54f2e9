using Chipline.Game;

namespace Chipline.Play;

public sealed partial class Match
{
    /// <summary>The game as it stood before each of the human's actions in this game, the latest on top.</summary>
    private readonly Stack<GameState> _history = new();

    /// <summary>The game as it stood after each action undone since the last new one, the nearest on top, for a redo.</summary>
    private readonly Stack<GameState> _redo = new();

    /// <summary>How many of the human's actions can be taken back.</summary>
    public int UndoDepth => _history.Count;

    /// <summary>How many actions taken back can be made again: until the human makes a new one.</summary>
    public int RedoDepth => _redo.Count;

    /// <summary>Remembers the game as it stands, at rest, for an undo to come back to: a new action of the human's, after which nothing undone can be redone.</summary>
    private void RememberRestPoint()
    {
        PushRestPoint(_history);
        _redo.Clear();
    }

    private void PushRestPoint(Stack<GameState> points)
    {
        AtRestPoint = false;
        var rest = State.Clone();
        rest.SelectionPhase = GameState.PhaseStart;
        points.Push(rest);
    }

    /// <summary>
    /// Puts the game back as it was before the human's last action and forgets that action, but
    /// for a redo; the human is to choose a card again.
    /// </summary>
    public void Undo()
    {
        PushRestPoint(_redo);
        PutBack(_history.Pop());
        Listener.TakenBack(_history.Count);
        State.Player = 0;
        Deselect();
        if (Debug) log.Write("Undo: back to " + (_history.Count == 0 ? "the first move" : "move " + (_history.Count + 1)));
    }

    /// <summary>
    /// Makes again the action the last undo took back: the game as it stood after it, the same
    /// cards drawn, as the undo left it; the human is to choose a card again.
    /// </summary>
    public void Redo()
    {
        PushRestPoint(_history);
        PutBack(_redo.Pop());
        Listener.Redone();
        State.Player = 0;
        Deselect();
        if (Debug) log.Write("Redo: on to move " + (_history.Count + 1));
    }

    /// <summary>
    /// Makes the game the one given. The speed stays as the player has it now: it is the player's
    /// choice, which the settings panel changes at any time, not part of what happened in the game.
    /// </summary>
    public void PutBack(GameState game)
    {
        HasGame = true;
        ComputerPassedLast = false;
        ForgetDrawsNotShown();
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
        _redo.Clear();
        foreach (var rest in restPoints) _history.Push(rest.Clone());
    }

    /// <summary>A resumed game's actions undone before it was left, to be redone: the game after each, the nearest first.</summary>
    public void RestoreRedo(IReadOnlyList<GameState> undone)
    {
        _redo.Clear();
        for (var i = undone.Count - 1; i >= 0; i--) _redo.Push(undone[i].Clone());
    }

    /// <summary>A new game: nothing of the last one can be undone or redone.</summary>
    private void ForgetHistory()
    {
        _history.Clear();
        _redo.Clear();
    }
}
