using System.Numerics;
using Chipline.Engine;

namespace Chipline;

/// <summary>The settings panel: who moves first, sequences to win, the computer's level, sound, and accept.</summary>
public static class SettingsPanel
{
    public static UiNode Build(UiNode layer, MainScript main)
    {
        var panel = layer.Add(new UiPanel("Settings Panel") { Fill = Palette.PanelFill, Border = Palette.PanelBorder, BlocksInput = true, Size = new Vector2(390, 530) });

        var heading = panel.Add(new UiLabel("Settings Heading") { Text = "New Game", FontSize = 30, Color = Palette.Heading });
        heading.At(new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(350, 44), new Vector2(0.5f, 0f));

        var y = 70f;
        var first = Group(panel, "Who moves first", ref y);
        main.humanToggle = Option(panel, first, "Human", "You", true, 0, 2, y);
        main.computerToggle = Option(panel, first, "Computer", "Computer", false, 1, 2, y);
        y += 56;

        var sequences = Group(panel, "Sequences to win", ref y);
        main.oneToggle = Option(panel, sequences, "One", "1", false, 0, 3, y);
        main.twoToggle = Option(panel, sequences, "Two", "2", true, 1, 3, y);
        main.threeToggle = Option(panel, sequences, "Three", "3", false, 2, 3, y);
        y += 56;

        var level = Group(panel, "Computer level", ref y);
        main.l1Toggle = Option(panel, level, "Level1", "Easy", false, 0, 3, y);
        main.l2Toggle = Option(panel, level, "Level2", "Medium", true, 1, 3, y);
        main.l3Toggle = Option(panel, level, "Level3", "Hard", false, 2, 3, y);
        y += 56;

        var sound = Group(panel, "Sound", ref y);
        main.soundOnToggle = Option(panel, sound, "SoundOn", "On", true, 0, 2, y);
        main.soundOffToggle = Option(panel, sound, "SoundOff", "Off", false, 1, 2, y);

        var accept = panel.Add(new UiButton("Accept", "Deal") { Fill = Palette.Button, FontSize = 26 });
        accept.At(new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(220, 58), new Vector2(0.5f, 1f));
        accept.Clicked += main.Accept_click;
        panel.DefaultButton = accept;
        return panel;
    }

    private static ToggleGroup Group(UiNode panel, string caption, ref float y)
    {
        var label = panel.Add(new UiLabel(caption) { Text = caption, FontSize = 20, Color = Palette.Muted, Align = TextAlign.Left });
        label.At(new Vector2(0f, 0f), new Vector2(24, y), new Vector2(340, 28), new Vector2(0f, 0f));
        y += 34;
        return new ToggleGroup();
    }

    private static UiToggle Option(UiNode panel, ToggleGroup group, string name, string caption, bool isOn, int index, int count, float y)
    {
        const float inner = 342f;
        var width = (inner - (count - 1) * 8f) / count;
        var toggle = panel.Add(new UiToggle(name + " Toggle", caption, group, isOn) { FontSize = 20 });
        toggle.At(new Vector2(0f, 0f), new Vector2(24 + index * (width + 8f), y), new Vector2(width, 44), new Vector2(0f, 0f));
        return toggle;
    }
}
