using System.Numerics;
using Chipline.Engine;
using Chipline.Setup;
using Chipline.View;

namespace Chipline.Scenes;

/// <summary>The help scene: the rules of Chipline in a few paragraphs, and the way back.</summary>
public static class HelpScene
{
    public const string Name = SceneNames.Help;

    private static readonly (string Heading, string Text)[] Sections =
    [
        ("The board",
         "Every card of a pack except the jacks is printed twice on the 10 by 10 board. The four corners are free: they count as a chip of yours and of the computer's alike."),
        ("Your turn",
         "Pick a card from your hand: the squares it may take light up. Click one to place a blue chip there. You then draw a new card, and the computer answers with a red chip."),
        ("Jacks",
         "A two-eyed jack (clubs, diamonds) places your chip on any free square. A one-eyed jack (hearts, spades) takes away one of the computer's chips, unless it is already part of a line."),
        ("Lines",
         "Five chips of one colour in a row, a column or a diagonal make a line. A chip of a finished line can start a line in another direction, never a second one in the same direction. Make the number of lines you chose before the computer does."),
        ("Dead cards",
         "When both squares of a card are taken it can never be played. Click it and it is swapped for a fresh card, which does not cost you your turn. The blue chip beside your hand lights every square your cards can take."),
        ("Keys",
         "1 to 7 pick a card, 8 the blue chip; the arrows move over the lit squares and Return places (or drag a card onto one). Tab moves between buttons, Return or Space presses, Escape goes back. Ctrl+N new game, Ctrl+Z undo, Ctrl+Y or Ctrl+Shift+Z redo, H hint, F1 help, F11 full screen, Ctrl+Q quit."),
    ];

    private static readonly Vector2 SectionSize = new(550, 170);
    private const float SectionGap = 20f;
    private const float SectionsTop = 120f;
    private const float Margin = 70f;
    private const float BackRoom = 96f;

    public static HelpScreen Build(Scene scene)
    {
        var help = new HelpScreen(scene);
        var layer = scene.Canvas.Add(new UiNode("Help Layer"));

        var title = layer.Add(new UiLabel("Help Title") { Text = "How to play Chipline", FontSize = 44, Color = Palette.Heading });
        var panels = new UiPanel[Sections.Length];
        for (var i = 0; i < Sections.Length; i++)
        {
            var panel = panels[i] = layer.Add(new UiPanel("Help Section" + i) { Fill = Palette.PanelFill, Border = Palette.PanelBorder });
            var heading = panel.Add(new UiLabel("Help Heading" + i) { Text = Sections[i].Heading, FontSize = 24, Color = Palette.Heading, Align = TextAlign.Left });
            heading.At(new Vector2(0f, 0f), new Vector2(20, 12), new Vector2(SectionSize.X - 40, 32), new Vector2(0f, 0f));
            var text = panel.Add(new UiLabel("Help Text" + i) { Text = Sections[i].Text, FontSize = 18, Color = Palette.Text, Align = TextAlign.Left });
            text.At(new Vector2(0f, 0f), new Vector2(20, 48), new Vector2(SectionSize.X - 40, SectionSize.Y - 58), new Vector2(0f, 0f));
        }
        // Two columns of sections in a wide window, one in a tall one, each as large as the window allows.
        scene.Canvas.Arrange = screen =>
        {
            var columns = screen.Y > screen.X ? 1 : 2;
            var rows = (Sections.Length + columns - 1) / columns;
            var size = new Vector2(columns * SectionSize.X + (columns - 1) * SectionGap + 2 * Margin,
                SectionsTop + rows * (SectionSize.Y + SectionGap) + BackRoom);
            layer.At(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            title.At(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(size.X - 2 * Margin, 60), new Vector2(0.5f, 0f));
            for (var i = 0; i < panels.Length; i++)
                panels[i].At(Vector2.Zero, new Vector2(Margin + i % columns * (SectionSize.X + SectionGap), SectionsTop + i / columns * (SectionSize.Y + SectionGap)), SectionSize, Vector2.Zero);
            return MathF.Min(screen.X / size.X, screen.Y / size.Y);
        };

        var back = layer.Add(new UiButton("Back", "Back to the game") { Fill = Palette.Button, FontSize = 26 });
        back.At(new Vector2(1f, 1f), new Vector2(-Margin, -24), new Vector2(300, 64), new Vector2(1f, 1f));
        back.Clicked += help.Button_Click;
        layer.DefaultButton = back;
        layer.CancelButton = back;
        scene.AddScript(new Shortcuts(scene, (Shortcuts.Quit, scene.Platform.Shell.Quit)));
        return scene.AddScript(help);
    }
}
