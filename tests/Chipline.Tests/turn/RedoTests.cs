using Chipline.Game;
using Chipline.History;
using Chipline.Records;
using Chipline.Scenes;
using static Chipline.Tests.SavedGameTests;

namespace Chipline.Tests;

/// <summary>Redo brings back what Undo took, the same cards drawn, until a new move is made, also after How to Play and a relaunch.</summary>
public class RedoTests
{
    /// <summary>Five turn pairs played, with the game and its record after each (the deal first).</summary>
    private static List<(GameState State, string Record)> PlayFive(TurnScenario s)
    {
        var seen = new List<(GameState, string)> { (s.Main.State.Clone(), GameRecordText.Write(s.Main.Record!)) };
        for (var pair = 0; pair < 5; pair++)
        {
            PlayAnyTurnPair(s);
            seen.Add((s.Main.State.Clone(), GameRecordText.Write(s.Main.Record!)));
        }
        return seen;
    }

    private static void Is(MainScript main, (GameState State, string Record) expected)
    {
        Assert.Equal(expected.State, main.State);
        Assert.Equal(expected.Record, GameRecordText.Write(main.Record!));
    }

    [Fact]
    public void Redo_brings_back_each_undone_move_with_its_draws_and_a_new_move_ends_it()
    {
        using var s = new TurnScenario(sequencesToWin: 3);
        var seen = PlayFive(s);
        Assert.False(s.Main.RedoOffered);
        for (var pair = 4; pair >= 1; pair--)
        {
            s.Main.Undo_click();
            Is(s.Main, seen[pair]);
        }
        // Back and forth: each redo is the game as it was, and an undo after it takes it back again.
        for (var pair = 2; pair <= 5; pair++)
        {
            Assert.True(s.Main.RedoOffered);
            s.Main.Redo_click();
            Is(s.Main, seen[pair]);
        }
        Assert.False(s.Main.RedoOffered);
        s.Main.Undo_click();
        s.Main.Undo_click();
        Is(s.Main, seen[3]);
        s.Main.Redo_click();
        Is(s.Main, seen[4]);

        s.Backend.Frame();
        PlayAnyTurnPair(s);
        Assert.False(s.Main.RedoOffered);
        Assert.False(s.Game.Files.Exists(s.Game.PathOf(GameRecords.UndoneFileName)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Redo_survives_how_to_play_and_a_relaunch(bool relaunch)
    {
        using var s = new TurnScenario(sequencesToWin: 3);
        var seen = PlayFive(s);
        s.Main.Undo_click();
        s.Main.Undo_click();
        s.Main.Undo_click();
        Assert.True(s.Game.Files.Exists(s.Game.PathOf(GameRecords.UndoneFileName)));

        var game = Reopened(s, relaunch);
        var main = game.Main;
        Is(main, seen[2]);
        for (var pair = 3; pair <= 5; pair++)
        {
            Assert.True(main.RedoOffered, $"no redo on to turn pair {pair}");
            main.Redo_click();
            Is(main, seen[pair]);
        }
        Assert.False(main.RedoOffered);
        Assert.True(main.UndoOffered);
    }
}
