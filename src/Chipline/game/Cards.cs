namespace Chipline;

/// <summary>The card encoding: value = 13 × suit + rank, suits clubs, diamonds, hearts, spades; 0 is no card.</summary>
public static class Cards
{
    public const int JackOfClubs = 11;
    public const int JackOfDiamonds = 24;
    public const int JackOfHearts = 37;
    public const int JackOfSpades = 50;

    private static readonly string[] RankLabels = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
    private static readonly string[] SuitLetters = ["C", "D", "H", "S"];

    public static bool IsTwoEyedJack(int value) => value is JackOfClubs or JackOfDiamonds;
    public static bool IsOneEyedJack(int value) => value is JackOfHearts or JackOfSpades;
    public static bool IsJack(int value) => IsTwoEyedJack(value) || IsOneEyedJack(value);

    public static int Suit(int value) => (value - 1) / 13;
    public static int Rank(int value) => (value - 1) % 13 + 1;

    /// <summary>"AC" to "KS" at 1 to 52; index 0 is the empty text.</summary>
    public static string[] BuildShortNames()
    {
        var names = new string[53];
        names[0] = "";
        for (var v = 1; v <= 52; v++) names[v] = RankLabels[Rank(v) - 1] + SuitLetters[Suit(v)];
        return names;
    }
}
