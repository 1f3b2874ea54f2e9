namespace Chipline;

public sealed partial class MainScript
{
    private static readonly string[] SuitWords = ["Club", "Diamond", "Heart", "Spade"];

    /// <summary>The resource name of a card face, such as Black_PlayingCards_Heart09_00; also left in <see cref="cardString"/>.</summary>
    public string generateCardName(int cardValue)
    {
        cardString = FaceResourceName(cardValue);
        return cardString;
    }

    public static string FaceResourceName(int cardValue)
    {
        if (cardValue is < 1 or > 52) throw new ArgumentOutOfRangeException(nameof(cardValue), cardValue, "A card face needs a value from 1 to 52.");
        var s = (cardValue - 1) / 13;
        var r = (cardValue - 1) % 13;
        var suit = SuitWords[s];
        return r > 8
            ? "Black_PlayingCards_" + suit + (r + 1) + "_00"
            : "Black_PlayingCards_" + suit + "0" + (r + 1) + "_00";
    }
}
