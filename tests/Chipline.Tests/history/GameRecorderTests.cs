using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Play;

namespace Chipline.Tests;

public class GameRecorderTests
{
    /// <summary>10 (the computer first) and 49 run through a reshuffle and have the human change dead cards; 12 is at the expert level.</summary>
    public static TheoryData<int, int, bool, int> Games => new()
    {
        { 10, 3, true, 1 },
        { 49, 3, false, 2 },
        { 12, 2, false, 4 },
    };

    private static GameState AtRest(GameState state)
    {
        var rest = state.Clone();
        rest.Set(phase: GameState.PhaseStart);
        return rest;
    }

    /// <summary>
    /// A game left at its last rest point before the end is taken up from its record: the rest
    /// points given back are the scene's own states before each of the human's plays and exchanges,
    /// and each undo leaves a record that plays again, new piles and all, to the state undone to.
    /// </summary>
    [Theory]
    [MemberData(nameof(Games))]
    public void A_resumed_record_gives_back_every_rest_point_and_undo_cuts_the_record_to_each(int seed, int lines, bool computerFirst, int level)
    {
        var played = RecordedGame.Play(seed, lines, computerFirst, level);
        var (actions, left) = played.Observed[^2];
        var reshuffles = Enumerable.Range(1, played.Observed.Count - 2).Count(i => played.Observed[i].State.CardsInPack > played.Observed[i - 1].State.CardsInPack);
        var cut = new GameRecord { LinesToWin = lines, Level = level, ComputerFirst = computerFirst, Deal = played.Record.Deal, Date = RecordedGame.Date };
        cut.Moves.AddRange(played.Record.Moves.Take(actions));
        cut.Reshuffles.AddRange(played.Record.Reshuffles.Take(reshuffles));
        var expected = played.Observed.Where(o => o.Actions < actions && cut.Moves[o.Actions].Who == 0).Select(o => AtRest(o.State)).ToList();

        var recorder = new GameRecorder(new Match(new SeededRandom(1), new MemoryLog()), new MemoryLog());
        var restPoints = recorder.TakeUp(cut, left, out var problem);

        Assert.True(restPoints != null, problem);
        Assert.Equal(expected, restPoints);
        for (var undo = expected.Count - 1; undo >= 0; undo--)
        {
            recorder.TakenBack(undo);
            Assert.Equal(expected[undo], AtRest(Replay.Run(recorder.Record!).Final));
        }
        Assert.DoesNotContain(recorder.Record!.Moves, m => m.Who == 0);
    }

    [Fact]
    public void A_record_that_does_not_come_to_the_saved_game_is_not_taken_up()
    {
        var played = RecordedGame.Play(10, 3, computerFirst: true, level: 1);
        var (actions, left) = played.Observed[1];
        var cut = new GameRecord { LinesToWin = 3, Level = 1, ComputerFirst = true, Deal = played.Record.Deal };
        cut.Moves.AddRange(played.Record.Moves.Take(actions - 1));
        var recorder = new GameRecorder(new Match(new SeededRandom(1), new MemoryLog()), new MemoryLog());

        Assert.Null(recorder.TakeUp(cut, left, out var problem));
        Assert.NotEmpty(problem);
        Assert.Null(recorder.Record);
    }
}
