namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>
    /// Rebuilds the draw pile from two packs and shuffles it: for each position from the bottom up,
    /// one of the cards not yet placed is drawn uniformly and the others shift up keeping their order.
    /// Exactly 104 random integers are drawn.
    /// </summary>
    public void shuffleThePack()
    {
        Pile.Build(packCardValue);
        Pile.Shuffle(packCardValue, Platform.Random);
        TracePile();
        nCardsInPack = PackSize;
    }

    /// <summary>The card a draw takes: the top of the pile.</summary>
    private int TopCard => packCardValue[nCardsInPack - 1];

    /// <summary>
    /// Completes a draw of <see cref="TopCard"/> by player <paramref name="who"/>, who alone sees
    /// the card; the pile is rebuilt and shuffled the moment it runs out.
    /// </summary>
    private void RemoveTopCard(int who)
    {
        SeenCards.Drawn(who, TopCard);
        nCardsInPack--;
        TraceDrawsLeft();
        if (nCardsInPack != 0) return;
        shuffleThePack();
        SeenCards.PileRebuilt();
    }

    /// <summary>The deal's draw: the top card, without the reshuffle, which a deal from a full pile never needs.</summary>
    private int TakeTopCard(int who)
    {
        SeenCards.Drawn(who, TopCard);
        return packCardValue[--nCardsInPack];
    }
}

/// <summary>The draw pile's rules on a plain array, for the game and for tests.</summary>
public static class Pile
{
    /// <summary>Two complete packs: entry i holds (i mod 52) + 1.</summary>
    public static void Build(int[] pile)
    {
        for (var i = 0; i < pile.Length; i++) pile[i] = i % 52 + 1;
    }

    public static void Shuffle(int[] pile, Engine.IRandom random)
    {
        for (var i = 0; i < pile.Length; i++)
        {
            var r = random.Range(i, pile.Length);
            var c = pile[r];
            for (var k = r - 1; k >= i; k--) pile[k + 1] = pile[k];
            pile[i] = c;
        }
    }
}
