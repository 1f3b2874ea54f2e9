using System.Numerics;
using Chipline.Engine;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// Turns the window's input into the engine's input state before each frame. Where the X server
/// gives the pointer's events on the window one by one (<see cref="XEvents"/>), a press and its
/// release count however quickly one followed the other, and only when X delivered them to this
/// window; a release off the window clicks nothing. Elsewhere raylib's polled state serves. The
/// keys are read by <see cref="DesktopKeys"/>.
/// </summary>
internal sealed class DesktopInput(XEvents? x11)
{
    private readonly DesktopKeys _keys = new();

    /// <summary>Whether the window's uncovering, showing and destruction are reported.</summary>
    public bool WatchesWindow => x11 != null;

    /// <summary>What the X server said before the last frame; nothing where it is not heard.</summary>
    public WindowNews News { get; private set; }

    /// <summary>Whether the window is minimised or hidden.</summary>
    public bool Hidden => x11?.Hidden == true;

    /// <summary>Whether the window was destroyed under the game.</summary>
    public bool Destroyed => x11?.Destroyed == true;

    public void Fill(InputState input, Vector2 windowSize)
    {
        Vector2 position;
        if (x11 != null)
        {
            News = x11.Read();
            position = News.Release ?? News.Press ?? x11.Pointer;
            input.PointerPressed = News.Press != null;
            input.PointerReleased = News.Release != null;
            input.PointerHeld = x11.Down;
            input.Wheel = News.Wheel;
        }
        else
        {
            position = Raylib.GetMousePosition();
            input.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            input.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
            input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
            input.Wheel = Raylib.GetMouseWheelMove();
        }
        // A release off the window still ends the press, but over no control and no card.
        if (input.PointerReleased && !Within(position, windowSize)) position = new Vector2(-1, -1);
        input.PointerMoved = position != input.Pointer;
        input.Pointer = position;
        _keys.Fill(input);
    }

    private static bool Within(Vector2 point, Vector2 size) => point.X >= 0 && point.Y >= 0 && point.X < size.X && point.Y < size.Y;
}
