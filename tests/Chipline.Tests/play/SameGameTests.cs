/*
 * Records a game as one line of text per turn pair, once from ComputerGame and once from clicks on
 * the main scene, and compares the two lists. ArenaMoves runs first because its count tells
 * SceneMoves when to stop. The lists agree only while both sides use the seeded generator in the
 * same order, so an extra random draw on one side can make them drift apart.
 */
using Chipline.Engine;
using Chipline.Game;
using Chipline.Opponent;
using Chipline.Play;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>
/// The arena's games are the scene's games: a seeded game played through the match, as the arena
/// plays it, makes the same moves as the same game played in the real main scene by clicks and
/// taps, the human's side choosing as the arena's player 0 does.
/// </summary>
public class SameGameTests
{
    private const int FrameLimit = 20_000;

    [Theory]
    [InlineData(1, 3, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(5, 1, 1)]
    public void A_seeded_game_makes_the_same_moves_in_the_arena_and_in_the_scene(int seed, int humanSideLevel, int computerLevel)
    {
        var arena = ArenaMoves(seed, humanSideLevel, computerLevel);
        var scene = SceneMoves(seed, humanSideLevel, computerLevel, arena.Count);
        // A game cut short by an early pass would compare little or nothing, so a short list
        // fails.
        Assert.True(arena.Count > 10, $"only {arena.Count} turn pairs");
        Assert.Equal(arena, scene);
    }

    private static List<string> ArenaMoves(int seed, int humanSideLevel, int computerLevel)
    {
        var game = new ComputerGame(new SeededRandom(seed), humanSideLevel, computerLevel);
        game.Start(2, computerFirst: false);
        var moves = new List<string>();
        while (!game.Over)
        {
            game.PlayTurnPair();
            // A pass of the human's has no counterpart in the scene, where the human always moves.
            if (game.Match.Turn.HumanCell < 0) break;
            moves.Add(Describe(game.Match.Turn, game.State));
        }
        return moves;
    }

    private static List<string> SceneMoves(int seed, int humanSideLevel, int computerLevel, int turnPairs)
    {
        // The scene and the human side's choices share this one generator, just as the arena game
        // runs on a single one.
        var random = new SeededRandom(seed);
        using var game = new TestGame(random: random);
        game.FinishOpening();
        var main = game.Main;
        var backend = game.Backend;
        void Click(string name) => backend.Click(game.Scene.Canvas.Find(name)!);
        Click("Menu New Game");
        Click("Human Toggle");
        Click("Two Toggle");
        Click($"Level{computerLevel} Toggle");
        Click("Accept");
        var human = new ComputerPlayer(humanSideLevel);
        var moves = new List<string>();
        bool Ended() => main.humanWin || main.computerWin;
        while (moves.Count < turnPairs && !Ended())
        {
            Assert.True(backend.Until(() => main.completedTransition && main.cardFilter.RendererEnabled && main.player == 0, FrameLimit));
            if (moves.Count > 0 && Orphans.FirstDeadSlot(main.board, main.boardOccupancy, main.playerCardValue, 0) is var dead and >= 0)
            {
                // The old card object is kept so the wait can tell when a new one has taken the
                // slot; Choose has to see the hand after the exchange.
                var before = main.playerCard[dead, 0];
                Click(MainScript.HandButtonName(dead));
                Assert.True(backend.Until(() => !main.Display.OrphanExchangeRunning && main.playerCard[dead, 0] != before, FrameLimit));
            }
            var (cell, slot) = human.Choose(main.VisibleTo(0), random);
            if (cell < 0) break;
            Click(MainScript.HandButtonName(slot));
            backend.Tap(main.card[cell].Position);
            // A winning move leaves completedTransition false, so the wait must also end on a win.
            Assert.True(backend.Until(() => Ended() || main.completedTransition, FrameLimit));
            moves.Add(Describe(main.Match.Turn, main.State));
        }
        return moves;
    }

    /// <summary>
    /// The pile count exposes differences in exchanges and refills that the moves alone could hide.
    /// A first pair without exchanges gives 88: 90 after the deal, less one draw each.
    /// </summary>
    private static string Describe(TurnInProgress turn, GameState state) =>
        $"human {turn.HumanCard} on {turn.HumanCell}, computer {turn.ComputerCard} on {turn.ComputerCell}, lines {state.Sequences[0]}-{state.Sequences[1]}, pile {state.CardsInPack}";
}
