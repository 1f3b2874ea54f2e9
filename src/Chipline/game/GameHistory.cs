namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>The game as it stood before each of the human's actions in this game, the latest on top.</summary>
    private readonly Stack<GameState> _history = new();

    /// <summary>Remembers the game as it stands, at rest, for an undo to come back to.</summary>
    private void RememberRestPoint()
    {
        AtRestPoint = false;
        var rest = State.Clone();
        rest.SelectionPhase = PhaseStart;
        _history.Push(rest);
    }

    /// <summary>Puts the game back as it was before the human's last action and forgets that action.</summary>
    private void RestoreLastRestPoint() => PutBack(_history.Pop());

    /// <summary>
    /// Makes the game the one given. The speed stays as the player has it now: it is the player's
    /// choice, which the settings panel changes at any time, not part of what happened in the game.
    /// </summary>
    private void PutBack(GameState game)
    {
        var speed = State.Speed;
        State.CopyFrom(game);
        State.Speed = speed;
    }

    /// <summary>A new game: nothing of the last one can be undone.</summary>
    private void ForgetHistory() => _history.Clear();
}
