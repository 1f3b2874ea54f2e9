using System.Numerics;

namespace Chipline.Engine;

/// <summary>
/// The input of one frame, filled by the backend before the frame runs: the pointer's position,
/// whether its button went down, is held or was released (or the pointer moved) during the frame,
/// the keys pressed during the frame, and which keypad keys are held.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _keypadHeld = new bool[10];
    private readonly List<KeyPress> _keys = [];

    public Vector2 Pointer { get; set; }
    public bool PointerPressed { get; set; }
    public bool PointerHeld { get; set; }
    public bool PointerReleased { get; set; }
    public bool PointerMoved { get; set; }

    /// <summary>Notches the mouse wheel turned this frame: positive away from the player (scrolling up).</summary>
    public float Wheel { get; set; }

    /// <summary>The keys pressed during this frame, in order, less those already used.</summary>
    public IReadOnlyList<KeyPress> KeysPressed => _keys;

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) => _keys.Add(new KeyPress(key, modifiers));

    /// <summary>
    /// Uses up a press of <paramref name="key"/> made with exactly these modifiers, so that nothing
    /// else acts on it this frame; false if there was none.
    /// </summary>
    public bool TakeKey(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        _keys.Remove(new KeyPress(key, modifiers));

    /// <summary>Whether key <paramref name="digit"/> (0 to 9) of the numeric keypad is held.</summary>
    public bool KeypadHeld(int digit) => _keypadHeld[digit];

    public void SetKeypad(int digit, bool held) => _keypadHeld[digit] = held;

    /// <summary>Whether the frame had any event of the pointer or the keys.</summary>
    public bool HasEvents => PointerPressed || PointerReleased || PointerMoved || Wheel != 0 || _keys.Count > 0;

    /// <summary>Forgets the events of the frame that ended; held keys, the held button and the position stay.</summary>
    public void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        PointerMoved = false;
        Wheel = 0;
        _keys.Clear();
    }
}
