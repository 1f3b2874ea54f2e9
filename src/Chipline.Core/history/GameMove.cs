using Chipline.Game;

namespace Chipline.History;

/// <summary>What a player did with a card on a turn.</summary>
public enum MoveKind
{
    /// <summary>A counter put on a cell, by the card printed there or a two-eyed jack.</summary>
    Place,

    /// <summary>The other player's counter taken off a cell with a one-eyed jack.</summary>
    Remove,

    /// <summary>A dead card given up for the top card of the pile.</summary>
    Exchange,

    /// <summary>No card could be played: the hand is kept and nothing is drawn.</summary>
    Pass,
}

/// <summary>
/// One action of a game: who made it (0 the human, 1 the computer), what it was, the card and the
/// hand slot it left, and the cell it took (−1 for an exchange or a pass; the card and slot are 0 and −1 for a pass).
/// </summary>
public readonly record struct GameMove(int Who, MoveKind Kind, int Card, int Slot, int Cell)
{
    /// <summary>The card from the slot played on the cell: a one-eyed jack removes, any other card places.</summary>
    public static GameMove Play(int who, int card, int slot, int cell) =>
        new(who, Cards.IsOneEyedJack(card) ? MoveKind.Remove : MoveKind.Place, card, slot, cell);

    public static GameMove Exchange(int who, int card, int slot) => new(who, MoveKind.Exchange, card, slot, -1);

    public static GameMove Pass(int who) => new(who, MoveKind.Pass, 0, -1, -1);

    /// <summary>A counter was put on the board or taken off it.</summary>
    public bool IsPlay => Kind is MoveKind.Place or MoveKind.Remove;
}
