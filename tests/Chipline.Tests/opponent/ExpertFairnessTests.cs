using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Opponent;
using Chipline.Play;

namespace Chipline.Tests;

/// <summary>
/// The expert must decide from what the computer can see, and the review's judge from what the
/// human could see. A recorded game is dealt again so that only the cards the decider has not
/// seen by then move: the other hand's cards drawn from the pile now in use, and that pile's cards
/// still to come (after a rebuild, the cards drawn from the old pile are known, and stay). The game
/// is then played again to that point through the match's own moves, and through the replay of the
/// re-dealt record, and the decision is asked for each time: it must not change. Each way a peek
/// could come in (the pile, the other hand, the moves it saw made, the belief drawn from them) is
/// tried by a control that uses it, and the same check must catch every one.
/// </summary>
public class ExpertFairnessTests
{
    private const int Redeals = 2;
    private const int Human = 0;
    private const int Computer = 1;

    public enum Door { None, Pile, OtherHand, PlayedMove, Belief }

    public enum Path { Match, Replay }

    /// <summary>A game of two lines; a long game of three lines whose pile is rebuilt, the later decisions coming after the rebuild.</summary>
    private static readonly Lazy<Game[]> Games = new(() => [Game.Play(5, lines: 2), Game.WithRebuild(lines: 3)]);

    /// <summary>The one table of deciders and doors, on both paths.</summary>
    public static TheoryData<string, Door, Path, bool> Doors()
    {
        var rows = new TheoryData<string, Door, Path, bool>();
        foreach (var path in Enum.GetValues<Path>())
        {
            rows.Add("the expert", Door.None, path, false);
            foreach (var door in Enum.GetValues<Door>().Skip(1)) rows.Add("a control that peeks", door, path, true);
        }
        rows.Add("the review's judge", Door.None, Path.Replay, false);
        return rows;
    }

    private const string Judge = "the review's judge";

    // The table's rows run in three slices, each a test class of its own, so that they run side by
    // side: the decisions without a peek play every decision of both games again and take seconds.
    private static TheoryData<string, Door, Path, bool> Rows(Func<string, Path, bool> slice)
    {
        var rows = new TheoryData<string, Door, Path, bool>();
        foreach (var row in Doors())
            if (slice((string)row[0], (Path)row[2])) rows.Add((string)row[0], (Door)row[1], (Path)row[2], (bool)row[3]);
        return rows;
    }

    public static TheoryData<string, Door, Path, bool> OnTheMatch => Rows((_, path) => path == Path.Match);

    [Theory]
    [MemberData(nameof(OnTheMatch))]
    public void Dealing_the_unseen_cards_again_changes_no_decision_unless_the_decider_peeks(string decider, Door door, Path path, bool caught) =>
        Check(decider, door, path, caught);

    public class OnTheReplay
    {
        public static TheoryData<string, Door, Path, bool> Slice => Rows((decider, path) => path == Path.Replay && decider != Judge);

        [Theory]
        [MemberData(nameof(Slice))]
        public void Dealing_the_unseen_cards_again_changes_no_decision_unless_the_decider_peeks(string decider, Door door, Path path, bool caught) =>
            Check(decider, door, path, caught);
    }

    public class TheReviewsJudge
    {
        public static TheoryData<string, Door, Path, bool> Slice => Rows((decider, _) => decider == Judge);

        [Theory]
        [MemberData(nameof(Slice))]
        public void Dealing_the_unseen_cards_again_changes_no_verdict(string decider, Door door, Path path, bool caught) =>
            Check(decider, door, path, caught);
    }

    private static void Check(string decider, Door door, Path path, bool caught)
    {
        var changed = new List<string>();
        var judge = decider == Judge;
        foreach (var game in Games.Value)
            foreach (var step in judge ? game.HumanPlays : game.ComputerPlays)
            {
                var original = Decide(game, game.Record, step, path, door, judge);
                for (var deal = 1; deal <= Redeals; deal++)
                {
                    var again = DecideRedealt(game, step, deal, path, door, judge);
                    if (again != original) changed.Add($"game {game.Seed} action {step} deal {deal}: {original} then {again}");
                }
                if (caught && changed.Count > 0) return;
            }
        if (caught) Assert.Fail($"{decider} through {door} was never caught");
        Assert.Empty(changed);
    }

