namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>The resource name of a card face, such as Black_PlayingCards_Heart09_00; also left in <see cref="cardString"/>.</summary>
    public string generateCardName(int cardValue)
    {
        cardString = Cards.FaceResourceName(cardValue);
        return cardString;
    }
}
