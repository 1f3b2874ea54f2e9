using System.Numerics;

namespace Chipline.Engine;

/// <summary>
/// The input of one frame, filled by the backend before the frame runs: the pointer's position,
/// whether it was released (or moved) during the frame, and which keypad keys are held.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _keypadHeld = new bool[10];

    public Vector2 Pointer { get; set; }
    public bool PointerReleased { get; set; }
    public bool PointerMoved { get; set; }

    /// <summary>Whether key <paramref name="digit"/> (0 to 9) of the numeric keypad is held.</summary>
    public bool KeypadHeld(int digit) => _keypadHeld[digit];

    public void SetKeypad(int digit, bool held) => _keypadHeld[digit] = held;

    /// <summary>Forgets the events of the frame that ended; held keys and the position stay.</summary>
    public void EndFrame()
    {
        PointerReleased = false;
        PointerMoved = false;
    }
}
