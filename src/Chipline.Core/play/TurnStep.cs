namespace Chipline.Play;

/// <summary>
/// A moment of a turn pair that the table shows. The match has made every change that comes before
/// it and goes on only when the table has shown it, so what the game holds at each moment is what
/// the player has been shown so far.
/// </summary>
public enum TurnMoment
{
    /// <summary>The expert's search has not ended yet: the table waits a frame.</summary>
    Thinking,

    /// <summary>The human could play no card and passed.</summary>
    HumanPassed,

    /// <summary>The human's card goes onto the human's discard pile.</summary>
    HumanCard,

    /// <summary>The human's counter goes onto its cell, or the computer's comes off it.</summary>
    HumanCounter,

    /// <summary>New lines of <see cref="TurnStep.Who"/> are announced; the game knows whether they win it.</summary>
    Lines,

    /// <summary>The human's new card comes into the played slot.</summary>
    HumanNewCard,

    /// <summary>The computer's dead card goes onto its pile and the card drawn for it into the slot.</summary>
    ComputerExchange,

    /// <summary>The pause before the computer's move.</summary>
    ComputerThinks,

    /// <summary>The computer's move is in the table: its card goes onto its discard pile.</summary>
    ComputerCard,

    /// <summary>The computer's counter goes onto its cell, or the human's comes off it.</summary>
    ComputerCounter,

    /// <summary>The computer's new card comes into the played slot.</summary>
    ComputerNewCard,

    /// <summary>The turn pair has been shown to its end; the game comes to rest after it.</summary>
    TurnPairEnd,

    /// <summary>The game has been won by <see cref="TurnStep.Who"/> and its result recorded: the winner is announced.</summary>
    GameWon,
}

/// <summary>One moment of a turn pair and the player it concerns.</summary>
public readonly record struct TurnStep(TurnMoment Moment, int Who = 0);
