using Chipline.Engine;

namespace Chipline.Game;

/// <summary>What the game's objects look like: the kinds a scene object's visual can be.</summary>
public enum VisualKind
{
    None,
    CardFace,
    CardBack,
    Deck,
    Chip,
    Filter,
}

public enum ChipColor
{
    Blue,
    Red,
}

/// <summary>The game's visuals made and read under its own names, over the engine's two numbers.</summary>
public static class Looks
{
    extension(Visual)
    {
        public static Visual Face(int cardValue) => new((int)VisualKind.CardFace, cardValue);
        public static Visual Back => new((int)VisualKind.CardBack);

        /// <summary>A card back marked as a free corner, which counts as a counter of both players.</summary>
        public static Visual FreeCorner => new((int)VisualKind.CardBack, 1);
        public static Visual DeckPile => new((int)VisualKind.Deck);
        public static Visual ChipOf(ChipColor color) => new((int)VisualKind.Chip, (int)color);
        public static Visual DimmingSheet => new((int)VisualKind.Filter);
    }

    extension(Visual visual)
    {
        public VisualKind Kind => (VisualKind)visual.Code;

        /// <summary>The card of a card face.</summary>
        public int CardValue => visual.Kind == VisualKind.CardFace ? visual.Value : 0;

        /// <summary>Whether a card back is a free corner's.</summary>
        public bool IsFreeCorner => visual.Kind == VisualKind.CardBack && visual.Value == 1;

        /// <summary>The colour of a chip.</summary>
        public ChipColor Chip => (ChipColor)visual.Value;
    }
}

/// <summary>
/// Sizes of the resources in their own local units. The game's local scales were chosen for these:
/// a card at hand scale (0.1, 0.01, 0.1) is 0.55 by 0.825 world units, and on a quarter panel of
/// scale 3.25 with cell scale (0.033367, 0.1, 0.022) it fills a 0.6 square of the 0.65 grid.
/// </summary>
public static class VisualSize
{
    public const float CardWidth = 5.5f;     // local x
    public const float CardLength = 8.25f;   // local z
    public const float CardThickness = 0.02f; // local y; thinner than a chip at every scale the game uses, so chips lie on top
    public const float DeckThickness = 3f;
    public const float ChipDiameter = 0.035f;
    public const float ChipThickness = 0.0003f;
    public const float FilterSize = 1f;       // a unit square, scaled by the scene
}
