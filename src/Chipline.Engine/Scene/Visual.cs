namespace Chipline.Engine;

/// <summary>What a scene object draws. The renderer knows how each kind looks; the game only picks one.</summary>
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

public readonly record struct Visual(VisualKind Kind, int CardValue = 0, ChipColor Chip = ChipColor.Blue)
{
    public static Visual Face(int cardValue) => new(VisualKind.CardFace, cardValue);
    public static readonly Visual Back = new(VisualKind.CardBack);
    public static readonly Visual DeckPile = new(VisualKind.Deck);
    public static Visual ChipOf(ChipColor color) => new(VisualKind.Chip, 0, color);
    public static readonly Visual DimmingSheet = new(VisualKind.Filter);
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
