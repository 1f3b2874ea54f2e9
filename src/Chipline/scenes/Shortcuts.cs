using Chipline.Engine;

namespace Chipline.Scenes;

/// <summary>
/// A scene's keyboard shortcuts: each frame, a press of one of these keys (with exactly its
/// modifiers) runs its command. The control layer has had its keys first.
/// </summary>
public sealed class Shortcuts(Scene scene, params (KeyPress Key, Action Command)[] shortcuts) : ISceneScript
{
    public static readonly KeyPress NewGame = new(Key.N, KeyModifiers.Control);
    public static readonly KeyPress Help = new(Key.F1);
    public static readonly KeyPress Quit = new(Key.Q, KeyModifiers.Control);
    public static readonly KeyPress Undo = new(Key.Z, KeyModifiers.Control);
    public static readonly KeyPress Redo = new(Key.Y, KeyModifiers.Control);
    public static readonly KeyPress RedoShifted = new(Key.Z, KeyModifiers.Control | KeyModifiers.Shift);
    public static readonly KeyPress Hint = new(Key.H);
    public static readonly KeyPress Yes = new(Key.Y);

    public void startUp() { }

    public void onFrame()
    {
        foreach (var (key, command) in shortcuts)
            if (scene.Input.TakeKey(key.Key, key.Modifiers)) command();
    }
}
