/*
 * Tests the rules that tell a reachable game from an impossible one, from both sides. Played
 * supplies states saved by real self-play, and none of them may be refused. Midgame copies one of
 * those, each case alters it, and the result goes through the text form, whose reader must name
 * the expected reason. Played is computed once, on first use, and shared with other test classes,
 * so its states must not be changed.
 */
using Chipline.Game;
using Chipline.Records;

namespace Chipline.Tests;

public class PossibleGameTests
{
    /// <summary>
    /// Every game in progress the real game wrote in 120 self-played games of every setting, with
    /// undos and returns from How to Play; each is written with the game's record, which plays again.
    /// The three seeds' games are played side by side: several test classes wait for them.
    /// </summary>
    internal static readonly Lazy<IReadOnlyList<GameState>> Played = new(() =>
        Enumerable.Range(1, 3).AsParallel().AsOrdered().SelectMany(seed => RestPoints.FromPlay(40, seed)).Select(text =>
        {
            // A failure here is kept by the Lazy, so each test that asks for Played then fails
            // with it. The record needs its own check, because a read can succeed without one.
            Assert.True(GameRecords.TryReadSavedGame(text, out var state, out var record, out var problem), problem + "\n" + text);
            Assert.True(record != null, problem + "\n" + text);
            return state;
        }).ToArray());

    [Fact]
    public void Every_game_the_real_game_saved_at_a_rest_point_could_have_come_from_play()
    {
        var played = Played.Value;
        // Guards against a run that passes because play produced few states; the checks after it
        // make sure that the rarer situations occur as well.
        Assert.True(played.Count > 1000, $"only {played.Count} rest points");
        // The rules after the pile is rebuilt, when hands hold cards of the old pile, are tried too.
        Assert.Contains(played, s => Enumerable.Range(1, 52).Any(card => s.SeenCards.ViewOf(0).OpponentHolds(card) > 0));
        Assert.Contains(played, s => s.Player == 1);
        Assert.Contains(played, s => s.Finished);
        Assert.All(played, state => Assert.Null(PossibleGame.Problem(state)));
    }

    /// <summary>A game in the middle, both players with lines to their name and counters on the board.</summary>
    private static GameState Midgame() =>
        Played.Value.First(s => !s.Finished && s.SequencesPerGame == 3 && s.Sequences[0] == 1 && s.Sequences[1] == 1 && s.CardsInPack < 60).Clone();

    /// <summary>
    /// Each name must match a case of the switch below. One that matches none leaves the game
    /// unaltered, and the test fails because the text is then accepted.
    /// </summary>
    public static TheoryData<string, string> Impossible => new()
    {
        { "every free cell the computer's", "the computer has five in a row that was never counted" },
        { "every cell filled", "five in a row that was never counted" },
        { "player 1, computer-start 0", "does not agree with who opens the game" },
        { "computer to open a game under way", "cards have been played" },
        { "12 lines of 2, unfinished", "12 lines of the 2 needed, and the game goes on" },
        { "the computer won short of the target", "has won with 1 lines of the 3 needed" },
        { "both won", "both players have won" },
        { "a third copy in the hand", "where what the computer has seen leaves" },
        { "a card swapped between the hands", "where what" },
        { "a third copy in the pile", "the pile is not two packs" },
        { "lines marked, none counted", "has made none" },
        { "more lines counted than marked", "counters in lines" },
        { "announced more than made", "announced" },
        { "counters but no card played", "never played a card" },
    };

    /// <summary>The altered games a tester tried, and more of their kind: each is refused with its reason.</summary>
    [Theory]
    [MemberData(nameof(Impossible))]
    public void A_game_no_play_can_reach_is_refused_with_its_reason(string alteration, string reason)
    {
        var state = Midgame();
        // Found before the alteration, while the human's plain counters are still in place.
        var human = Enumerable.Range(0, 100).First(c => state.Occupancy[c] == -1);
        switch (alteration)
        {
            case "every free cell the computer's":
                // Counters in counted lines stay as they are, so the new five in a row is one that
                // no count covers.
                for (var cell = 0; cell < 100; cell++) if (state.Occupancy[cell] is 0 or -1) state.Occupancy[cell] = 1;
                break;
            case "every cell filled":
                // Row plus column decides the side, as on a chessboard, so cells on a diagonal
                // share one: 11, 22 and 33 all give an even sum and go to the human.
                for (var cell = 0; cell < 100; cell++) if (state.Occupancy[cell] == 0) state.Occupancy[cell] = (cell / 10 + cell) % 2 == 0 ? -1 : 1;
                break;
            case "player 1, computer-start 0":
                state.Set(player: 1);
                break;
            case "computer to open a game under way":
                // The three values are set to agree with each other, so what contradicts them is
                // the cards already played.
                state.Set(player: 1, computerStart: true, computerMovedFirst: true);
                break;
            case "12 lines of 2, unfinished":
                // Made and announced lines rise together and no win is set, which leaves the
                // target of 2 as the contradiction.
                state.Set(linesToWin: 2);
                (state.Sequences[0], state.AnnouncedSequences[0]) = (12, 12);
                break;
            case "the computer won short of the target":
                state.Set(computerWin: true);
                break;
            case "both won":
                state.Set(humanWin: true, computerWin: true);
                break;
            case "a third copy in the hand":
                var card = state.Pile[0];
                // The pile is left alone, so the fault shows only in the hand, against what the
                // computer has seen.
                state.Hands[0, 0] = card;
                state.Hands[1, 0] = card;
                state.Hands[2, 0] = card;
                break;
            case "a card swapped between the hands":
                // The two cards must differ, or the swap would change nothing. The fourteen cards
                // stay the same as a whole; only their holders change.
                var slot = Enumerable.Range(0, 7).First(s => state.Hands[s, 0] != state.Hands[0, 1]);
                (state.Hands[slot, 0], state.Hands[0, 1]) = (state.Hands[0, 1], state.Hands[slot, 0]);
                break;
            case "a third copy in the pile":
                // The next card number, with 52 going to 1, leaves one copy of the old card and
                // three of the new.
                state.Pile[0] = state.Pile[0] % 52 + 1;
                break;
            case "lines marked, none counted":
                (state.Sequences[0], state.AnnouncedSequences[0]) = (0, 0);
                break;
            case "more lines counted than marked":
                // The human's count stays at 1 while a single marked counter is left on the board,
                // too few for a line.
                for (var cell = 0; cell < 100; cell++) if (Occupancy.IsInSequenceOf(state.Occupancy[cell], -1)) state.Occupancy[cell] = 0;
                state.Occupancy[human] = -2;
                break;
            case "announced more than made":
                // The computer has made one line in this game, so two announced is one too many.
                state.AnnouncedSequences[1] = 2;
                break;
            case "counters but no card played":
                state.DiscardTop[0] = 0;
                break;
        }
        Assert.False(GameStateText.TryRead(GameStateText.Write(state), out _, out var problem));
        Assert.Contains(reason, problem);
    }
}
