using Chipline.Engine;
using Chipline.Game;
using Chipline.History;

namespace Chipline.Tests;

/// <summary>
/// A game self-played through the real scene, written down as it went: the record built from the
/// moves the scene made, and the scene's own state at every rest point, with how many of the
/// record's actions had been made by then.
/// </summary>
public sealed class RecordedGame
{
    private RecordedGame(GameRecord record, List<(int Actions, GameState State)> observed, GameOutcome outcome)
    {
        Record = record;
        Observed = observed;
        Outcome = outcome;
    }

    public GameRecord Record { get; }

    /// <summary>The scene's state after the deal, after each of the human's exchanges and after each turn pair.</summary>
    public IReadOnlyList<(int Actions, GameState State)> Observed { get; }

    public GameOutcome Outcome { get; }

    public static readonly DateTime Date = new(2025, 6, 1, 14, 3, 0, DateTimeKind.Utc);

    public static RecordedGame Play(int seed, int sequencesToWin = 2, bool computerFirst = false, int level = 2)
    {
        using var game = new TestGame(random: new SeededRandom(seed));
        game.FinishOpening();
        var main = game.Main;
        var play = new SelfPlay(game, seed);
        GameRecord? record = null;
        var observed = new List<(int, GameState)>();
        var reshuffled = GameState.PackSize;

        void Observe()
        {
            var state = main.State;
            // The pile array is written only by a shuffle, so a pile fuller than the draws since the
            // last one could leave it has been shuffled again, and holds the new order whole.
            if (state.CardsInPack > reshuffled) record!.Reshuffles.Add((int[])state.Pile.Clone());
            reshuffled = state.CardsInPack;
            observed.Add((record!.Moves.Count, Played(state)));
        }

        void ComputerReply(bool opening)
        {
            if (!opening && main.computerOrphanFlag)
                record!.Moves.Add(GameMove.Exchange(1, main.computerOrphanCardValue, main.computerOrphanCardNumber));
            record!.Moves.Add(main.ComputerPasses
                ? GameMove.Pass(1)
                : GameMove.Play(1, main.computerSelectedCardValue, main.computerSelectedCardNumber, main.computerSelectedCell));
        }

        play.AtFirstTurn = () =>
        {
            // No draw has been made from the deal's pile yet but the deal's own.
            record = new GameRecord
            {
                LinesToWin = sequencesToWin,
                Level = level,
                ComputerFirst = computerFirst,
                Date = Date,
                Deal = (int[])main.State.Pile.Clone(),
            };
            if (computerFirst) ComputerReply(opening: true);
            reshuffled = main.State.CardsInPack;
            observed.Add((record.Moves.Count, Played(main.State)));
        };
        play.AfterExchange = () =>
        {
            record!.Moves.Add(GameMove.Exchange(0, main.State.DiscardTop[0], main.cardToChange));
            Observe();
        };
        play.AfterTurnPair = () =>
        {
            record!.Moves.Add(GameMove.Play(0, main.humanSelectedCardValue, main.humanSelectedCardNumber, main.humanSelectedCell));
            ComputerReply(opening: false);
            Observe();
        };
        var outcome = play.PlayGame(sequencesToWin, computerFirst, level);
        record!.Result = outcome switch
        {
            GameOutcome.HumanWon => GameResult.HumanWon,
            GameOutcome.ComputerWon => GameResult.ComputerWon,
            _ => GameResult.Unfinished,
        };
        return new RecordedGame(record, observed, outcome);
    }

    /// <summary>The state as the record describes it: the play, without the identity the statistics files count the game under.</summary>
    private static GameState Played(GameState state)
    {
        var copy = state.Clone();
        copy.Set(gameId: "");
        return copy;
    }
}
