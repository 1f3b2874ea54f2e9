namespace Chipline.Engine;

/// <summary>
/// The control layer's keys: Tab and Shift+Tab move the focus through the buttons and toggles
/// shown; Return or Space presses the control the focus was moved to, else the default button of
/// the topmost node shown that has one; Escape presses the topmost cancel button. While a modal
/// node is shown, only its own controls take part. A key that did something is used up; the
/// others are left for the scene's controllers.
/// </summary>
public sealed partial class Canvas
{
    /// <summary>Whether the focus was moved there by the keys, so that Return and Space press the focused control.</summary>
    public bool FocusFromKeys { get; private set; }

    /// <summary>Takes the focus away, as when the player turns to the board.</summary>
    public void DropFocus()
    {
        if (Focused == null) return;
        Focused = null;
        FocusFromKeys = false;
        MarkChanged();
    }

    public void DispatchKeys(InputState input)
    {
        if (input.KeysPressed.Count == 0) return;
        Layout();
        var scope = Scope();
        foreach (var press in input.KeysPressed.ToArray())
        {
            switch (press)
            {
                case { Key: Key.Tab, Modifiers: KeyModifiers.None or KeyModifiers.Shift }:
                    input.TakeKey(press.Key, press.Modifiers);
                    MoveFocus(scope, press.Modifiers == KeyModifiers.Shift ? -1 : 1);
                    break;
                case { Key: Key.Return or Key.Space, Modifiers: KeyModifiers.None }:
                    var target = FocusFromKeys && Focused is { Shown: true } focused && Within(focused, scope) && Focusable(focused)
                        ? focused
                        : Topmost(scope, node => node.DefaultButton);
                    if (target == null) break;
                    input.TakeKey(press.Key);
                    target.OnClick();
                    break;
                case { Key: Key.Escape, Modifiers: KeyModifiers.None }:
                    var cancel = Topmost(scope, node => node.CancelButton);
                    if (cancel == null) break;
                    input.TakeKey(press.Key);
                    cancel.OnClick();
                    break;
            }
        }
    }

    /// <summary>Whether a modal node (an advert, a prompt) is shown over everything else.</summary>
    public bool ModalShown
    {
        get
        {
            Layout();
            return Scope() != Root;
        }
    }

    /// <summary>The topmost modal node shown, or the whole layer.</summary>
    private UiNode Scope()
    {
        UiNode scope = Root;
        foreach (var node in ShownNodes(Root))
            if (node.Modal) scope = node;
        return scope;
    }

    /// <summary>The button a shown node of the scope names, from the node drawn last; null when none is shown.</summary>
    private static UiButton? Topmost(UiNode scope, Func<UiNode, UiButton?> button)
    {
        UiButton? found = null;
        foreach (var node in ShownNodes(scope).Prepend(scope))
            if (button(node) is { Shown: true, Interactable: true } shown) found = shown;
        return found;
    }

    private void MoveFocus(UiNode scope, int step)
    {
        var controls = ShownNodes(scope).Where(Focusable).ToList();
        if (controls.Count == 0) return;
        var at = Focused == null ? -1 : controls.IndexOf(Focused);
        var next = at < 0 ? (step > 0 ? 0 : controls.Count - 1) : (at + step + controls.Count) % controls.Count;
        Focused = controls[next];
        FocusFromKeys = true;
        MarkChanged();
    }

    private static bool Focusable(UiNode node) =>
        node is UiToggle or UiButton { Style: ButtonStyle.Filled, Interactable: true };

    private static bool Within(UiNode node, UiNode scope)
    {
        for (var at = node; at != null; at = at.Parent)
            if (at == scope) return true;
        return false;
    }

    /// <summary>The shown nodes under <paramref name="parent"/>, in the order they are drawn.</summary>
    private static IEnumerable<UiNode> ShownNodes(UiNode parent)
    {
        foreach (var child in parent.Children)
        {
            if (!child.Shown) continue;
            yield return child;
            foreach (var node in ShownNodes(child)) yield return node;
        }
    }
}
