using System.Numerics;
using Chipline.Engine;

namespace Chipline.Game;

/// <summary>The named resources of the game: 52 card faces, the card back of the free corners, the pile and the two counters.</summary>
public static class GameResources
{
    public const string CardBack = "Black_PlayingCards_Back";
    public const string Deck = "Black_ManyDeck_00";
    public const string BlueChip = "CasinoChip_Blue_00";
    public const string RedChip = "CasinoChip_Red_00";

    /// <summary>
    /// Where a card face made without a place of its own waits: off the table, below the hands, so
    /// the cards of a fresh deal are not seen until the deal brings each one out of its pile.
    /// </summary>
    public static readonly Vector3 OffTable = new(0f, 0f, -20f);

    public static Resources Create()
    {
        var resources = new Resources();
        for (var v = 1; v <= 52; v++) resources.Register(Cards.FaceResourceName(v), Visual.Face(v), OffTable);
        // The card back lies only in the board's four corners, so it carries their mark.
        resources.Register(CardBack, Visual.FreeCorner);
        resources.Register(Deck, Visual.DeckPile);
        resources.Register(BlueChip, Visual.ChipOf(ChipColor.Blue));
        resources.Register(RedChip, Visual.ChipOf(ChipColor.Red));
        return resources;
    }
}
