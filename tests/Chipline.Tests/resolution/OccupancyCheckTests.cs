/*
 * Sets occupancy codes and visible counters against each other and checks how
 * checkForOccupancyDiscrepency reports and repairs them. Opened supplies an empty board after the
 * opening, so that just the cells a test changes can disagree. Log lines are counted and sounds
 * cleared right before the call, which keeps earlier ones out of the results.
 */
using static Chipline.Tests.Boards;

namespace Chipline.Tests;

public class OccupancyCheckTests
{
    private static TestGame Opened()
    {
        var game = new TestGame();
        game.FinishOpening();
        game.Main.SetBoard(Empty());
        return game;
    }

    /// <summary>
    /// The sign of the code names the owner: negative wants the human's counter, positive the
    /// computer's, zero neither. On a taken cell only a missing owner's counter is reported, so -1
    /// with both shown is left alone, while 1 with just the human's shown is reported and the two
    /// are swapped.
    /// </summary>
    [Theory]
    // code, human's counter shown, computer's shown; reported; both afterwards
    [InlineData(0, false, false, false, false, false)]
    [InlineData(0, false, true, true, false, false)]
    [InlineData(0, true, false, true, false, false)]
    [InlineData(-3, false, false, true, true, false)]
    [InlineData(-3, false, true, true, true, false)]
    [InlineData(-1, true, true, false, true, true)]
    [InlineData(1, true, true, false, true, true)]
    [InlineData(1, true, false, true, false, true)]
    [InlineData(4, false, false, true, false, true)]
    public void A_cell_whose_counters_disagree_with_its_code_sounds_the_alert_is_logged_and_set_right(int code, bool h, bool k, bool reported, bool hAfter, bool kAfter)
    {
        using var game = Opened();
        var main = game.Main;
        main.boardOccupancy[44] = code;
        main.boardCounter[44, 0].RendererEnabled = h;
        main.boardCounter[44, 1].RendererEnabled = k;
        var lines = game.Log.Lines.Count;
        game.Audio.Clear();

        main.checkForOccupancyDiscrepency();

        Assert.Equal(reported ? ["alert"] : [], game.Audio.Played.Select(p => p.Clip));
        Assert.Equal(reported
            ? [$"ERROR: Discrepency in occupancy error at cell 44Occupancy =  {code} Player 0 counter state = {(h ? "True" : "False")} Player 1 counter state = {(k ? "True" : "False")}"]
            : [], game.Log.Lines.Skip(lines));
        Assert.Equal((hAfter, kAfter), (main.boardCounter[44, 0].RendererEnabled, main.boardCounter[44, 1].RendererEnabled));
    }

    /// <summary>
    /// Cells 0 and 9 are corners, so their stray counters stay shown. Cell 12 has a code without a
    /// counter, and 70 a counter without a code.
    /// </summary>
    [Fact]
    public void Corners_are_never_reported_and_every_other_mismatch_is_in_cell_order()
    {
        using var game = Opened();
        var main = game.Main;
        main.boardCounter[0, 0].RendererEnabled = true;
        main.boardCounter[9, 1].RendererEnabled = true;
        main.boardCounter[70, 0].RendererEnabled = true;
        main.boardOccupancy[12] = 1;
        var lines = game.Log.Lines.Count;
        game.Audio.Clear();

        main.checkForOccupancyDiscrepency();

        Assert.Equal(["alert", "alert"], game.Audio.Played.Select(p => p.Clip));
        Assert.Equal(["12", "70"], game.Log.Lines.Skip(lines).Select(l => l.Split("at cell ")[1].Split("Occupancy")[0]));
        Assert.True(main.boardCounter[0, 0].RendererEnabled);
        Assert.True(main.boardCounter[9, 1].RendererEnabled);
    }
}
