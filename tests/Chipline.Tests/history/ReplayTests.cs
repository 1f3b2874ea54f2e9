using Chipline.Game;
using Chipline.History;

namespace Chipline.Tests;

public class ReplayTests
{
    /// <summary>The parts of two states that differ, by the names their saved text gives them.</summary>
    internal static string Differences(GameState expected, GameState actual) =>
        string.Join("; ", GameStateText.Write(expected).Split('\n').Zip(GameStateText.Write(actual).Split('\n'))
            .Where(p => p.First != p.Second).Select(p => p.First.Split(' ')[0]));

    /// <summary>
    /// Self-played games through the scene (seed, lines, computer first, level): each first player,
    /// every level. The human wins 7, 10, 49 and 50, where the computer's reply to the winning move is
    /// decided but never played; 10, 49 and 50 run through a reshuffle, 49 and 50 have the computer
    /// pass, and most have dead cards changed by both sides.
    /// </summary>
    public static TheoryData<int, int, bool, int> Games => new()
    {
        { 7, 1, false, 1 },
        { 10, 3, true, 1 },
        { 49, 3, false, 2 },
        { 50, 3, true, 1 },
        { 11, 3, true, 3 },
        { 8, 2, true, 4 },
        { 12, 2, false, 4 },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_recorded_game_replays_to_every_state_the_scene_was_in(int seed, int lines, bool computerFirst, int level)
    {
        var played = RecordedGame.Play(seed, lines, computerFirst, level);
        var replay = Replay.Run(played.Record);

        foreach (var (actions, state) in played.Observed)
        {
            var replayed = replay.Before(actions);
            Assert.True(state.Equals(replayed), $"after {actions} actions: {Differences(state, replayed)}");
        }
        Assert.Equal(played.Observed[^1].State, replay.Final);
    }

    [Fact]
    public void Written_and_read_back_a_record_is_the_same_game()
    {
        var played = RecordedGame.Play(9, 2, computerFirst: false, level: 3);
        var text = GameRecordText.Write(played.Record);

        Assert.True(GameRecordText.TryRead(text, out var read, out var problem), problem);
        Assert.Equal(text, GameRecordText.Write(read));
        Assert.Equal(Replay.Run(played.Record).Final, Replay.Run(read).Final);
    }
}
