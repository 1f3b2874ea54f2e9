using Chipline.Game;

namespace Chipline.Play;

/// <summary>
/// Told of every fact of a game the moment the match makes it, in order: the game begun from its
/// deal, every play, exchange and pass as it is decided, every new pile, the actions taken back and
/// the end; and, apart, each action as it has been shown on the table, which comes later for the
/// computer's reply. A record of the game is kept from these (whole, so a saved game replays to
/// exactly where it stood), and what tells the player the game reads only what has been shown. The
/// match plays the same whether anyone listens or not.
/// </summary>
public interface IMatchListener
{
    /// <summary>A new game is being dealt: the last game is done with, and this one begins when its first turn is given.</summary>
    void Dealing();

    /// <summary>The deal is over and the first turn given: <paramref name="dealt"/> holds the settings, who starts and the pile dealt from.</summary>
    void Begun(GameState dealt);

    /// <summary>A card from a hand slot played on a cell: a counter put there, or taken off by a one-eyed jack.</summary>
    void Played(int who, int card, int slot, int cell);

    /// <summary>A dead card given up for the top of the pile.</summary>
    void Exchanged(int who, int card, int slot);

    /// <summary>No card could be played: nothing is drawn.</summary>
    void Passed(int who);

    /// <summary>The oldest action told and not yet shown has now been shown: its counter has landed, its card is on the pile, its pass is told.</summary>
    void ActionShown();

    /// <summary>The pile ran out and was made again: the new pile, bottom first.</summary>
    void Reshuffled(int[] pile);

    /// <summary>The human's last action and all that followed it were taken back: <paramref name="humanActionsLeft"/> of the human's actions stay.</summary>
    void TakenBack(int humanActionsLeft);

    /// <summary>The human's action that the last undo took back, and what followed it up to the human's next, were made again.</summary>
    void Redone();

    /// <summary>The game has been won by player <paramref name="winner"/>.</summary>
    void Ended(int winner);
}
