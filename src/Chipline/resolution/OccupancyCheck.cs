using Chipline.Game;

namespace Chipline.Resolution;

public sealed partial class MoveDisplay
{
    /// <summary>
    /// The table is the truth: wherever the counters shown disagree with it, the alert sounds, the
    /// cell is reported in the log and its counters are set right.
    /// </summary>
    public void checkForOccupancyDiscrepency()
    {
        for (var c = 0; c < GameState.Cells; c++)
        {
            var code = State.OccupancyCodes[c];
            var human = view.boardCounter[c, 0];
            var computer = view.boardCounter[c, 1];
            var h = human.RendererEnabled;
            var k = computer.RendererEnabled;
            var humans = Occupancy.IsCounterOf(code, match.playerID[0]);
            var computers = Occupancy.IsCounterOf(code, match.playerID[1]);
            var discrepancy = code == 0 && (h || k) || humans && !h || computers && !k;
            if (!discrepancy) continue;

            sounds.PlayClip(sounds.alertClip);
            match.Log.Write("ERROR: Discrepency in occupancy error at cell " + c + "Occupancy =  " + code
                + " Player 0 counter state = " + h + " Player 1 counter state = " + k);
            view.ShowCounter(c, 0, humans);
            view.ShowCounter(c, 1, computers);
        }
    }
}
