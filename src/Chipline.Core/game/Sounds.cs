using Chipline.Engine;

namespace Chipline.Game;

/// <summary>The sound clips of the game, by name; the desktop synthesizes each one at start-up.</summary>
public static class Sounds
{
    public static readonly AudioClip Alert = new("alert");
    public static readonly AudioClip Click = new("click");
    public static readonly AudioClip HumanWin = new("humanWin");
    public static readonly AudioClip ComputerWin = new("computerWin");
    public static readonly AudioClip HumanSequence = new("humanSequence");
    public static readonly AudioClip ComputerSequence = new("computerSequence");
    public static readonly AudioClip CounterPlace = new("counterPlace");

    public static readonly AudioClip[] All = [Alert, Click, HumanWin, ComputerWin, HumanSequence, ComputerSequence, CounterPlace];
}
