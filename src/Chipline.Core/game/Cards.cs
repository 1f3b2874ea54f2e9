namespace Chipline.Game;

/// <summary>
/// The card encoding, the one place that decodes it: value = 13 × suit + rank, suits clubs,
/// diamonds, hearts, spades, ranks ace to king; 0 is no card.
/// </summary>
public static class Cards
{
    public const int JackOfClubs = 11;
    public const int JackOfDiamonds = 24;
    public const int JackOfHearts = 37;
    public const int JackOfSpades = 50;

    private static readonly string[] RankLabels = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
    private static readonly string[] SuitLetters = ["C", "D", "H", "S"];
    private static readonly string[] SuitWords = ["Club", "Diamond", "Heart", "Spade"];

    public static bool IsTwoEyedJack(int value) => value is JackOfClubs or JackOfDiamonds;
    public static bool IsOneEyedJack(int value) => value is JackOfHearts or JackOfSpades;
    public static bool IsJack(int value) => IsTwoEyedJack(value) || IsOneEyedJack(value);

    /// <summary>0 clubs, 1 diamonds, 2 hearts, 3 spades.</summary>
    public static int Suit(int value) => (value - 1) / 13;

    /// <summary>1 the ace to 13 the king.</summary>
    public static int Rank(int value) => (value - 1) % 13 + 1;

    public static bool IsRed(int value) => Suit(value) is 1 or 2;

    /// <summary>"A", "2" to "10", "J", "Q" or "K".</summary>
    public static string RankLabel(int value) => RankLabels[Rank(value) - 1];

    /// <summary>"AC" to "KS" at 1 to 52; index 0 is the empty text.</summary>
    public static string[] BuildShortNames()
    {
        var names = new string[53];
        names[0] = "";
        for (var v = 1; v <= 52; v++) names[v] = RankLabel(v) + SuitLetters[Suit(v)];
        return names;
    }

    /// <summary>The resource name of a card face, such as Black_PlayingCards_Heart09_00.</summary>
    public static string FaceResourceName(int value)
    {
        if (value is < 1 or > 52) throw new ArgumentOutOfRangeException(nameof(value), value, "A card face needs a value from 1 to 52.");
        var rank = Rank(value);
        return "Black_PlayingCards_" + SuitWords[Suit(value)] + (rank > 9 ? "" : "0") + rank + "_00";
    }
}
