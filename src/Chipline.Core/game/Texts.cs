namespace Chipline.Game;

/// <summary>Every text the player reads in the main scene, in one place.</summary>
public static class Texts
{
    public const string SelectPrompt = "Select any card to see its valid moves\r\nSelect the blue counter to see all (non-Jack) moves.";
    public const string HighlightedPrompt = "Select any highlighted square on the board.";
    public const string NewGamePrompt = "<SIZE=24>Press New Game Button";
    public const string Sequence = "<SIZE=48>SEQUENCE!";
    public const string ComputerPassed = "Computer passed: none of its cards can be played";
    public const string HumanPassed = "<SIZE=28>You cannot play any card:\nyou pass";
    public const string Drawn = "<size=32>NO MORE MOVES:\nA DRAWN GAME";
    public const string DrawnLine = "Neither side can play a card, so the game is drawn.";

    /// <summary>The end of a game as it stays on the table: who won (−1 for nobody) and the lines each side made.</summary>
    public static string Result(int winner, ReadOnlySpan<int> sequences) =>
        (winner switch { 0 => "You won", 1 => "The computer won", _ => "A drawn game" }) + "\nLines: you " + sequences[0] + ", computer " + sequences[1];

    public const string PlayAgain = "Play again";
    public const string SameDeal = "Same deal";

    /// <summary>The line under the prompt while a hint is shown: the card and where it goes.</summary>
    public static string Hint(string card, string cell) => "Hint: " + card + " on " + cell;

    /// <summary>The pop-up of each side's win, the human first.</summary>
    public static readonly string[] Win = ["<size=32>HUMAN PLAYER WON", "<size=32>COMPUTER\r\n PLAYER WON"];

    /// <summary>The gap before "Computer" in the score line: the human's announcement has two spaces, the computer's seven.</summary>
    public static readonly string[] ScoreGap = ["  ", "       "];

    /// <summary>"Sequences:   Human Player: 1  Computer Player: 0", with the given gap before "Computer".</summary>
    public static string ScoreLine(ReadOnlySpan<int> sequences, string gap) =>
        "Sequences:   Human Player: " + sequences[0] + gap + "Computer Player: " + sequences[1];

    /// <summary>"Cumulative:  Human Wins: 3    Computer Wins: 5".</summary>
    public static string StatisticsLine(int humanWins, int computerWins) =>
        "Cumulative:  Human Wins: " + humanWins + "    Computer Wins: " + computerWins;

    /// <summary>A dead card being exchanged; the computer's is named as such, the human's is not.</summary>
    public static string Orphan(int who, string cardName) =>
        (who == 1 ? "Computer's card " : "") + cardName + " is an orphan card and is being changed";

    /// <summary>The computer's move, counting cells from 1.</summary>
    public static string ComputerPlayed(string cardName, string boardCardName, int cell) =>
        "Computer played " + cardName + " & placed counter on " + boardCardName + " at cell " + (cell + 1);
}
