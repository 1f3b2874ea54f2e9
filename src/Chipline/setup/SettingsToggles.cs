using Chipline.Engine;
using Chipline.Game;
using Chipline.View;

namespace Chipline.Setup;

/// <summary>The settings panel's toggles, made once with the panel, and the choices they show as numbers.</summary>
public sealed class SettingsToggles
{
    public UiToggle humanToggle = null!;
    public UiToggle computerToggle = null!;
    public UiToggle oneToggle = null!;
    public UiToggle twoToggle = null!;
    public UiToggle threeToggle = null!;
    public UiToggle l1Toggle = null!;
    public UiToggle l2Toggle = null!;
    public UiToggle l3Toggle = null!;
    public UiToggle l4Toggle = null!;
    public UiToggle soundOnToggle = null!;
    public UiToggle soundOffToggle = null!;
    public UiToggle speedNormalToggle = null!;
    public UiToggle speedFastToggle = null!;
    public UiToggle coachOnToggle = null!;
    public UiToggle coachOffToggle = null!;

    /// <summary>Whether the coach judges each of the human's moves as the game goes.</summary>
    public bool CoachOn => coachOnToggle.IsOn;

    /// <summary>The computer's level as the toggles show it.</summary>
    public int ChosenLevel => l1Toggle.IsOn ? 1 : l2Toggle.IsOn ? 2 : l4Toggle.IsOn ? GameState.ExpertLevel : 3;

    /// <summary>Lines to win as the toggles show them; two unless one or three is chosen.</summary>
    public int ChosenSequencesPerGame => oneToggle.IsOn ? 1 : threeToggle.IsOn ? 3 : 2;

    /// <summary>The toggle of a level, 1 to 4.</summary>
    public UiToggle LevelToggle(int level) => level switch { 1 => l1Toggle, 2 => l2Toggle, 3 => l3Toggle, _ => l4Toggle };

    /// <summary>The toggle of a number of lines to win; <paramref name="fallback"/> stands for any other number.</summary>
    public UiToggle LinesToggle(int lines, UiToggle fallback) => lines switch { 1 => oneToggle, 2 => twoToggle, 3 => threeToggle, _ => fallback };

    /// <summary>The speed of the game's display as the toggles show it.</summary>
    public int ChosenSpeed => speedFastToggle.IsOn ? Motion.Fast : Motion.Normal;
}
