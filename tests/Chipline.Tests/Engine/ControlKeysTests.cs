/*
 * Checks how a canvas shares out key presses between the focused control, a panel's default and
 * cancel buttons, a modal node and the scene beneath. Each test builds its own Layer, sends keys
 * through Layer.Keys, and reads the outcome from the Pressed list, the canvas's focus or the keys
 * handed back. Focus lives in the canvas and lasts from one Keys call to the next, so the order of
 * calls within a test matters.
 */
using System.Numerics;
using Chipline.Engine;

namespace Chipline.Tests;

public class ControlKeysTests
{
    /// <summary>A panel with a toggle and two buttons (OK the default, Cancel for Escape) over a layer with a menu button.</summary>
    private sealed class Layer
    {
        public readonly Canvas Canvas = new(new Camera(new World(new Resources())) { ScreenSize = Canvas.ReferenceSize });
        public readonly UiButton Menu;
        public readonly UiPanel Panel;
        public readonly UiToggle Toggle;
        public readonly UiButton Ok;
        public readonly UiButton Cancel;
        /// <summary>
        /// Names in the order pressed, for the life of the layer, so a later assertion lists the
        /// earlier presses too. The toggle and the hot spot add nothing here.
        /// </summary>
        public readonly List<string> Pressed = [];

        public Layer()
        {
            var root = Canvas.Add(new UiNode("layer"));
            root.At(new Vector2(0.5f, 0.5f), Vector2.Zero, Canvas.ReferenceSize);
            // Tab visits the controls in the order they are added, so moving these lines changes
            // what the Tab test expects.
            Menu = Button(root, "Menu", 0);
            root.Add(new UiButton("Hot spot") { Style = ButtonStyle.HotSpot }).At(Vector2.Zero, new Vector2(0, 300), new Vector2(50, 50), Vector2.Zero);
            Panel = root.Add(new UiPanel("panel"));
            Panel.At(Vector2.Zero, new Vector2(300, 0), new Vector2(400, 400), Vector2.Zero);
            Toggle = Panel.Add(new UiToggle("Toggle", "t"));
            Ok = Button(Panel, "OK", 100);
            Cancel = Button(Panel, "Cancel", 200);
            Panel.DefaultButton = Ok;
            Panel.CancelButton = Cancel;
        }

        private UiButton Button(UiNode parent, string name, float y)
        {
            var button = parent.Add(new UiButton(name));
            button.At(Vector2.Zero, new Vector2(0, y), new Vector2(80, 40), Vector2.Zero);
            button.Clicked += () => Pressed.Add(name);
            return button;
        }

        /// <summary>The keys reach the layer; what it leaves comes back.</summary>
        public IReadOnlyList<KeyPress> Keys(params KeyPress[] keys)
        {
            // A new input state for each call means that keys left over from one call are not
            // offered again in the next.
            var input = new InputState();
            foreach (var key in keys) input.PressKey(key.Key, key.Modifiers);
            Canvas.DispatchKeys(input);
            return input.KeysPressed;
        }
    }

    private static readonly KeyPress Tab = new(Key.Tab);
    private static readonly KeyPress BackTab = new(Key.Tab, KeyModifiers.Shift);

    [Theory]
    [InlineData(Key.Return, "OK")]
    [InlineData(Key.Space, "OK")]
    [InlineData(Key.Escape, "Cancel")]
    public void Return_and_Space_press_the_default_button_and_Escape_the_cancel_button(Key key, string pressed)
    {
        var layer = new Layer();
        Assert.Empty(layer.Keys(new KeyPress(key)));
        Assert.Equal([pressed], layer.Pressed);
    }

    [Fact]
    public void A_hidden_panel_presses_nothing_and_leaves_its_keys_to_the_scene()
    {
        var layer = new Layer();
        // Scale zero hides the panel, so its default and cancel buttons are out of play and all
        // three keys come back, Ctrl+Return among them.
        layer.Panel.LocalScale = Vector3.Zero;
        Assert.Equal(3, layer.Keys(new(Key.Return), new(Key.Escape), new(Key.Return, KeyModifiers.Control)).Count);
        Assert.Empty(layer.Pressed);
    }

    [Fact]
    public void Tab_goes_round_the_shown_buttons_and_toggles_in_order_and_Return_presses_the_focused_one()
    {
        var layer = new Layer();
        layer.Keys(Tab);
        Assert.Same(layer.Menu, layer.Canvas.Focused);
        layer.Keys(Tab, Tab, Tab, Tab);
        Assert.Same(layer.Menu, layer.Canvas.Focused); // Menu, Toggle, OK, Cancel and round again: the hot spot is skipped
        layer.Keys(BackTab);
        Assert.Same(layer.Cancel, layer.Canvas.Focused);
        layer.Keys(new KeyPress(Key.Return));
        Assert.Equal(["Cancel"], layer.Pressed);

        // Two steps back from Cancel pass OK and reach Toggle. Space then switches the toggle, and
        // the unchanged list shows that the default button was not pressed as well.
        layer.Keys(BackTab, BackTab, new KeyPress(Key.Space));
        Assert.True(layer.Toggle.IsOn);
        Assert.Equal(["Cancel"], layer.Pressed);
    }

    [Fact]
    public void A_focus_given_by_a_click_or_the_program_leaves_Return_to_the_default_button()
    {
        var layer = new Layer();
        // Select gives focus without the Tab key, which is what separates this case from the one
        // where Return presses the focused control.
        layer.Toggle.Select();
        layer.Keys(new KeyPress(Key.Return));
        Assert.False(layer.Toggle.IsOn);
        Assert.Equal(["OK"], layer.Pressed);
    }

    [Fact]
    public void A_modal_node_keeps_the_keys_to_its_own_controls()
    {
        var layer = new Layer();
        var prompt = layer.Canvas.Add(new UiPanel("prompt") { Modal = true });
        prompt.At(Vector2.Zero, new Vector2(800, 0), new Vector2(200, 200), Vector2.Zero);
        var yes = prompt.Add(new UiButton("Yes"));
        yes.Clicked += () => layer.Pressed.Add("Yes");
        prompt.DefaultButton = yes;
        // Yes is the prompt's one control, so three Tabs come round to it each time and do not
        // reach Menu or the panel.
        layer.Keys(Tab, Tab, Tab);
        Assert.Same(yes, layer.Canvas.Focused);
        Assert.Single(layer.Keys(new KeyPress(Key.Escape))); // the panel beneath is out of reach
        Assert.Empty(layer.Pressed);

        // BackTab makes this a focus given by the keyboard, so Return presses Yes as the focused
        // control; after the Focus call below, the press comes through DefaultButton.
        layer.Keys(BackTab, new KeyPress(Key.Return));
        Assert.Equal(["Yes"], layer.Pressed);
        layer.Canvas.Focus(yes);
        layer.Keys(new KeyPress(Key.Return)); // the modal node's own default button
        Assert.Equal(["Yes", "Yes"], layer.Pressed);
        prompt.SetActive(false);
        layer.Keys(new KeyPress(Key.Escape));
        Assert.Equal(["Yes", "Yes", "Cancel"], layer.Pressed);
    }

    [Fact]
    public void A_focused_control_that_was_hidden_gives_Return_back_to_the_default_button()
    {
        var layer = new Layer();
        layer.Keys(Tab);
        // Tab had put the focus on Menu, which would have taken Return had it stayed shown.
        layer.Menu.SetActive(false);
        layer.Keys(new KeyPress(Key.Return));
        Assert.Equal(["OK"], layer.Pressed);
    }
}
