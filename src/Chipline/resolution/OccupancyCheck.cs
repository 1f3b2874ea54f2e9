namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>
    /// The table is the truth: wherever the counters shown disagree with it, the alert sounds, the
    /// cell is reported in the log and its counters are set right.
    /// </summary>
    public void checkForOccupancyDiscrepency()
    {
        for (var c = 0; c < 100; c++)
        {
            var code = boardOccupancy[c];
            var human = boardCounter[c, 0];
            var computer = boardCounter[c, 1];
            var h = human.RendererEnabled;
            var k = computer.RendererEnabled;
            var humans = Occupancy.IsCounterOf(code, playerID[0]);
            var computers = Occupancy.IsCounterOf(code, playerID[1]);
            var discrepancy = code == 0 && (h || k) || humans && !h || computers && !k;
            if (!discrepancy) continue;

            PlayClip(alertClip);
            Log("ERROR: Discrepency in occupancy error at cell " + c + "Occupancy =  " + code
                + " Player 0 counter state = " + h + " Player 1 counter state = " + k);
            human.RendererEnabled = humans;
            computer.RendererEnabled = computers;
        }
    }
}
