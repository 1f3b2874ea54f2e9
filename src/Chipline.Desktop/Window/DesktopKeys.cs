using Chipline.Engine;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// Reads raylib's queue of keys pressed since the last frame into the engine's keys. A quick tap
/// shows up only in the queue, and a modifier may be let go again before the frame that reads its
/// key (xdotool's "ctrl+q" often lands the Control in one frame and the Q in the next, both already
/// let go): a modifier counts as held when it is down now or was pressed in this frame's queue or
/// the one before.
/// A keypad key tapped between two frames counts as held for one.
/// </summary>
internal sealed class DesktopKeys
{
    private const int KeypadKeys = 10;
    private readonly bool[] _tapped = new bool[KeypadKeys];
    private KeyModifiers _pressedLastFrame;

    private static readonly Dictionary<KeyboardKey, Key> Keys = BuildKeys();

    public void Fill(InputState input)
    {
        Array.Clear(_tapped);
        var queued = _pressedLastFrame;
        _pressedLastFrame = KeyModifiers.None;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)code;
            if (key >= KeyboardKey.Kp0 && key <= KeyboardKey.Kp9) _tapped[key - KeyboardKey.Kp0] = true;
            else if (Modifier(key) is var modifier && modifier != KeyModifiers.None)
            {
                queued |= modifier;
                _pressedLastFrame |= modifier;
            }
            else if (Keys.TryGetValue(key, out var mapped)) input.PressKey(mapped, queued | Held());
        }
        // An arrow held down moves the board cursor on, as the system's key repeat says.
        foreach (var arrow in Repeating)
            if (Raylib.IsKeyPressedRepeat(arrow)) input.PressKey(Keys[arrow], Held());
        for (var digit = 0; digit < KeypadKeys; digit++)
            input.SetKeypad(digit, _tapped[digit] || Raylib.IsKeyDown(KeyboardKey.Kp0 + digit));
    }

    private static readonly KeyboardKey[] Repeating = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right];

    private static KeyModifiers Modifier(KeyboardKey key) => key switch
    {
        KeyboardKey.LeftShift or KeyboardKey.RightShift => KeyModifiers.Shift,
        KeyboardKey.LeftControl or KeyboardKey.RightControl => KeyModifiers.Control,
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => KeyModifiers.Alt,
        _ => KeyModifiers.None,
    };

    // A modifier let go in this frame's events was held for the keys that came before its release:
    // the loop wakes at the first event of a chord, so the rest may come in the next frame.
    private static KeyModifiers Held()
    {
        var held = KeyModifiers.None;
        if (Held(KeyboardKey.LeftShift) || Held(KeyboardKey.RightShift)) held |= KeyModifiers.Shift;
        if (Held(KeyboardKey.LeftControl) || Held(KeyboardKey.RightControl)) held |= KeyModifiers.Control;
        if (Held(KeyboardKey.LeftAlt) || Held(KeyboardKey.RightAlt)) held |= KeyModifiers.Alt;
        return held;
    }

    private static bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || Raylib.IsKeyReleased(key);

    private static Dictionary<KeyboardKey, Key> BuildKeys()
    {
        var keys = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Enter] = Key.Return,
            [KeyboardKey.KpEnter] = Key.Return,
            [KeyboardKey.Space] = Key.Space,
            [KeyboardKey.Escape] = Key.Escape,
            [KeyboardKey.Tab] = Key.Tab,
            [KeyboardKey.Backspace] = Key.Backspace,
            [KeyboardKey.Up] = Key.Up,
            [KeyboardKey.Down] = Key.Down,
            [KeyboardKey.Left] = Key.Left,
            [KeyboardKey.Right] = Key.Right,
            [KeyboardKey.Home] = Key.Home,
            [KeyboardKey.End] = Key.End,
            [KeyboardKey.PageUp] = Key.PageUp,
            [KeyboardKey.PageDown] = Key.PageDown,
        };
        for (var i = 0; i < 10; i++) keys[KeyboardKey.Zero + i] = Key.D0 + i;
        for (var i = 0; i < 26; i++) keys[KeyboardKey.A + i] = Key.A + i;
        for (var i = 0; i < 12; i++) keys[KeyboardKey.F1 + i] = Key.F1 + i;
        return keys;
    }
}
