using Chipline.Engine;

namespace Chipline.View;

public sealed partial class TableView
{
    /// <summary>A wait of the move display or the deal, at the speed the game is shown at.</summary>
    public Wait Paced(double seconds) => new(Motion.Paced(seconds, state.Speed));
}
