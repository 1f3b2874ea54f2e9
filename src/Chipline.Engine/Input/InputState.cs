using System.Numerics;

namespace Chipline.Engine;

/// <summary>
/// The input of one frame, filled by the backend before the frame runs: the pointer's position,
/// where it was pressed and whether it was released (or moved) during the frame, and which keypad
/// keys are held. A press and its release may both fall in one frame: a quick tap.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _keypadHeld = new bool[10];

    public Vector2 Pointer { get; set; }
    /// <summary>Where the pointer's button went down during the frame, if it did.</summary>
    public Vector2? PointerPressed { get; set; }
    public bool PointerReleased { get; set; }
    public bool PointerMoved { get; set; }

    /// <summary>Whether key <paramref name="digit"/> (0 to 9) of the numeric keypad is held.</summary>
    public bool KeypadHeld(int digit) => _keypadHeld[digit];

    public void SetKeypad(int digit, bool held) => _keypadHeld[digit] = held;

    /// <summary>Whether the frame had any pointer event.</summary>
    public bool HasPointerEvent => PointerPressed != null || PointerReleased || PointerMoved;

    /// <summary>Forgets the events of the frame that ended; held keys and the position stay.</summary>
    public void EndFrame()
    {
        PointerPressed = null;
        PointerReleased = false;
        PointerMoved = false;
    }
}
