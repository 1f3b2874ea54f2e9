using Chipline.Engine;

namespace Chipline.View;

/// <summary>The colours of the control layer, in one place.</summary>
public static class Palette
{
    public static readonly Rgba PanelFill = new(16, 40, 34, 236);
    public static readonly Rgba PanelBorder = new(196, 164, 92);
    public static readonly Rgba Text = new(240, 236, 222);
    public static readonly Rgba Muted = new(190, 200, 186);
    public static readonly Rgba Heading = new(236, 204, 120);
    public static readonly Rgba Button = new(164, 52, 44);
    public static readonly Rgba ButtonQuiet = new(44, 84, 120);
    // An answer that deletes what cannot be had back: a harsher red than the main action's brick.
    public static readonly Rgba Danger = new(206, 24, 24);
    public static readonly Rgba PopUpFill = new(24, 24, 28, 240);
    // The board cursor is light blue, as the keyboard focus is: never to be taken for the gold frame round the last move.
    public static readonly Rgba CursorFill = new(128, 200, 255, 70);
    public static readonly Rgba CursorBorder = new(128, 200, 255);
}
