using System.Numerics;

namespace Chipline.Engine;

public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255);

/// <summary>A filled, rounded rectangle, optionally outlined.</summary>
public class UiPanel(string name) : UiNode(name)
{
    public Rgba Fill { get; set; } = new(20, 30, 40, 230);
    public Rgba Border { get; set; } = new(0, 0, 0, 0);
    public float BorderWidth { get; set; } = 2f;
    public float CornerRadius { get; set; } = 10f;
}

public enum TextAlign { Left, Center, Right }

/// <summary>A text label. The text may carry size mark-up such as "&lt;SIZE=48&gt;"; see <see cref="RichText"/>.</summary>
public class UiLabel(string name) : UiNode(name)
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set { if (_text != value) { _text = value ?? ""; Changed(); } }
    }

    /// <summary>Font size in reference pixels, until the mark-up says otherwise.</summary>
    public float FontSize { get; set; } = 20f;
    public Rgba Color { get; set; } = new(235, 235, 225);
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; } = true;
}

/// <summary>Draws a visual flat on the control layer, as a picture.</summary>
public class UiImage(string name, Visual visual) : UiNode(name)
{
    public Visual Visual { get; } = visual;
}

public enum ButtonStyle
{
    /// <summary>A filled button with a label.</summary>
    Filled,
    /// <summary>An invisible hot spot over an object of the world; outlined while the pointer is over it.</summary>
    HotSpot,
}

/// <summary>A push button; it fires when the pointer is released over it.</summary>
public class UiButton(string name, string caption = "") : UiNode(name)
{
    public string Caption { get; set; } = caption;
    public float FontSize { get; set; } = 20f;
    public ButtonStyle Style { get; set; } = ButtonStyle.Filled;
    public Rgba Fill { get; set; } = new(52, 96, 160);
    /// <summary>Whether it can be pressed; one that cannot is drawn greyed, so a change is a change to draw.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            Changed();
        }
    }

    private bool _interactable = true;
    public event Action? Clicked;

    internal override bool Interactive => Interactable;

    internal override void OnClick()
    {
        // A hot spot stands for an object of the world, which may fly away: it takes no focus ring.
        if (Style == ButtonStyle.Filled) Canvas?.Focus(this);
        Clicked?.Invoke();
    }

    /// <summary>Fires the button as a click would.</summary>
    public void Click() => OnClick();
}

/// <summary>Toggles of one group exclude each other: turning one on turns the others off.</summary>
public sealed class ToggleGroup
{
    internal readonly List<UiToggle> Members = [];
}

/// <summary>An on/off control with a caption; in a group it behaves as a radio button.</summary>
public class UiToggle : UiNode
{
    private bool _isOn;

    public UiToggle(string name, string caption, ToggleGroup? group = null, bool isOn = false) : base(name)
    {
        Caption = caption;
        Group = group;
        group?.Members.Add(this);
        _isOn = isOn;
    }

    public string Caption { get; set; }
    public float FontSize { get; set; } = 20f;
    public ToggleGroup? Group { get; }
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            if (value && Group != null)
                foreach (var other in Group.Members)
                    if (other != this) other.IsOn = false;
            Changed();
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Gives this toggle the input focus; its state does not change.</summary>
    public void Select() => Canvas?.Focus(this);

    internal override bool Interactive => true;

    internal override void OnClick()
    {
        Canvas?.Focus(this);
        // A toggle of a group cannot be switched off by clicking it: one of the group stays on.
        if (Group != null) IsOn = true; else IsOn = !IsOn;
    }
}
