/*
 * Checks that a game in progress survives leaving the table, closing the program and starting
 * again, through game.txt in the data folder. TurnScenario plays real moves, and the state or the
 * visible table is compared before and after the main scene is loaded again. Other tests write the
 * file themselves, from generated games or damaged text, and then load. Reopened and
 * PlayAnyTurnPair are internal, so other test classes can use them too. Loading the scene again
 * can replace its objects, so Main is read afresh afterwards.
 */
using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Opponent;
using Chipline.Records;
using Chipline.Scenes;
using Chipline.View;
using CsCheck;

namespace Chipline.Tests;

public class SavedGameTests
{
    /// <summary>Plays one human move through the controls, with the first hand card that has a raised cell, and shows the turn pair to its end.</summary>
    /// <summary>
    /// The scenario's game after How to Play and back, or in a new launch on its data folder, its
    /// board open. A relaunch is not disposed here: it shares the scenario's data folder, which the
    /// scenario takes with it.
    /// </summary>
    internal static TestGame Reopened(TurnScenario s, bool relaunch)
    {
        var game = relaunch ? new TestGame(dataFolder: s.Game.DataFolder) : s.Game;
        if (!relaunch)
        {
            s.Click("Menu How to Play");
            s.Click("Back");
        }
        game.FinishOpening();
        game.Backend.Frame();
        return game;
    }

    /// <summary>
    /// Slots are tried in order and the method returns after the first pair played; it throws if no
    /// card can be played, so a test cannot go on believing that a move was made.
    /// </summary>
    internal static void PlayAnyTurnPair(TurnScenario s)
    {
        for (var slot = 0; slot < 7; slot++)
        {
            // Cards that Orphans.IsOrphan reports are passed over without being clicked.
            if (Orphans.IsOrphan(s.Main.board, s.Main.boardOccupancy, s.Main.playerCardValue[slot, 0])) continue;
            s.Click("Hand Button" + (slot + 1));
            // Raised cells are recognised by height, within 0.02 of selectedDepth. The default of
            // -1 keeps "none found" apart from cell 0, which is a real cell.
            var cell = Enumerable.Range(0, 100).FirstOrDefault(c => Math.Abs(s.Main.card[c].Position.Y - s.Main.selectedDepth) < 0.02f, -1);
            if (cell < 0) continue;
            s.Backend.Tap(s.Main.card[cell].Position);
            s.RunUntil(() => s.Main.completedTransition);
            return;
        }
        throw new InvalidOperationException("No hand card has a move.");
    }

    /// <summary>What the table shows: each cell's two counters, each hand card's face and place, the discard piles' faces.</summary>
    internal static string TableSeen(MainScript main)
    {
        // Built from what is drawn and not from the state, so a game restored without its picture
        // is noticed.
        var seen = new List<string>();
        for (var cell = 0; cell < 100; cell++)
            seen.Add($"{main.boardCounter[cell, 0].RendererEnabled}{main.boardCounter[cell, 0].LocalScale}{main.boardCounter[cell, 1].RendererEnabled}{main.boardCounter[cell, 1].LocalScale}");
        for (var s = 0; s < 7; s++)
            for (var who = 0; who < 2; who++)
                seen.Add($"{main.playerCard[s, who]!.Visual}{main.playerCard[s, who]!.Position}");
        // A discard pile may have no card yet; it then adds an empty text instead of failing.
        seen.Add($"{main.humanDiscardCard?.Visual} {main.computerDiscardCard?.Visual}");
        return string.Join("|", seen);
    }

    [Fact]
    public void Two_turn_pairs_then_help_and_back_find_the_same_game_and_play_goes_on()
    {
        using var s = new TurnScenario(sequencesToWin: 3);
        PlayAnyTurnPair(s);
        PlayAnyTurnPair(s);
        // A clone, because the live state changes with play and comparing it with itself would
        // prove nothing.
        var state = s.Main.State.Clone();
        var seen = TableSeen(s.Main);
        var top = s.Main.topText.Text;

        s.Click("Menu How to Play");
        s.Click("Back");
        s.Game.FinishOpening();

        var main = s.Main;
        Assert.Equal(state, main.State);
        Assert.Equal(seen, TableSeen(main));
        Assert.Equal(top, main.topText.Text);
        Assert.True(main.gameStarted && main.completedTransition);
        Assert.Equal(Vector3.Zero, main.settingsPanel.LocalScale);
        Assert.True(main.threeToggle.IsOn && main.l3Toggle.IsOn && main.humanToggle.IsOn);
        Assert.Single(s.Game.Log.Lines, l => l.Contains("Resumed"));

        PlayAnyTurnPair(s);
        // A turn pair takes two cards from the pack, one for each side, so play went on from the
        // restored count.
        Assert.Equal(state.CardsInPack - 2, main.nCardsInPack);
        Assert.DoesNotContain(s.Game.Log.Lines, l => l.StartsWith("ERROR"));
    }