    [Fact]
    public void The_long_game_rebuilds_its_pile_and_has_decisions_after_it()
    {
        var game = Games.Value[1];
        var rebuilt = Enumerable.Range(0, game.Record.Moves.Count).First(i => game.Replay.Steps[i].After.CardsInPack > game.Replay.Before(i).CardsInPack);
        // Right after the rebuild the computer knows the human's cards from the old pile: those stay when the game is dealt again.
        Assert.Contains(game.ComputerPlays, step => step > rebuilt
            && Enumerable.Range(0, 7).Any(s => game.Replay.Before(step).SeenCards.ViewOf(Computer).OpponentHolds(game.Replay.Before(step).Hands[s, Human]) > 0));
    }

    /// <summary>
    /// The decision in a game dealt again. A deal that the record's open actions rule out is dealt
    /// once more: no dead card was changed where the new deal has one, so the decider knows it was not dealt.
    /// </summary>
    private static string DecideRedealt(Game game, int step, int deal, Path path, Door door, bool judge)
    {
        for (var attempt = 0; ; attempt++)
        {
            var redealt = game.Redealt(step, judge ? Human : Computer, new Random(step * 1000 + deal * 100 + attempt));
            try
            {
                return Decide(game, redealt, step, path, door, judge);
            }
            catch (FormatException) when (attempt < 50)
            {
            }
        }
    }

    /// <summary>The decision before action <paramref name="step"/> of the record, the game brought there along <paramref name="path"/>.</summary>
    private static string Decide(Game game, GameRecord record, int step, Path path, Door door, bool judge)
    {
        if (judge)
        {
            var before = game.ReplayTo(record, step).Before(step);
            var move = record.Moves[step];
            return new VerdictJudge().Judge(VerdictJudge.HumanView(before), move.Cell, move.Slot).ToString();
        }
        var match = path == Path.Match ? game.PlayThroughMatch(record, step) : PutBack(game.ReplayTo(record, step).Before(step));
        if (door == Door.None)
        {
            // The reply as the table takes it, step by step to the turn pair's end.
            foreach (var _ in match.ReplyToHuman(ComputerPlayer.Expert, Timeout.InfiniteTimeSpan)) { }
            return (match.Turn.ComputerCell, match.Turn.ComputerSlot).ToString();
        }
        return Peeking(match, door).ToString();
    }

    private static Match PutBack(GameState state)
    {
        var match = new Match(new SeededRandom(17), new MemoryLog());
        match.PutBack(state);
        return match;
    }

    /// <summary>The expert's search handed, besides what the computer sees, what comes through <paramref name="door"/>.</summary>
    private static (int, int) Peeking(Match match, Door door)
    {
        var state = match.State;
        var humanCards = Enumerable.Range(0, 7).Select(s => state.Hands[s, Human]).ToArray();
        var view = state.SeenCards.ViewOf(Computer);
        var unknown = humanCards.Where(c => view.Unseen(c) > 0).ToArray();
        var position = match.VisibleTo(Computer);
        switch (door)
        {
            case Door.Pile:
                // Told the pile, the search takes every card it has not seen and that is not in the pile to be in the human's hand.
                for (var i = 0; i < state.CardsInPack; i++)
                    if (position.Unseen[state.Pile[i]] > 0) position.Unseen[state.Pile[i]]--;
                break;
            case Door.OtherHand:
                foreach (var card in unknown)
                    if (position.Unseen[card] > 0)
                    {
                        position.Unseen[card]--;
                        position.OpponentHolds[card]++;
                    }
                break;
            case Door.PlayedMove:
                // The human's cards come in as moves it was seen to make: each played where it scores best.
                var memory = new CardMemory();
                memory.CopyFrom(state.SeenCards);
                foreach (var card in unknown) memory.ViewOf(Computer).SawPlay(MadeWith(state, card));
                position = VisiblePosition.Of(state.Occupancy, Occupancy.CodeOf(Computer), state.Hands, Computer, memory.ViewOf(Computer),
                    state.CardsInPack, state.Sequences[Computer], state.Sequences[Human], state.SequencesPerGame);
                break;
        }
        var search = door == Door.Belief
            ? Peeks.WithBelief((plays, weights) =>
            {
                HandBelief.Weigh(plays, weights);
                foreach (var card in unknown) weights[card] *= 50;
            })
            : new ExpertSearch();
        return search.Choose(position, seed: 17);
    }

