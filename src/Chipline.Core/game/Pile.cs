namespace Chipline.Game;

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
