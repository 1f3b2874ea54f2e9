namespace Chipline.Desktop;

/// <summary>The part of the screen a window may take, in pixels: the work area the window manager leaves beside its panels, else the whole screen.</summary>
internal readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height} at {X},{Y}";
}