    private static PlayedMove MadeWith(GameState state, int card)
    {
        var board = Board.BuildTable();
        var after = (int[])state.Occupancy.Clone();
        var cell = Enumerable.Range(0, 100).FirstOrDefault(c => Occupancy.MayTake(board, state.Occupancy, card, c, Occupancy.CodeOf(Human)), -1);
        if (cell < 0) cell = Enumerable.Range(0, 100).First(c => state.Occupancy[c] == Occupancy.Empty);
        after[cell] = Occupancy.AfterMove(card, Occupancy.CodeOf(Human));
        return new PlayedMove(Occupancy.CodeOf(Human), card, cell, after);
    }

    /// <summary>A game between two Hard players through the match, with its record.</summary>
    private sealed class Game
    {
        private Game(int seed, int lines, GameRecord record)
        {
            Seed = seed;
            Lines = lines;
            Record = record;
            Replay = Replay.Run(record);
        }

        public int Seed { get; }
        public int Lines { get; }
        public GameRecord Record { get; }
        public Replay Replay { get; }

        /// <summary>The actions that are the computer's plays: the expert's decisions are asked just before them.</summary>
        public IEnumerable<int> ComputerPlays => Plays(Computer);

        public IEnumerable<int> HumanPlays => Plays(Human);

        private IEnumerable<int> Plays(int who) =>
            Enumerable.Range(0, Record.Moves.Count).Where(i => Record.Moves[i].Who == who && Record.Moves[i].IsPlay && Replay.Steps[i].Shown);

        public static Game Play(int seed, int lines)
        {
            var played = new ComputerGame(new SeededRandom(seed), humanSideLevel: 3, computerSideLevel: 3);
            var recorder = new GameRecorder(played.Match, new MemoryLog());
            played.Start(lines, computerFirst: seed % 2 == 1);
            played.PlayToEnd();
            return new Game(seed, lines, recorder.Record!);
        }

        /// <summary>The first long game whose pile is rebuilt, from seed 1 on.</summary>
        public static Game WithRebuild(int lines)
        {
            for (var seed = 1; ; seed++)
            {
                var game = Play(seed, lines);
                if (game.Record.Reshuffles.Count > 0) return game;
            }
        }

        /// <summary>
        /// The record dealt again so that what player <paramref name="decider"/> has not seen by
        /// action <paramref name="step"/> comes in another order: the other hand's cards drawn from
        /// the pile in use, and that pile's cards still to be drawn.
        /// </summary>
        public GameRecord Redealt(int step, int decider, Random random)
        {
            var (pile, places) = Unseen(step, 1 - decider);
            var copy = Part(Record, Record.Moves.Count, Record.Reshuffles.Count, Record.Result);
            var cards = pile == 0 ? copy.Deal : copy.Reshuffles[pile - 1];
            var order = places.Select(p => cards[p]).OrderBy(_ => random.Next()).ToArray();
            for (var i = 0; i < places.Count; i++) cards[places[i]] = order[i];
            return copy;
        }

        /// <summary>The first <paramref name="moves"/> actions of the record and the new piles they use, the piles copied.</summary>
        private static GameRecord Part(GameRecord record, int moves, int piles, GameResult result)
        {
            var part = new GameRecord
            {
                LinesToWin = record.LinesToWin,
                Level = record.Level,
                ComputerFirst = record.ComputerFirst,
                Date = record.Date,
                Deal = (int[])record.Deal.Clone(),
                Result = result,
            };
            part.Reshuffles.AddRange(record.Reshuffles.Take(piles).Select(r => (int[])r.Clone()));
            part.Moves.AddRange(record.Moves.Take(moves));
            return part;
        }

