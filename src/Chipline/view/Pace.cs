using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>The speed options of the settings panel: Normal, and Fast, which halves the move display's and the deal's waits.</summary>
    public UiToggle speedNormalToggle = null!;
    public UiToggle speedFastToggle = null!;

    /// <summary>A wait of the move display or the deal, at the speed the game is shown at.</summary>
    private Wait Paced(double seconds) => new(Motion.Paced(seconds, State.Speed));

    /// <summary>The speed follows the panel at once, so it also holds for a game gone back to.</summary>
    internal void FollowSpeedToggle() =>
        speedFastToggle.ValueChanged += fast => State.Speed = fast ? Motion.Fast : Motion.Normal;
}
