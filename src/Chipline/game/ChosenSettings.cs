namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>The computer's level as the settings panel's toggles show it.</summary>
    private int ChosenLevel => l1Toggle.IsOn ? 1 : l2Toggle.IsOn ? 2 : l4Toggle.IsOn ? GameState.ExpertLevel : 3;

    /// <summary>Lines to win as the toggles show them; two unless one or three is chosen.</summary>
    private int ChosenSequencesPerGame => oneToggle.IsOn ? 1 : threeToggle.IsOn ? 3 : 2;

}
