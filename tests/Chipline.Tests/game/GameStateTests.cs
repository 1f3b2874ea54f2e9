/*
 * Checks that a game state survives copying, comparison and its text form, and that damaged text
 * is refused with a fitting reason. States draws states part by part for the copy test and for the
 * text the damage test spoils. The round trip takes its states from PossibleGameTests.Played
 * instead, because reading also refuses a game that play cannot reach. AssertSameParts compares by
 * reflection, so it does not lean on the equality of GameState, which is under test too.
 */
using Chipline.Game;
using Chipline.Scenes;
using CsCheck;

namespace Chipline.Tests;

public class GameStateTests
{
    private static readonly int[] Codes = [0, -1, 1, -2, 2, -3, 3, -4, 4, -5, 5];
    private static readonly string[] Phases = ["", MainScript.PhaseStart, MainScript.PhaseSelected];

    /// <summary>Any state a game can be in, each part drawn on its own.</summary>
    internal static readonly Gen<GameState> States =
        Gen.Select(Gen.Int[0, Codes.Length - 1].Array[100], Gen.Int[1, 52].Array[118], Gen.Int[1, 104], Gen.Int[0, 52].Array[2], Gen.Int[0, 3].Array[4], Gen.Int[0, 1023], Gen.Int[0, 2].Array[208])
            .Select((codes, cards, inPile, discards, counts, bits, seen) =>
            {
                var state = new GameState();
                for (var cell = 0; cell < 100; cell++) state.Occupancy[cell] = Board.IsCorner(cell) ? Occupancy.Corner : Codes[codes[cell]];
                // The 118 drawn cards split into 0 to 6 for the human's hand, 7 to 13 for the
                // computer's and 14 to 117 for the pile; nothing here limits a card to two copies.
                for (var s = 0; s < 7; s++) (state.Hands[s, 0], state.Hands[s, 1]) = (cards[s], cards[7 + s]);
                Array.Copy(cards, 14, state.Pile, 0, 104);
                state.Set(cardsInPack: inPile);
                discards.CopyTo(state.DiscardTop, 0);
                (state.Sequences[0], state.Sequences[1], state.AnnouncedSequences[0], state.AnnouncedSequences[1]) = (counts[0], counts[1], counts[2], counts[3]);
                // One number from 0 to 1023 drives the flags and small settings. With 300, binary
                // 100101100, the player is 0, the phase is Phases[150 % 3], the computer starts
                // and has won, 4 % 3 gives two lines to win, the level is 2, and the id is empty
                // because 5 divides 300.
                state.Set(player: bits & 1);
                state.Set(phase: Phases[(bits >> 1) % 3]);
                state.Set(computerStart: (bits & 8) != 0);
                state.Set(humanWin: (bits & 16) != 0);
                state.Set(computerWin: (bits & 32) != 0);
                state.Set(linesToWin: 1 + (bits >> 6) % 3);
                state.Set(level: 1 + (bits >> 8) % 4);
                state.Set(computerMovedFirst: (bits & 4) != 0);
                state.Set(speed: (bits >> 9) & 1);
                state.Set(gameId: bits % 5 == 0 ? "" : "g" + bits.ToString("x"));
                state.Set(drawn: bits % 7 == 0);
                // Each player has 104 numbers, 52 for one count and 52 for the other. Player 1 and
                // card 52 use indexes 155 and 207, the last of the array.
                for (var who = 0; who < 2; who++)
                    for (var card = 1; card <= 52; card++)
                        state.SeenCards.ViewOf(who).SetCounts(card, seen[who * 104 + card - 1], seen[who * 104 + 51 + card]);
                return state;
            });

    [Fact]
    public void Written_out_and_read_back_every_state_from_play_comes_back_equal()
    {
        foreach (var state in PossibleGameTests.Played.Value)
        {
            Assert.True(GameStateText.TryRead(GameStateText.Write(state), out var read, out var problem), problem);
            AssertSameParts(state, read);
        }
    }

