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

    private const float HeadingSize = 24f;
    private const float TextSize = 18f;
    private const float TitleRoom = 100f;
    private const float Margin = 30f;
    private const float SectionGap = 18f;
    private const float SmallestColumn = 400f;
    private const int MostColumns = 3;

    /// <summary>Body text of 16 pixels in an 800x600 window, larger in a larger one.</summary>
    private static float ScaleFor(Vector2 screen) => MathF.Min(screen.X, screen.Y) / 600f * 16f / TextSize;

    /// <summary>The smallest scale, at which body text is 16 pixels high.</summary>
    private const float SmallestScale = 16f / TextSize;

    /// <summary>
    /// The scale for a window: the text a little smaller, down to three quarters and never below
    /// 16 pixels, when that puts all the rules on one page; else as large as the window wants, in pages.
    /// </summary>
    private static float Fitting(Vector2 screen)
    {
        var wanted = ScaleFor(screen);
        for (var scale = wanted; scale >= MathF.Max(SmallestScale, 0.75f * wanted) - 0.001f; scale -= 0.05f * wanted)
            if (Pages(screen / scale).Count == 1) return scale;
        return wanted;
    }

    /// <summary>The page buttons and the page's number, and the way back, in one row when the width holds them, else in two.</summary>
    private static bool OneFootRow(Vector2 room) => room.X >= 2 * Margin + 2 * 170 + 110 + 300 + 3 * 14;

    private static float FootRoom(Vector2 room) => OneFootRow(room) ? 96f : 180f;

    /// <summary>
    /// A section's height for a column width, in reference pixels: its heading and its text wrapped
    /// at the width, counted with a generous average letter width so the text never runs out.
    /// </summary>
    private static float SectionHeight(string text, float width)
    {
        var perLine = Math.Max(1, (int)((width - 40f) / (0.47f * TextSize)));
        var lines = 1;
        var used = 0;
        foreach (var word in text.Split(' '))
        {
            if (used > 0 && used + 1 + word.Length > perLine) { lines++; used = word.Length; }
            else used += (used > 0 ? 1 : 0) + word.Length;
        }
        return 56f + lines * TextSize * 1.3f + 14f;
    }

    /// <summary>
    /// The sections laid in as many columns as the window's width holds, each as tall as its text,
    /// a column filled before the next; what the window's height cannot hold goes on to the next
    /// page. Rules that fit on one page are shared out so that the columns end near each other.
    /// </summary>
    private static List<List<(int Section, Vector2 At, Vector2 Size)>> Pages(Vector2 room)
    {
        var columns = Math.Clamp((int)((room.X - 2 * Margin + SectionGap) / (SmallestColumn + SectionGap)), 1, MostColumns);
        var width = (room.X - 2 * Margin - (columns - 1) * SectionGap) / columns;
        var bottom = room.Y - FootRoom(room);
        var pages = Flow(columns, width, bottom);
        if (pages.Count > 1) return pages;
        var tallest = Sections.Max(s => SectionHeight(s.Text, width));
        for (var lower = TitleRoom + tallest; lower < bottom; lower += 8f)
            if (Flow(columns, width, lower) is { Count: 1 } balanced) return balanced;
        return pages;
    }

    private static List<List<(int Section, Vector2 At, Vector2 Size)>> Flow(int columns, float width, float bottom)
    {
        var pages = new List<List<(int, Vector2, Vector2)>> { new() };
        var column = 0;
        var y = TitleRoom;
        for (var i = 0; i < Sections.Length; i++)
        {
            var height = SectionHeight(Sections[i].Text, width);
            if (y > TitleRoom && y + height > bottom)
            {
                y = TitleRoom;
                if (++column == columns) { column = 0; pages.Add([]); }
            }
            pages[^1].Add((i, new Vector2(Margin + column * (width + SectionGap), y), new Vector2(width, MathF.Min(height, bottom - y))));
            y += height + SectionGap;
        }
        return pages;
    }

    public static HelpScreen Build(Scene scene)
    {
        var layer = scene.Canvas.Add(new UiNode("Help Layer") { FillsParent = true });

        var title = layer.Add(new UiLabel("Help Title") { Text = "How to play Chipline", FontSize = 44, Color = Palette.Heading });
        var panels = new UiPanel[Sections.Length];
        var texts = new UiLabel[Sections.Length];
        for (var i = 0; i < Sections.Length; i++)
        {
            var panel = panels[i] = layer.Add(new UiPanel("Help Section" + i) { Fill = Palette.PanelFill, Border = Palette.PanelBorder });
            var heading = panel.Add(new UiLabel("Help Heading" + i) { Text = Sections[i].Heading, FontSize = HeadingSize, Color = Palette.Heading, Align = TextAlign.Left });
            heading.At(new Vector2(0f, 0f), new Vector2(20, 12), new Vector2(300, 32), new Vector2(0f, 0f));
            texts[i] = panel.Add(new UiLabel("Help Text" + i) { Text = Sections[i].Text, FontSize = TextSize, Color = Palette.Text, Align = TextAlign.Left });
        }
        var back = layer.Add(new UiButton("Back", "Back to the game") { Fill = Palette.Button, FontSize = 26 });
        layer.DefaultButton = back;
        layer.CancelButton = back;
        var previous = layer.Add(new UiButton("Help Previous", KeyCaption.Of("Previous page", "Page Up")) { Fill = Palette.ButtonQuiet });
        var next = layer.Add(new UiButton("Help Next", KeyCaption.Of("Next page", "Page Down")) { Fill = Palette.ButtonQuiet });
        var pageLabel = layer.Add(new UiLabel(PageName) { FontSize = 18, Color = Palette.Muted, Wrap = false });
        List<List<(int Section, Vector2 At, Vector2 Size)>> pages = [];
        var help = new HelpScreen(scene, () => pages.Count, Show);
        back.Clicked += help.Button_Click;
        previous.Clicked += () => help.Turn(-1);
        next.Clicked += () => help.Turn(1);

        void Show(int page)
        {
            var shown = pages[page].Select(p => p.Section).ToHashSet();
            for (var i = 0; i < panels.Length; i++) panels[i].SetActive(shown.Contains(i));
            foreach (var (i, at, size) in pages[page])
            {
                panels[i].At(Vector2.Zero, at, size, Vector2.Zero);
                texts[i].At(Vector2.Zero, new Vector2(20, 48), new Vector2(size.X - 40, size.Y - 58), Vector2.Zero);
            }
            var several = pages.Count > 1;
            previous.SetActive(several);
            next.SetActive(several);
            pageLabel.SetActive(several);
            previous.Interactable = page > 0;
            next.Interactable = page < pages.Count - 1;
            pageLabel.Text = $"Page {page + 1} of {pages.Count}";
        }

        // The text grows with the window; the sections take as many columns as its width holds and
        // go on to further pages only when its height cannot hold them all.
        scene.Canvas.Arrange = screen =>
        {
            var scale = Fitting(screen);
            var room = screen / scale;
            pages = Pages(room);
            var pageRow = OneFootRow(room) ? -20f : -104f;
            title.At(new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(room.X - 2 * Margin, 60), new Vector2(0.5f, 0f));
            back.At(new Vector2(1f, 1f), new Vector2(-Margin, -20), new Vector2(300, 64), new Vector2(1f, 1f));
            previous.At(new Vector2(0f, 1f), new Vector2(Margin, pageRow), new Vector2(170, 64), new Vector2(0f, 1f));
            next.At(new Vector2(0f, 1f), new Vector2(Margin + 184, pageRow), new Vector2(170, 64), new Vector2(0f, 1f));
            pageLabel.At(new Vector2(0f, 1f), new Vector2(Margin + 368, pageRow), new Vector2(110, 64), new Vector2(0f, 1f));
            help.Keep();
            return scale;
        };
        scene.AddScript(new Shortcuts(scene, (Shortcuts.Quit, scene.Platform.Shell.Quit)));
        return scene.AddScript(help);
    }

    /// <summary>The label that says which page of the rules is shown, when they take more than one.</summary>
    public const string PageName = "Help Page";
}
