namespace Chipline.View;

/// <summary>How an object flies: steps, whether it turns 12 degrees each step, and the share of the remaining way each step covers.</summary>
public readonly record struct FlightPlan(int Steps, bool Turns, float Fraction = 0.2f);

/// <summary>
/// The timing of everything that moves on the table, in one place: the flights of a turn pair and
/// of the dead-card exchanges, and the named waits between them. A pace for the whole game is a
/// change to <see cref="StepSeconds"/>, the plans and the waits here, nowhere else.
/// </summary>
public static class Motion
{
    /// <summary>The wait after every step of a flight.</summary>
    public const double StepSeconds = 0.02;

    // The flights of a turn pair.
    public static readonly FlightPlan HumanPlayedCard = new(15, Turns: false);
    public static readonly FlightPlan HumanCounterPlaced = new(30, Turns: false);
    public static readonly FlightPlan ComputerCounterRemoved = new(15, Turns: false);
    public static readonly FlightPlan HumanNewCard = new(15, Turns: true);
    public static readonly FlightPlan ComputerDeadCard = new(15, Turns: true);
    public static readonly FlightPlan ComputerCardForDead = new(15, Turns: false);
    public static readonly FlightPlan ComputerPlayedCard = new(15, Turns: true);
    public static readonly FlightPlan ComputerCounterPlaced = new(15, Turns: false);
    public static readonly FlightPlan HumanCounterRemoved = new(15, Turns: false);
    public static readonly FlightPlan ComputerNewCard = new(15, Turns: false);

    // The human's dead-card exchange.
    public static readonly FlightPlan HumanDeadCard = new(15, Turns: false);
    public static readonly FlightPlan HumanCardForDead = new(15, Turns: true, Fraction: 0.1f);

    // The deal: each slot's two cards glide together.
    public static readonly FlightPlan DealtCard = new(10, Turns: false);

    /// <summary>A played card's flight, the human's first.</summary>
    public static readonly FlightPlan[] PlayedCard = [HumanPlayedCard, ComputerPlayedCard];

    /// <summary>A counter placed by each player, the human's first.</summary>
    public static readonly FlightPlan[] CounterPlaced = [HumanCounterPlaced, ComputerCounterPlaced];

    /// <summary>A counter of the other side taken back by each player's one-eyed jack, the human's jack first.</summary>
    public static readonly FlightPlan[] CounterRemoved = [ComputerCounterRemoved, HumanCounterRemoved];

    /// <summary>A player's new card, the human's first.</summary>
    public static readonly FlightPlan[] NewCard = [HumanNewCard, ComputerNewCard];

    // The waits of the move display.

    /// <summary>After a new line is announced, the human's and the computer's: the display goes on while the pop-up still shows.</summary>
    public static readonly double[] SequenceHold = [3.0, 1.0];

    /// <summary>A dead card is announced before it moves.</summary>
    public const double DeadCardNotice = 2.0;

    /// <summary>Before the computer's move.</summary>
    public const double ComputerThinks = 1.0;

    /// <summary>The winner's pop-up before the game closes.</summary>
    public const double WinHold = 5.0;

    // The speeds a player may choose, as the game's settings keep them.
    public const int Normal = 0;
    public const int Fast = 1;

    /// <summary>A wait of the move display or the deal at a speed: Fast halves every one, the flights' steps too.</summary>
    public static double Paced(double seconds, int speed) => speed == Fast ? seconds / 2 : seconds;
}