    [Fact]
    public void A_copy_is_equal_and_independent_and_any_one_change_makes_it_differ()
    {
        States.Sample(state =>
        {
            var copy = state.Clone();
            AssertSameParts(state, copy);
            Assert.Equal(state, copy);
            Assert.NotSame(state.Occupancy, copy.Occupancy);
            // Remainder plus 1 turns 52 into 1 and any other card into the next, so the value
            // differs yet stays a card. CopyFrom then resets the copy, so that each change is
            // judged alone.
            copy.Hands[6, 1] = copy.Hands[6, 1] % 52 + 1;
            Assert.NotEqual(state, copy);
            copy.CopyFrom(state);
            Assert.Equal(state, copy);
            copy.Pile[0] = copy.Pile[0] % 52 + 1;
            Assert.NotEqual(state, copy);
            copy.CopyFrom(state);
            copy.SeenCards.ViewOf(1).SetCounts(52, (copy.SeenCards.ViewOf(1).Unseen(52) + 1) % 3, 0);
            Assert.NotEqual(state, copy);
        }, iter: 100);
    }

    /// <summary>
    /// Every public property of the two states holds the same, compared one by one by reflection, so
    /// a part that the copy, the comparison or the text form leaves out is found here. The read-only
    /// views of the arrays are left out with them.
    /// </summary>
    private static void AssertSameParts(GameState expected, GameState actual)
    {
        // By-ref-like values cannot be boxed, so GetValue would throw on them.
        foreach (var property in typeof(GameState).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance).Where(p => !p.PropertyType.IsByRefLike))
        {
            // Arrays are turned into text because Equals on two arrays compares references, which
            // differ between a state and its copy.
            object? Shown(GameState state) => property.GetValue(state) switch
            {
                Array array => string.Join(",", array.Cast<object>()),
                CardMemory memory => string.Join(",", Enumerable.Range(0, 2).SelectMany(who => Enumerable.Range(1, 52)
                    .Select(card => (memory.ViewOf(who).Unseen(card), memory.ViewOf(who).OpponentHolds(card))))),
                var value => value,
            };
            Assert.True(Equals(Shown(expected), Shown(actual)), $"{property.Name}: {Shown(expected)} became {Shown(actual)}");
        }
    }

    public static TheoryData<string, string> Damaged => new()
    {
        { "", "ends early" },
        { "hello\n", "not a saved game" },
        { "chipline-game 2\n", "newer or unknown version" },
        { "CUT", "ends early" },
        { "CUT within", "pile) should hold 104 numbers" },
        { "BAD occupancy", "bad value" },
        { "BAD corner", "cell 0" },
        { "BAD hand", "bad value" },
        { "BAD extra", "more lines" },
        { "BAD order", "should start with" },
    };

    /// <summary>"CUT" is a good text cut after a line or inside one; "BAD ..." a good text with one thing wrong.</summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_cut_or_foreign_text_is_refused_with_its_reason(string text, string reason)
    {
        // The seed is fixed because the edits below rely on what the text holds.
        var good = GameStateText.Write(States.Single(_ => true, seed: "0N0XIzNsQ0O2"));
        var lines = good.Split('\n').ToList();
        // Cells 0 and 99 are corners, so the occupancy numbers start and end with 99. "BAD
        // occupancy" slips in a 7 and drops the last 99, which keeps the count at 100 and leaves
        // the value to be refused. A text that is no keyword goes through as it stands.
        text = text switch
        {
            "CUT" => string.Join('\n', lines.Take(5)) + "\n",
            "CUT within" => string.Join('\n', lines.Take(4)) + "\n" + lines[4][..20],
            "BAD occupancy" => good.Replace("occupancy 99 ", "occupancy 99 7 ").Replace(" 99\nhuman", "\nhuman"),
            "BAD corner" => good.Replace("occupancy 99 ", "occupancy 0 "),
            "BAD hand" => string.Join('\n', lines.Select(l => l.StartsWith("human-hand") ? "human-hand 0 1 2 3 4 5 6" : l)),
            "BAD extra" => good + "speed 0\n",
            "BAD order" => string.Join('\n', lines.Select((l, i) => i == 2 ? lines[3] : i == 3 ? lines[2] : l)),
            _ => text,
        };
        Assert.False(GameStateText.TryRead(text, out _, out var problem));
        Assert.Contains(reason, problem);
    }
}
