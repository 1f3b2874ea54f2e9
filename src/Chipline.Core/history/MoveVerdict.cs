namespace Chipline.History;

/// <summary>How a move of the human's compares with the expert's choice.</summary>
public enum Grade
{
    Best,
    Good,
    Mistake,
}

/// <summary>The expert's verdict on one move of the human's: the grade, the move the expert would have made, and why, in plain words.</summary>
public sealed record MoveVerdict(Grade Grade, int ExpertCell, int ExpertSlot, int ExpertCard, string Reason)
{
    /// <summary>"best", "good" or "mistake".</summary>
    public string GradeWord => Grade switch { Grade.Best => "best", Grade.Good => "good", _ => "mistake" };
}
