/*
 * Checks the pile from building through shuffling to the deal. The shuffle is run with
 * ScriptedRandom, which fixes the outcome and records the ranges asked for, and with seeded
 * sources, where only the make-up of the pile is checked. The last test deals through the real
 * scene and compares board, hands, card objects and log with the pack array.
 */
using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Scenes;
using CsCheck;

namespace Chipline.Tests;

public class PileTests
{
    private static readonly int[] Built = [.. Enumerable.Range(0, 104).Select(i => i % 52 + 1)];

    public static TheoryData<string, int[]> Bounds => new()
    {
        { "lower", Built },
        { "upper", [.. Built.Reverse()] },
    };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void At_the_bounds_of_the_random_source_the_shuffle_keeps_or_reverses_the_built_pile(string bound, int[] expected)
    {
        // The upper source answers 103 at every step, and the pile must come out reversed. Merely
        // swapping place i with the last would not do that: 1, 2, 3 would become 3, 1, 2.
        var random = bound == "lower" ? ScriptedRandom.LowerBound() : ScriptedRandom.UpperBound();
        var pile = new int[104];
        Pile.Build(pile);
        Pile.Shuffle(pile, random);
        Assert.Equal(expected, pile);
        // One request per place, from that place up to an exclusive 104, so the last one can only
        // give 103.
        Assert.Equal(Enumerable.Range(0, 104).Select(i => (i, 104)), random.Asked);
    }

    [Fact]
    public void Every_shuffle_holds_each_card_twice()
    {
        Gen.Int.Sample(seed =>
        {
            var pile = new int[104];
            Pile.Build(pile);
            Pile.Shuffle(pile, new SeededRandom(seed));
            Assert.All(pile.CountBy(v => v), count => Assert.Equal(2, count.Value));
            Assert.Equal(52, pile.Distinct().Count());
        }, iter: 200);
    }

    [Fact]
    public void A_new_game_clears_the_board_and_deals_the_top_fourteen_cards_alternately_human_first()
    {
        using var game = new TestGame();
        game.FinishOpening();
        var main = game.Main;
        // Leftovers of an earlier game, corners included, so that the checks below fail if the
        // deal does not clear them.
        main.boardOccupancy.AsSpan().Fill(3);
        main.boardCounter[44, 0].RendererEnabled = true;
        main.boardCounter[45, 1].RendererEnabled = true;
        main.debug = true;

        main.Accept_click();

        Assert.All(Enumerable.Range(0, 100), c => Assert.Equal(Board.IsCorner(c) ? 99 : 0, main.boardOccupancy[c]));
        for (var c = 0; c < 100; c++)
        for (var who = 0; who < 2; who++)
        {
            Assert.False(main.boardCounter[c, who].RendererEnabled);
            Assert.Equal(new Vector3(3.7f, 15f, 3.7f), main.boardCounter[c, who].LocalScale);
        }
        Assert.Equal(90, main.nCardsInPack);
        var faceDown = SceneObject.Euler(new Vector3(0f, 0f, 180f));
        for (var s = 0; s < 7; s++)
        {
            // Cards leave from the end of the array and stay readable in it: slot 0 gets 103 and
            // 102, slot 6 gets 91 and 90, which leaves indexes 0 to 89, the 90 cards counted
            // above.
            Assert.Equal(main.packCardValue[103 - 2 * s], main.playerCardValue[s, 0]);
            Assert.Equal(main.packCardValue[102 - 2 * s], main.playerCardValue[s, 1]);
            var human = main.playerCard[s, 0]!;
            var computer = main.playerCard[s, 1]!;
            Assert.Equal(("Human Card" + s, Visual.Face(main.playerCardValue[s, 0])), (human.Name, human.Visual));
            Assert.Equal(("Computer Card" + s, Visual.Face(main.playerCardValue[s, 1])), (computer.Name, computer.Visual));
            Assert.Equal(main.HandCardScale, human.LocalScale);
            Assert.Equal(main.HandCardScale, computer.LocalScale);
            Assert.Equal(Quaternion.Identity, human.LocalRotation);
            // A quaternion and its negative are the same rotation, hence the absolute value; the
            // margin allows for rounding.
            Assert.True(Math.Abs(Quaternion.Dot(faceDown, computer.LocalRotation)) > 0.99999f);
        }

        var lines = game.Log.Lines.ToArray();
        var pack = Array.IndexOf(lines, "Pack Cards:   packCardValue array");
        Assert.True(pack >= 0);
        // Eight lines of 13 values make up the 104 cards, with a comma and a space after the last
        // value too.
        for (var line = 0; line < 8; line++)
            Assert.Equal(string.Concat(main.packCardValue.Skip(13 * line).Take(13).Select(v => v + ", ")), lines[pack + 1 + line]);
        var hand = string.Join(" ", Enumerable.Range(0, 7).Select(s => main.cardName[main.playerCardValue[s, 0]]));
        Assert.Contains("Player 0 Cards Held " + hand, lines);
    }
}
