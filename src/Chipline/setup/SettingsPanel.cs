using System.Numerics;
using Chipline.Engine;
using Chipline.View;

namespace Chipline.Setup;

/// <summary>
/// The settings panel: who moves first, sequences to win, the computer's level, sound, speed, the
/// coach, and accept. It is opaque, as it may lie over the board, and as tall as its rows need.
/// </summary>
public static class SettingsPanel
{
    public const string StatisticsName = "Statistics";

    /// <summary>The settings file's name for the coach: "on" or "off".</summary>
    public const string CoachSetting = "coach";

    /// <summary>The panel, and its toggles and buttons for their holder, <see cref="SettingsToggles"/>.</summary>
    /// <param name="audible">Whether there is a sound device; without one the Sound row says that it stays silent.</param>
    public static (UiNode Panel, SettingsToggles.Made Toggles) Build(UiNode layer, SettingsFile remembered, Action accepted, Action backToGame, bool audible, Action statistics)
    {
        var panel = layer.Add(new UiPanel("Settings Panel") { Fill = Palette.PanelFill with { A = 255 }, Border = Palette.PanelBorder, BlocksInput = true });

        var heading = panel.Add(new UiLabel("Settings Heading") { Text = "New Game", FontSize = 30, Color = Palette.Heading });
        heading.At(new Vector2(0f, 0f), new Vector2(24, 14), new Vector2(200, 44), new Vector2(0f, 0f));
        heading.Align = TextAlign.Left;
        var stats = panel.Add(new UiButton(StatisticsName, "Statistics") { Fill = Palette.ButtonQuiet, FontSize = 18 });
        stats.At(new Vector2(1f, 0f), new Vector2(-24, 16), new Vector2(130, 40), new Vector2(1f, 0f));
        stats.Clicked += statistics;

        var y = 70f;
        var first = Choice(panel, remembered, "Who moves first", "first", 0, ref y, false,
            ("Human", "You", "human"), ("Computer", "Computer", "computer"));

        var sequences = Choice(panel, remembered, "Sequences to win", "lines", 1, ref y, false,
            ("One", "1", "1"), ("Two", "2", "2"), ("Three", "3", "3"));
        Note(panel, "Sequences Note", "Lines of five needed to win", ref y);

        var level = Choice(panel, remembered, "Computer level", "level", 1, ref y, false,
            ("Level1", "Easy", "1"), ("Level2", "Medium", "2"), ("Level3", "Hard", "3"), ("Level4", "Expert", "4"));

        var sound = Choice(panel, remembered, "Sound", "sound", 0, ref y, true,
            ("SoundOn", "On", "on"), ("SoundOff", "Off", "off"));
        // The choice is kept for a later launch with a sound device; until then nothing plays.
        if (!audible) Note(panel, "Sound Note", "No sound device found: the game is silent", ref y);

        var speed = Choice(panel, remembered, "Speed", "speed", 0, ref y, true,
            ("SpeedNormal", "Normal", "normal"), ("SpeedFast", "Fast", "fast"));

        var coach = Choice(panel, remembered, "Coach", CoachSetting, 1, ref y, true,
            ("CoachOn", "On", "on"), ("CoachOff", "Off", "off"));

        panel.Size = new Vector2(390, y + 96);
        var accept = panel.Add(new UiButton("Accept", KeyCaption.Of("Deal", "Return")) { Fill = Palette.Button, FontSize = 26 });
        accept.At(new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(220, 58), new Vector2(0.5f, 1f));
        accept.Clicked += accepted;
        panel.DefaultButton = accept;

        var back = panel.Add(new UiButton(BackName, KeyCaption.Of("Back to the game", "Esc")) { Fill = Palette.ButtonQuiet, FontSize = 18 });
        back.At(new Vector2(0.5f, 1f), new Vector2(-68, -22), new Vector2(206, 58), new Vector2(0.5f, 1f));
        back.Clicked += backToGame;
        back.SetActive(false);
        panel.CancelButton = back;
        return (panel, new SettingsToggles.Made(first[0], first[1], sequences[0], sequences[1], sequences[2],
            level[0], level[1], level[2], level[3], sound[0], sound[1], speed[0], speed[1], coach[0], coach[1], accept, back));
    }

    public const string BackName = "Back To Game";

    /// <summary>
    /// A labelled row of toggles that exclude each other, one setting of the settings file: the
    /// remembered value is on (else the option at <paramref name="fallback"/>), and turning an
    /// option on remembers it. An <paramref name="inline"/> row has its toggles on its caption's line.
    /// </summary>
    private static UiToggle[] Choice(UiNode panel, SettingsFile remembered, string caption, string setting, int fallback, ref float y, bool inline,
        params (string Name, string Caption, string Value)[] options)
    {
        // A choice of two sits on its caption's line, to keep the panel within a small window.
        var label = panel.Add(new UiLabel(caption) { Text = caption, FontSize = 20, Color = Palette.Muted, Align = TextAlign.Left });
        label.At(new Vector2(0f, 0f), new Vector2(24, inline ? y + 8 : y), new Vector2(inline ? InlineCaption : 340, 28), new Vector2(0f, 0f));
        if (!inline) y += 34;
        var values = options.Select(option => option.Value).ToArray();
        var chosen = remembered.Choose(setting, values.Contains, values[fallback], "one of " + string.Join(", ", values));
        var group = new ToggleGroup();
        var toggles = new UiToggle[options.Length];
        // Four to a row would leave room for smaller captions only: four go two by two.
        var perRow = options.Length > 3 ? 2 : options.Length;
        for (var i = 0; i < options.Length; i++)
        {
            var value = values[i];
            toggles[i] = Option(panel, group, options[i].Name, options[i].Caption, value == chosen, i % perRow, perRow, y + i / perRow * 52f, inline ? InlineCaption + 8 : 0);
            toggles[i].ValueChanged += on =>
            {
                if (on) remembered.Set((setting, value));
            };
        }
        y += 56 + (options.Length - 1) / perRow * 52f;
        return toggles;
    }

    /// <summary>A line of explanation under a row of toggles.</summary>
    private static void Note(UiNode panel, string name, string text, ref float y)
    {
        var note = panel.Add(new UiLabel(name) { Text = text, FontSize = 16, Color = Palette.Muted, Align = TextAlign.Left });
        note.At(new Vector2(0f, 0f), new Vector2(24, y - 8), new Vector2(342, 22), new Vector2(0f, 0f));
        y += 20;
    }

    private const float InlineCaption = 110f;

    private static UiToggle Option(UiNode panel, ToggleGroup group, string name, string caption, bool isOn, int index, int count, float y, float indent)
    {
        var inner = 342f - indent;
        var width = (inner - (count - 1) * 8f) / count;
        var toggle = panel.Add(new UiToggle(name + " Toggle", caption, group, isOn));
        toggle.At(new Vector2(0f, 0f), new Vector2(24 + indent + index * (width + 8f), y), new Vector2(width, 44), new Vector2(0f, 0f));
        return toggle;
    }
}
