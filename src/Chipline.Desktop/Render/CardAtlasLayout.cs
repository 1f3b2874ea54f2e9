namespace Chipline.Desktop;

/// <summary>
/// Where each picture sits in the card atlas: the 52 faces by card value, then the back, the
/// edge of a pile and a free corner's marked back, in cells with a clear margin so the smaller mipmaps of neighbours never mix.
/// The atlas is painted at the sizes here and kept, in the graphics driver, at two thirds of them
/// (cards of 128 by 192): as sharp as a card is ever shown, at less than half the memory. Texture
/// coordinates are fractions of the whole, the same for both.
/// </summary>
internal sealed class CardAtlasLayout
{
    public const int CardWidth = 192;
    public const int CardHeight = 288;
    public const int Margin = 6;
    public const int Columns = 10;
    public const int Rows = 6;
    public const int CellWidth = CardWidth + 2 * Margin;
    public const int CellHeight = CardHeight + 2 * Margin;
    public const int Width = Columns * CellWidth;
    public const int Height = Rows * CellHeight;
    public const int KeptWidth = Width / 3 * 2;
    public const int KeptHeight = Height / 3 * 2;
    public const int BackSlot = 52;
    public const int PileEdgeSlot = 53;
    public const int FreeCornerSlot = 54;

    private readonly AtlasRect[] _rects = new AtlasRect[Columns * Rows];

    public CardAtlasLayout()
    {
        for (var slot = 0; slot < _rects.Length; slot++)
        {
            var (x, y) = CardOrigin(slot);
            _rects[slot] = new AtlasRect(
                (float)x / Width,
                (float)y / Height,
                (float)(x + CardWidth) / Width,
                (float)(y + CardHeight) / Height);
        }
    }

    /// <summary>The top-left pixel of a slot's card, rows counted from the top.</summary>
    public static (int X, int Y) CardOrigin(int slot) =>
        (slot % Columns * CellWidth + Margin, slot / Columns * CellHeight + Margin);

    /// <summary>The face of a card value 1 to 52 (13 × suit + rank); anything else shows the back.</summary>
    public AtlasRect Face(int cardValue) => cardValue is >= 1 and <= 52 ? _rects[cardValue - 1] : Back;

    public AtlasRect Back => _rects[BackSlot];
    public AtlasRect PileEdge => _rects[PileEdgeSlot];
    public AtlasRect FreeCorner => _rects[FreeCornerSlot];
}