    [Fact]
    public void Any_game_at_rest_written_to_the_file_comes_back_exactly_when_the_main_scene_starts()
    {
        // Finished games are left out because they are not resumed. The played games are shared
        // between tests, so each is cloned before its phase is set to the one a game at rest has.
        var unfinished = Gen.OneOfConst(PossibleGameTests.Played.Value.Where(g => !g.Finished).ToArray()).Select(g =>
        {
            var saved = g.Clone();
            saved.Set(phase: MainScript.PhaseStart);
            return saved;
        });
        // Every sample starts a whole game in a data folder of its own, which is why only 40 are
        // run.
        unfinished.Sample(saved =>
        {
            using var game = new TestGame(load: false);
            game.WriteFile("game.txt", GameStateText.Write(saved));
            game.Load();
            // The speed is the player's present choice, not the saved game's.
            Assert.Equal(Motion.Normal, game.Main.State.Speed);
            // Changed only after the file was written, so that the comparison of whole states
            // leaves out the speed and nothing else.
            saved.Set(speed: Motion.Normal);
            Assert.Equal(saved, game.Main.State);
            // Levels run from 1 to 4 and the array from 0, so level 3 must have switched on
            // l3Toggle at index 2.
            Assert.True(new[] { game.Main.l1Toggle, game.Main.l2Toggle, game.Main.l3Toggle, game.Main.l4Toggle }[saved.Level - 1].IsOn);
            // Below zero the human's counter shows, from 1 to 98 the computer's, and for 0 or 99
            // neither: -1 gives (true, false), 99 gives (false, false).
            for (var cell = 0; cell < 100; cell++)
                Assert.Equal((saved.Occupancy[cell] is < 0, saved.Occupancy[cell] is > 0 and < 99),
                    (game.Main.boardCounter[cell, 0].RendererEnabled, game.Main.boardCounter[cell, 1].RendererEnabled));
            Assert.Equal(Visual.Face(saved.Hands[3, 0]), game.Main.playerCard[3, 0]!.Visual);
        }, iter: 40);
    }

    [Fact]
    public void A_game_left_as_the_deal_gave_the_computer_its_first_move_resumes_with_that_move()
    {
        using var s = new TurnScenario(computerFirst: true);
        // Confirms that the scene is left before the computer has opened; otherwise the test would
        // resume an ordinary turn.
        Assert.True(s.Main.computerStart);
        s.Click("Menu How to Play");
        s.Click("Back");
        var main = s.Main;
        Assert.True(main.computerStart && main.gameStarted);
        // completedTransition may already be true before the opening move begins, so the wait also
        // asks that computerStart has dropped and that the pack has gone below 90.
        s.RunUntil(() => main.completedTransition && !main.computerStart && main.nCardsInPack < 90);
        s.RunUntil(() => main.completedTransition);
        // Exactly one computer counter: the opening move was neither lost nor made twice.
        Assert.Equal(1, Enumerable.Range(0, 100).Count(c => main.boardOccupancy[c] == 1));
        Assert.Equal(0, main.player);
    }

    [Fact]
    public void A_finished_game_is_not_resumed()
    {
        using var s = new TurnScenario(sequencesToWin: 1);
        // Four counters in a row and a card for cell 44 beside them complete a line of five, which
        // ends a game played to one sequence.
        s.Place(-1, 40, 41, 42, 43);
        s.SetHand(0, s.Main.board[44]);
        s.PlayHuman(0, 44);
        s.RunUntil(() => s.Main.messageTMP.Text == Texts.NewGamePrompt);
        // The finished game is still in the file and can be read, so what follows tests the
        // refusal to resume it and not a missing file.
        Assert.True(GameRecords.TryReadSavedGame(File.ReadAllText(s.Game.PathOf("game.txt")), out var written, out _, out var why), why);
        Assert.True(written.HumanWin);

        s.Click("Menu How to Play");
        s.Click("Back");
        Assert.False(s.Main.gameStarted);
        Assert.DoesNotContain(s.Game.Log.Lines, l => l.Contains("Resumed"));
    }

