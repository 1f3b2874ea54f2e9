namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>Hides every counter on the board, at the size a counter has once a game has begun.</summary>
    private void HideAllCounters()
    {
        for (var cell = 0; cell < GameState.Cells; cell++)
        {
            for (var who = 0; who < 2; who++)
            {
                boardCounter[cell, who].RendererEnabled = false;
                boardCounter[cell, who].LocalScale = CounterScale;
            }
        }
    }
}
