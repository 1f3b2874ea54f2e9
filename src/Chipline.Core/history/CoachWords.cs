namespace Chipline.History;

/// <summary>
/// The coach's line on one of the human's moves: "Best move.", "Good move.", or for a mistake why,
/// and the expert's move with what it does ("A mistake: it leaves the computer's four in a row
/// open. J♣ on row 5, column 3 blocks it.").
/// </summary>
public static class CoachWords
{
    /// <summary>What the expert's move does, for the shortfalls that have a word of their own.</summary>
    private static readonly Dictionary<string, string> ExpertDoes = new(StringComparer.Ordinal)
    {
        ["misses the winning move"] = "wins",
        ["misses a line"] = "makes one",
        ["leaves the computer's four in a row open"] = "blocks it",
        ["misses four in a row open at both ends"] = "makes one",
        ["misses four in a row"] = "makes one",
    };

    public static string Of(MoveVerdict verdict) => verdict.Grade switch
    {
        Grade.Best => "Best move.",
        Grade.Good => "Good move.",
        _ => $"A mistake: {Sentence(verdict.Reason)}. {ExpertMove(verdict)}",
    };

    /// <summary>The reason as the subject of a sentence on the move: "it misses a line", "the one-eyed jack was better kept".</summary>
    private static string Sentence(string reason) =>
        reason.StartsWith("the ", StringComparison.Ordinal) ? reason
        : reason.StartsWith("weaker", StringComparison.Ordinal) || reason.StartsWith("nearly", StringComparison.Ordinal) ? "it is " + reason
        : "it " + reason;

    private static string ExpertMove(MoveVerdict verdict)
    {
        var move = $"{MoveWords.Card(verdict.ExpertCard)} on {MoveWords.Cell(verdict.ExpertCell)}";
        return ExpertDoes.TryGetValue(verdict.Reason, out var does) ? $"{move} {does}." : $"The expert would play {move}.";
    }
}