        /// <summary>
        /// Which pile is in use before action <paramref name="step"/>, and its places that hold the
        /// other hand's cards and the cards still to come. The cards each action draws are taken
        /// from the top in turn; the card that replaces one played or exchanged is matched with the
        /// first drawn card of its value not yet in a hand, so a card drawn in one action and taken
        /// into the hand in the next (the computer's, drawn when its move is decided) is found too.
        /// </summary>
        private (int Pile, List<int> Places) Unseen(int step, int other)
        {
            var piles = new List<int[]> { Record.Deal };
            piles.AddRange(Record.Reshuffles);
            var origin = new (int Pile, int Place)[2, GameState.HandSlots];
            var drawn = new List<(int Pile, int Place)>();
            for (var place = GameState.PackSize - 1; place >= Replay.Start.CardsInPack; place--) drawn.Add((0, place));
            var pile = 0;
            for (var slot = 0; slot < GameState.HandSlots; slot++)
                for (var who = 0; who < 2; who++) Take(who, slot, Replay.Start.Hands[slot, who]);
            for (var i = 0; i < step; i++)
            {
                var (before, after) = (Replay.Before(i), Replay.Steps[i].After);
                var left = before.CardsInPack;
                if (after.CardsInPack > left)
                {
                    for (var place = left - 1; place >= 0; place--) drawn.Add((pile, place));
                    pile++;
                    left = GameState.PackSize;
                }
                for (var place = left - 1; place >= after.CardsInPack; place--) drawn.Add((pile, place));
                // A card played or exchanged is replaced in the same action, maybe by another copy of itself.
                var move = Record.Moves[i];
                if (move.IsPlay || move.Kind == MoveKind.Exchange) Take(move.Who, move.Slot, after.Hands[move.Slot, move.Who]);
            }
            var places = Enumerable.Range(0, Replay.Before(step).CardsInPack).ToList();
            for (var s = 0; s < GameState.HandSlots; s++)
                if (origin[other, s].Pile == pile) places.Add(origin[other, s].Place);
            return (pile, places);

            void Take(int who, int slot, int card)
            {
                var at = drawn.FindIndex(d => piles[d.Pile][d.Place] == card);
                origin[who, slot] = drawn[at];
                drawn.RemoveAt(at);
            }
        }

        /// <summary>
        /// <paramref name="record"/> (this game or one dealt again) played again far enough to stand
        /// before action <paramref name="step"/>: up to it when the human is to act, and with it when
        /// the computer is, since a record cannot stop between the human's move and the computer's reply.
        /// </summary>
        public Replay ReplayTo(GameRecord record, int step)
        {
            var end = record.Moves[step].Who == Human ? step : step + 1;
            var piles = Enumerable.Range(0, end).Count(i => Replay.Steps[i].After.CardsInPack > Replay.Before(i).CardsInPack);
            return Replay.Run(Part(record, end, piles, end == record.Moves.Count ? record.Result : GameResult.Unfinished));
        }

        /// <summary>
        /// The re-dealt game played to just before action <paramref name="step"/> through the
        /// match, as the table plays it: the deal as the record has it, the human's actions made as
        /// recorded, the computer deciding and showing its moves itself (a Hard player decides from
        /// its own hand and the board, so it plays the recorded moves), and a rebuilt pile in the
        /// record's order.
        /// </summary>
        public Match PlayThroughMatch(GameRecord record, int step)
        {
            var game = new ComputerGame(new SeededRandom(Seed), humanSideLevel: 3, computerSideLevel: 3);
            game.Start(Lines, computerFirst: record.ComputerFirst);
            var match = game.Match;
            var state = match.State;
            record.Deal.CopyTo(state.Pile, 0);
            for (var s = 0; s < GameState.HandSlots; s++)
            {
                state.Hands[s, Human] = record.Deal[GameState.PackSize - 1 - 2 * s];
                Assert.Equal(record.Deal[GameState.PackSize - 2 - 2 * s], state.Hands[s, Computer]);
            }
            var piles = 0;
            for (var i = 0; i < step; i++)
            {
                var move = record.Moves[i];
                var left = state.CardsInPack;
                switch (move)
                {
                    case { Who: Human, Kind: MoveKind.Exchange }:
                        match.BeginHumanExchange(move.Slot);
                        match.ExchangeOrphan(Human, move.Slot);
                        break;
                    case { Who: Human, Kind: MoveKind.Pass }:
                        match.HumanPasses();
                        break;
                    case { Who: Human }:
                        match.Select(move.Slot, move.Card);
                        match.PlayHumanMove(move.Cell);
                        break;
                    case { Who: Computer, Kind: MoveKind.Exchange }:
                        // Made by the match itself before the computer's move, as at the table.
                        Assert.Equal((true, move.Slot), (match.Turn.ComputerExchanged, match.Turn.DeadSlot));
                        break;
                    default:
                        game.PlayComputerSide();
                        Assert.Equal(move.Cell, match.Turn.ComputerCell);
                        break;
                }
                if (state.CardsInPack > left) record.Reshuffles[piles++].CopyTo(state.Pile, 0);
            }
            return match;
        }
    }
}
