using Chipline.Engine;
using Chipline.Game;

namespace Chipline.Play;

/// <summary>
/// A game being played, without a scene: the state of the game, the turn being played, the undo
/// history, and every change a move makes (commits, draws, line counts, exchanges, the computer's
/// decision at each level, the end of the game). The main scene, the arena and the tests all play
/// through it; what the table shows is drawn from it and never changes it.
/// </summary>
public sealed partial class Match(IRandom random, ILog log)
{
    public readonly int[] playerID = [-1, 1];
    public readonly string[] cardName = Cards.BuildShortNames();
    public readonly int[] board = Board.BuildTable();

    /// <summary>The one owner of the game's state; the view is drawn from it.</summary>
    public GameState State { get; } = new();

    /// <summary>The turn pair being played: the human's move and the computer's reply as they are decided.</summary>
    public TurnInProgress Turn { get; private set; } = TurnInProgress.None;

    /// <summary>Writes the game's trace lines to the log.</summary>
    public bool Debug { get; set; }

    /// <summary>The game's random numbers: the shuffles and the easier levels' picks.</summary>
    public IRandom Random => random;

    public ILog Log => log;

    /// <summary>Told of every play, exchange, pass and new pile, to keep the game's record.</summary>
    public IMatchListener Listener { get; set; } = NoListener.Instance;

    private sealed class NoListener : IMatchListener
    {
        public static readonly NoListener Instance = new();
        public void Dealing() { }
        public void Begun(GameState dealt) { }
        public void Played(int who, int card, int slot, int cell) { }
        public void Exchanged(int who, int card, int slot) { }
        public void Passed(int who) { }
        public void ActionShown() { }
        public void Reshuffled(int[] pile) { }
        public void TakenBack(int humanActionsLeft) { }
        public void Redone() { }
        public void Ended(int winner) { }
    }

    /// <summary>The human has chosen the card in a hand slot: the cells it may take are to be played.</summary>
    public void Select(int slot, int cardValue)
    {
        Turn = Turn with { HumanSlot = slot, HumanCard = cardValue };
        State.SelectionPhase = GameState.PhaseSelected;
    }

    /// <summary>The blue counter: any cell printed with a card of the hand may be played.</summary>
    public void ChooseAllMoves()
    {
        Turn = Turn with { HumanSlot = -1 };
        State.SelectionPhase = GameState.PhaseSelected;
    }

    /// <summary>No card is chosen: the human is to choose one.</summary>
    public void Deselect() => State.SelectionPhase = GameState.PhaseStart;

    /// <summary>Back to the game: the phase New Game left comes back, unless the game has moved on since.</summary>
    public void GoBackToPhase(string phase)
    {
        if (State.SelectionPhase == GameState.PhaseStart) State.SelectionPhase = phase;
    }

    /// <summary>The game has closed: nothing is to be chosen until the next game.</summary>
    public void CloseSelection() => State.SelectionPhase = "";

    /// <summary>How fast the game is shown: the player's choice, which holds for a game gone back to as well.</summary>
    public void SetSpeed(int speed) => State.Speed = speed;

    /// <summary>A dead card of the human's, chosen to be exchanged.</summary>
    public void ChooseDeadCard(int slot) => Turn = Turn with { CardToChange = slot };
}