    /// <summary>
    /// The words in capitals are markers that the test turns into longer contents; the other texts
    /// are written as they stand.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "", "ends early" },
        { "\0\u0001\u00ff garbage", "not a saved game" },
        { "chipline-game 7\noccupancy 99\n", "newer or unknown version" },
        { "CUT", "ends early" },
        { "BAD", "bad value" },
        { "LONG", "cannot be read" },
        { "IMPOSSIBLE", "does not agree with who opens the game" },
    };

    /// <summary>
    /// "CUT" is a real saved game cut short, "BAD" one with a card that does not exist, "LONG" far
    /// more than any saved game, "IMPOSSIBLE" a game from play made the computer's turn when the human is to move.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_logged_once_and_a_new_game_is_offered(string text, string reason)
    {
        // The fixed seed yields the same state in every run, so the cases made from it do not
        // vary.
        var good = GameStateText.Write(GameStateTests.States.Single(_ => true, seed: "0N0XIzNsQ0O2"));
        // CUT keeps eight whole lines, so the file breaks off without a malformed line. For BAD,
        // "human-hand " is 11 characters long, so the search from index 11 finds the space after
        // the first card: "human-hand 12 7" becomes "human-hand 53 7", with the other cards
        // untouched.
        text = text switch
        {
            "CUT" => string.Concat(good.Split('\n').Take(8).Select(l => l + "\n")),
            "LONG" => new string('x', 100_000),
            "IMPOSSIBLE" => GameStateText.Write(Impossible()),
            "BAD" => string.Join('\n', good.Split('\n').Select(l => l.StartsWith("human-hand ") ? "human-hand 53" + l[l.IndexOf(' ', 11)..] : l)),
            _ => text,
        };
        using var game = new TestGame(load: false);
        game.WriteFile("stats.txt", "3\n4\n5\n6\n");
        game.WriteFile("game.txt", text);
        // With the first name taken, the damaged file has to go to game.txt.damaged2; the checks
        // below make sure that the earlier one is not overwritten.
        game.WriteFile("game.txt.damaged", "an earlier one");
        game.Load();

        var line = Assert.Single(game.Log.Lines, l => l.Contains("game.txt"));
        Assert.Contains(reason, line);
        Assert.Contains("game.txt.damaged2", line);
        Assert.Equal(text, File.ReadAllText(game.PathOf("game.txt.damaged2")));
        Assert.Equal("an earlier one", File.ReadAllText(game.PathOf("game.txt.damaged")));
        Assert.False(File.Exists(game.PathOf("game.txt")));
        Assert.False(game.Main.gameStarted);
        Assert.NotEqual(Vector3.Zero, game.Main.settingsPanel.LocalScale);
        game.FinishOpening();
        // Dealing after the damage must work as usual: the statistics stay as they were and a
        // readable game.txt appears again.
        game.Backend.Click(game.Scene.Canvas.Find("Accept")!);
        game.Backend.Seconds(3);
        Assert.Equal("3\n4\n5\n6\n", File.ReadAllText(game.PathOf("stats.txt")));
        Assert.True(GameRecords.TryReadSavedGame(File.ReadAllText(game.PathOf("game.txt")), out _, out _, out _));
    }

    private static GameState Impossible()
    {
        // Takes a game in which the human, player 0, is to move and hands the turn to the
        // computer. Each value is valid alone; only together do they contradict each other. The
        // clone keeps the shared games unchanged.
        var state = PossibleGameTests.Played.Value.First(s => !s.Finished && s.Player == 0).Clone();
        state.Set(player: 1);
        return state;
    }

    [Fact]
    public void Leaving_in_the_middle_of_a_move_keeps_the_game_as_it_was_before_that_move()
    {
        using var s = new TurnScenario();
        PlayAnyTurnPair(s);
        // Taken before a card is selected, since that is the point the game has to return to.
        var before = s.Main.State.Clone();
        s.Click("Hand Button1");
        var cell = Enumerable.Range(0, 100).First(c => Math.Abs(s.Main.card[c].Position.Y) < 0.02f && s.Main.boardOccupancy[c] == 0);
        s.Backend.Tap(s.Main.card[cell].Position);
        s.Backend.Frames(10);
        // Makes sure that ten frames were not enough to finish the move; a finished one would be
        // saved as a new state, and the test would check something else.
        Assert.False(s.Main.completedTransition);

        // Closing and loading use the same data folder, so the state compared below can only come
        // from what was saved before the interrupted move.
        s.Game.Host.Close();
        s.Game.Load();
        Assert.Equal(before, s.Main.State);
    }
}
