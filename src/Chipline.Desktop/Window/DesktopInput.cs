using Chipline.Engine;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// Turns raylib's input into the engine's input state before each frame. raylib keeps only the
/// button's state at each poll, so a press and release that arrive together (a quick tap, or
/// xdotool's click) would leave no trace; raylib's gesture detector still sees the press as a tap,
/// and that counts as a release too. A keypad key tapped between two frames counts as held for one.
/// </summary>
internal sealed class DesktopInput
{
    private const int KeypadKeys = 10;
    private readonly bool[] _tapped = new bool[KeypadKeys];

    /// <summary>The control under the pointer when its button went down, while the button is held.</summary>
    public UiNode? Pressed { get; private set; }

    public void Fill(InputState input, Canvas? canvas)
    {
        var position = Raylib.GetMousePosition();
        input.PointerMoved = position != input.Pointer;
        input.Pointer = position;

        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var gesture = Raylib.GetGestureDetected();
        var tapped = !pressed && !released && !down && gesture is Gesture.Tap or Gesture.DoubleTap;
        input.PointerReleased = released || tapped;

        if (pressed && canvas != null)
        {
            var hit = canvas.HitTest(position);
            Pressed = hit is UiButton { Interactable: true } or UiToggle ? hit : null;
        }
        if (!down) Pressed = null;

        Array.Clear(_tapped);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key >= (int)KeyboardKey.Kp0 && key <= (int)KeyboardKey.Kp9) _tapped[key - (int)KeyboardKey.Kp0] = true;
        for (var digit = 0; digit < KeypadKeys; digit++)
            input.SetKeypad(digit, _tapped[digit] || Raylib.IsKeyDown(KeyboardKey.Kp0 + digit));
    }
}
