using System.Diagnostics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Opponent;

namespace Chipline.Play;

/// <summary>
/// A whole game between two computer players, played through the match with the very steps the
/// main scene takes: the human's side (player 0) chooses as a computer level would from what it
/// can see, the computer's side (player 1) decides as in the scene, and the turn pair is played
/// through the match's steps with nothing shown. The arena and the tests play games this way. The human's
/// side exchanges its first dead card at the start of each turn but the game's first, as the
/// computer does.
/// </summary>
public sealed class ComputerGame
{
    /// <summary>A game that runs this long ends with no winner.</summary>
    public const int MoveLimit = 2000;

    private readonly ComputerPlayer _humanSide;
    private readonly int _computerLevel;
    private readonly Stopwatch _clock = new();
    private int _passes;

    public ComputerGame(IRandom random, int humanSideLevel, int computerSideLevel, ILog? log = null, int humanSideRandomPercent = 0)
    {
        Match = new Match(random, log ?? SilentLog.Instance);
        _humanSide = new ComputerPlayer(humanSideLevel, humanSideRandomPercent);
        _computerLevel = computerSideLevel;
    }

    public Match Match { get; }
    public GameState State => Match.State;

    /// <summary>Moves made in this game; a pass is none.</summary>
    public int Moves { get; private set; }

    /// <summary>Told of every decision: the player (0 or 1), its level and how long it took.</summary>
    public Action<int, int, TimeSpan>? Decided { get; set; }

    /// <summary>The winner, 0 or 1, or −1 while the game goes on or when it ended without one.</summary>
    public int Winner => State.HumanWin ? 0 : State.ComputerWin ? 1 : -1;

    /// <summary>Both players passed in turn, or the game ran to <see cref="MoveLimit"/>: nobody can win it.</summary>
    public bool Stalled => _passes >= 2 || Moves >= MoveLimit;

    public bool Over => Winner >= 0 || Stalled;

    /// <summary>A new game as the settings panel's Deal starts one, and the deal's end that gives the first turn.</summary>
    public void Start(int sequencesToWin, bool computerFirst)
    {
        Match.BeginGame(sequencesToWin, _computerLevel);
        Match.DealNewGame();
        Match.GiveFirstTurn(computerFirst);
        Moves = 0;
        _passes = 0;
    }

    /// <summary>Plays the next turn pair, or the computer's opening move, to its end and the game's, if it has one.</summary>
    public void PlayTurnPair()
    {
        if (!State.ComputerStart) PlayHumanSide();
        PlayComputerSide();
    }

    /// <summary>Plays the game to its end; the winner, or −1.</summary>
    public int PlayToEnd()
    {
        while (!Over) PlayTurnPair();
        return Winner;
    }

    /// <summary>The human's side: a dead card exchanged, then its move, or a pass when no card can be played; the computer is then to decide.</summary>
    public void PlayHumanSide()
    {
        if (Moves > 0 || _passes > 0)
        {
            var dead = Orphans.FirstDeadSlot(Match.board, State.Occupancy, State.Hands, 0);
            if (dead >= 0)
            {
                Match.BeginHumanExchange(dead);
                Match.ExchangeOrphan(0, dead);
            }
        }
        _clock.Restart();
        var (cell, slot) = _humanSide.Choose(Match.VisibleTo(0), Match.Random);
        Decided?.Invoke(0, _humanSide.Level, _clock.Elapsed);
        if (cell < 0)
        {
            _passes++;
            Match.HumanPasses();
            return;
        }
        _passes = 0;
        Moves++;
        Match.Select(slot, State.Hands[slot, 0]);
        Match.PlayHumanMove(cell);
    }

    /// <summary>The computer's reply (or its opening move) and the rest of the turn pair, through the match's own steps with nothing shown.</summary>
    public void PlayComputerSide()
    {
        _clock.Restart();
        Match.PlayThrough(Match.ReplyToHuman(_computerLevel, Timeout.InfiniteTimeSpan));
        Decided?.Invoke(1, _computerLevel, _clock.Elapsed);
        if (State.HumanWin) return;
        if (Match.Turn.ComputerPasses) _passes++;
        else
        {
            _passes = 0;
            Moves++;
        }
    }
}
