using Chipline.Game;
using Chipline.Opponent;
using Chipline.Play;

namespace Chipline.History;

/// <summary>
/// Judges the human's moves against the expert's choice, from what the human could see at the
/// time: the judge is given a <see cref="VisiblePosition"/> and nothing else, so the computer's
/// hand and the order of the pile cannot colour a verdict. One instance judges one move at a time.
/// </summary>
public sealed class VerdictJudge
{
    /// <summary>
    /// A move that falls short of the expert's by at most this is still good: about what a line of
    /// four is worth; missing a block, a line or wasting a jack costs far more.
    /// </summary>
    public const int GoodMargin = 200;

    /// <summary>The expert's choice is the hint's: asked the same way, so the review shows the move a hint would have shown.</summary>
    private readonly ExpertAdvice _advice = new();

    /// <summary>The position as the human saw it in the game's state: the board, the human's hand, the human's memory of the cards, the counts.</summary>
    public static VisiblePosition HumanView(GameState state) => Match.ViewOf(state, 0);

    /// <summary>The verdict on playing the card in <paramref name="slot"/> on <paramref name="cell"/>, a legal move of the position.</summary>
    public MoveVerdict Judge(VisiblePosition position, int cell, int slot)
    {
        var (expertCell, expertSlot) = _advice.Choose(position);
        var played = MoveAssessment.Of(position, cell, slot);
        var same = expertCell == cell && position.Hand[expertSlot] == position.Hand[slot];
        var expert = same ? played : MoveAssessment.Of(position, expertCell, expertSlot);
        var loss = expert.Value - played.Value;
        var grade = same || loss <= 0 ? Grade.Best : loss <= GoodMargin ? Grade.Good : Grade.Mistake;
        var reason = grade == Grade.Best ? Merit(played, same) : Shortfall(played, expert, grade);
        return new MoveVerdict(grade, expertCell, expertSlot, position.Hand[expertSlot], reason);
    }

    /// <summary>
    /// The verdicts on the human's moves of a replayed game, by step, but those the coach gave as
    /// the game was played, which its record holds; exchanges and the computer's moves have none.
    /// </summary>
    public IEnumerable<(int Step, MoveVerdict Verdict)> JudgeGame(Replay replay)
    {
        for (var i = 0; i < replay.Steps.Count; i++)
        {
            var move = replay.Steps[i].Move;
            if (move.Who == 0 && move.IsPlay && !replay.Record.Verdicts.ContainsKey(i)) yield return (i, Judge(HumanView(replay.Before(i)), move.Cell, move.Slot));
        }
    }

    /// <summary>What makes a move as good as the expert's, its strongest point first.</summary>
    private static string Merit(MoveAssessment move, bool expertsOwn) =>
        move.Wins ? "wins the game"
        : move.Lines > 0 ? "makes a line"
        : move.Blocks ? "blocks the computer's four in a row"
        : move.Breaks ? "breaks up the computer's four in a row"
        : move.OpenFour ? "makes four in a row open at both ends"
        : move.Four ? "makes four in a row"
        : expertsOwn ? "the expert's own choice"
        : "as strong as the expert's choice";

    /// <summary>
    /// Why a move is graded below the expert's, in words that agree with the grade: a good move is
    /// nearly as strong, and what it lacks, if anything, comes after a "though"; a mistake says what it
    /// lacks, the costliest first.
    /// </summary>
    private static string Shortfall(MoveAssessment move, MoveAssessment expert, Grade grade)
    {
        var lack = Lack(move, expert);
        if (grade == Grade.Mistake) return lack ?? "weaker than the expert's choice";
        return lack == null ? NearlyAsStrong : NearlyAsStrong + ", though it " + lack;
    }

    private const string NearlyAsStrong = "nearly as strong as the expert's choice";

    private static string? Lack(MoveAssessment move, MoveAssessment expert) =>
        expert.Wins && !move.Wins ? "misses the winning move"
        : expert.Lines > move.Lines ? "misses a line"
        : move.Threats > expert.Threats ? "leaves the computer's four in a row open"
        : Cards.IsTwoEyedJack(move.SpentJack) && !Cards.IsTwoEyedJack(expert.SpentJack) ? "spends the two-eyed jack, which was better kept"
        : Cards.IsOneEyedJack(move.SpentJack) && !Cards.IsOneEyedJack(expert.SpentJack) ? "spends the one-eyed jack, which was better kept"
        : expert.OpenFour && !move.OpenFour ? "misses four in a row open at both ends"
        : expert.Four && !move.Four ? "misses four in a row"
        : null;
}
