using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.View;

namespace Chipline.Setup;

/// <summary>
/// The settings panel's toggles and its Deal and Back buttons, made once with the panel, and the
/// choices they show as numbers. The holder gives none of them out: the game reads the choices
/// and changes the toggles through the methods here.
/// </summary>
public sealed class SettingsToggles
{
    /// <summary>
    /// The panel's controls as <see cref="SettingsPanel"/> made them. Only the scene's builder, this
    /// holder and the scene's controller keep the set.
    /// </summary>
    public sealed record Made(
        UiToggle Human, UiToggle Computer, UiToggle One, UiToggle Two, UiToggle Three,
        UiToggle Level1, UiToggle Level2, UiToggle Level3, UiToggle Level4,
        UiToggle SoundOn, UiToggle SoundOff, UiToggle SpeedNormal, UiToggle SpeedFast, UiToggle CoachOn, UiToggle CoachOff,
        UiButton Deal, UiButton Back);

    private readonly BuiltOnce<Made> _made = new("The settings panel");

    private Made T => _made.Value;

    /// <summary>Takes the panel's controls; they are the holder's for the scene's life.</summary>
    public void Attach(Made made) => _made.Attach(made);

    /// <summary>Every toggle, in the panel's order.</summary>
    private UiToggle[] All =>
        [T.Human, T.Computer, T.One, T.Two, T.Three, T.Level1, T.Level2, T.Level3, T.Level4, T.SoundOn, T.SoundOff, T.SpeedNormal, T.SpeedFast, T.CoachOn, T.CoachOff];

    /// <summary>The computer's level as the toggles show it.</summary>
    public int ChosenLevel => T.Level1.IsOn ? 1 : T.Level2.IsOn ? 2 : T.Level4.IsOn ? GameState.ExpertLevel : 3;

    /// <summary>Lines to win as the toggles show them; two unless one or three is chosen.</summary>
    public int ChosenSequencesPerGame => T.One.IsOn ? 1 : T.Three.IsOn ? 3 : 2;

    /// <summary>The speed of the game's display as the toggles show it.</summary>
    public int ChosenSpeed => T.SpeedFast.IsOn ? Motion.Fast : Motion.Normal;

    public bool SoundOn => T.SoundOn.IsOn;

    /// <summary>Whether the coach judges each of the human's moves as the game goes.</summary>
    public bool CoachOn => T.CoachOn.IsOn;

    public bool ComputerFirst => T.Computer.IsOn;

    /// <summary>The caption of a level's toggle, 1 to 4: "Easy" to "Expert".</summary>
    public string LevelCaption(int level) => LevelToggle(level).Caption;

    /// <summary>The toggle of a level, 1 to 4.</summary>
    private UiToggle LevelToggle(int level) => level switch { 1 => T.Level1, 2 => T.Level2, 3 => T.Level3, _ => T.Level4 };

    /// <summary>The toggle of a number of lines to win; <paramref name="fallback"/> stands for any other number.</summary>
    private UiToggle LinesToggle(int lines, UiToggle fallback) => lines switch { 1 => T.One, 2 => T.Two, 3 => T.Three, _ => fallback };

    /// <summary>The panel shows a game's settings: its lines to win (two for any other number), its level and who moved first.</summary>
    public void ShowGameSettings(int lines, int level, bool computerMovedFirst)
    {
        LinesToggle(lines, T.Two).IsOn = true;
        LevelToggle(level).IsOn = true;
        (computerMovedFirst ? T.Computer : T.Human).IsOn = true;
    }

    /// <summary>The keyboard's focus goes to the toggle of a number of lines to win (one for any other number).</summary>
    public void FocusLines(int lines) => LinesToggle(lines, T.One).Select();

    /// <summary>Calls <paramref name="follow"/> with the chosen speed whenever the speed's toggles change.</summary>
    public void FollowSpeed(Action<int> follow) => T.SpeedFast.ValueChanged += _ => follow(ChosenSpeed);

    /// <summary>Which toggles are on, to be given back by <see cref="Restore"/>.</summary>
    public bool[] Choices() => All.Select(t => t.IsOn).ToArray();

    /// <summary>The toggles that were on when <paramref name="choices"/> were taken are on again.</summary>
    public void Restore(bool[] choices)
    {
        var toggles = All;
        for (var i = 0; i < toggles.Length; i++)
            if (choices[i]) toggles[i].IsOn = true;
    }

    /// <summary>Offers the way back to a game in progress beside Deal, or leaves Deal alone in the middle.</summary>
    public void OfferBack(bool shown)
    {
        T.Back.SetActive(shown);
        T.Deal.Offset = new Vector2(shown ? 107 : 0, -22);
        T.Deal.Size = new Vector2(shown ? 128 : 220, 58);
    }
}
