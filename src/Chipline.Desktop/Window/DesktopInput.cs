using Chipline.Engine;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// Turns raylib's input into the engine's input state before each frame. Where the X server gives
/// the button's events one by one (<see cref="XEvents"/>), a release counts when it happens over
/// the window, however quickly it followed the press; elsewhere raylib's polled state serves. Raw
/// events are used a frame after they are read: by then raylib has polled the same moment's
/// pointer motion, so the release lands where the pointer was. The keys are read by <see cref="DesktopKeys"/>.
/// </summary>
internal sealed class DesktopInput(XEvents? x11) : IDisposable
{
    private readonly DesktopKeys _keys = new();
    private (int Presses, int Releases, bool Down) _rawBefore;

    /// <summary>Whether the window's uncovering is reported; without it the window has to be redrawn now and then.</summary>
    public bool SeesExposure => x11?.WatchesWindow == true;

    /// <summary>Whether the window was uncovered since the last frame, so the picture must be drawn again.</summary>
    public bool Exposed { get; private set; }

    /// <summary>The control under the pointer when its button went down, while the button is held.</summary>
    public UiNode? Pressed { get; private set; }

    public void Fill(InputState input, Canvas? canvas)
    {
        var position = Raylib.GetMousePosition();
        input.PointerMoved = position != input.Pointer;
        input.Pointer = position;

        bool pressed, released, down;
        if (x11 != null)
        {
            var (presses, releases, rawDown) = _rawBefore;
            var (newPresses, newReleases, exposed) = x11.Read();
            _rawBefore = (newPresses, newReleases, x11.Down);
            Exposed = exposed;
            var over = Raylib.IsCursorOnScreen();
            pressed = presses > 0 && over;
            released = releases > 0 && over;
            down = rawDown;
        }
        else
        {
            pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            released = Raylib.IsMouseButtonReleased(MouseButton.Left);
            down = Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        input.PointerPressed = pressed;
        input.PointerHeld = down;
        input.PointerReleased = released;

        if (pressed && down && canvas != null)
        {
            var hit = canvas.HitTest(position);
            Pressed = hit is UiButton { Interactable: true } or UiToggle ? hit : null;
        }
        if (!down) Pressed = null;

        _keys.Fill(input);
    }

    public void Dispose() => x11?.Dispose();
}
