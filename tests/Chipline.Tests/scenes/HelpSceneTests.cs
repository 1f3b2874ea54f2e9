/*
 * Opens the help scene at a given window size and turns its pages with Page Down until the page
 * number stops rising. On each page the visible sections and buttons are turned into boxes in
 * window pixels by Box, then compared with the window and with one another through Area. The
 * sections and pages gathered on the way are checked after the loop, from the last page.
 */
using System.Numerics;
using Chipline.Engine;
using Chipline.Scenes;

namespace Chipline.Tests;

/// <summary>
/// Help in windows of many shapes: every section of the rules on one of its pages, read at 16
/// pixels and more, inside the window and clear of the others and of the buttons; Page Down and
/// Page Up turn the pages where there are several.
/// </summary>
public class HelpSceneTests
{
    /// <summary>
    /// The nodes are looked up as "Help Section0" to "Help Section5"; a section added to the scene
    /// is tested only once this is raised.
    /// </summary>
    private const int Sections = 6;

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(800, 1280)]
    [InlineData(900, 1400)]
    [InlineData(3840, 2160)]
    public void Every_section_is_on_a_page_in_readable_text_clear_of_the_rest(int width, int height)
    {
        using var game = new TestGame(load: false);
        game.Backend.ScreenSize = new Vector2(width, height);
        game.Load(HelpScene.Name);
        game.Backend.Frame();
        var canvas = game.Scene.Canvas;
        var help = game.Scene.Scripts.OfType<HelpScreen>().Single();
        var seen = new HashSet<int>();
        var pages = 0;
        // Page Down on the last page leaves help.Page as it is while page still goes up, which
        // ends the loop. With three pages, help.Page stays 2 when page reaches 3, and pages is 3.
        for (var page = 0; pages == 0 || help.Page == page; page++)
        {
            canvas.Layout();
            pages++;
            var shown = Enumerable.Range(0, Sections).Where(i => canvas.Find("Help Section" + i)!.ActiveInHierarchy).ToList();
            Assert.NotEmpty(shown);
            seen.UnionWith(shown);
            var boxes = shown.Select(i => ("Help Section" + i, Box(canvas.Find("Help Section" + i)!)))
                .Concat(new[] { "Back", "Help Previous", "Help Next", "Help Title" }.Select(n => canvas.Find(n)!).Where(n => n.ActiveInHierarchy).Select(n => (n.Name, Box(n))))
                .ToList();
            foreach (var (name, box) in boxes)
                Assert.True(box.Left >= -0.5f && box.Top >= -0.5f && box.Right <= width + 0.5f && box.Bottom <= height + 0.5f, $"\"{name}\" {box} lies outside {width}x{height}");
            for (var a = 0; a < boxes.Count; a++)
                for (var b = a + 1; b < boxes.Count; b++)
                    Assert.False(boxes[a].Item2.Overlaps(boxes[b].Item2), $"\"{boxes[a].Item1}\" and \"{boxes[b].Item1}\" overlap at {width}x{height}");
            foreach (var i in shown)
            {
                var text = (UiLabel)canvas.Find("Help Text" + i)!;
                // Font size times scale is the height in pixels: 20 at a scale of 0.8 just passes.
                // The 0.01 allows for rounding.
                Assert.True(text.FontSize * text.Placement.TextScale >= 16f - 0.01f, $"the help's text is {text.FontSize * text.Placement.TextScale:F1} pixels high at {width}x{height}");
            }
            game.Backend.PressKey(Key.PageDown);
            game.Backend.Frame();
        }
        Assert.Equal(Sections, seen.Count);
        // The last page is showing here, so with several pages Next has to stay in view even
        // there.
        Assert.Equal(pages > 1, canvas.Find("Help Next")!.ActiveInHierarchy);
        if (pages == 1) return;
        game.Backend.PressKey(Key.PageUp);
        game.Backend.Frame();
        // Page counts from 0 and the label from 1: of three pages, one back from the last is Page
        // 1, shown as "Page 2 of 3".
        Assert.Equal(pages - 2, help.Page);
        Assert.Equal($"Page {pages - 1} of {pages}", ((UiLabel)canvas.Find(HelpScene.PageName)!).Text);
    }

    /// <summary>
    /// Two opposite corners are enough as long as the transform only moves, scales or mirrors; Min
    /// and Max put the edges in order after a mirroring.
    /// </summary>
    private static Area Box(UiNode node)
    {
        var p = node.Placement;
        var a = Vector2.Transform(new Vector2(p.Rect.X, p.Rect.Y), p.Transform);
        var b = Vector2.Transform(new Vector2(p.Rect.X + p.Rect.Width, p.Rect.Y + p.Rect.Height), p.Transform);
        return new Area(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private readonly record struct Area(float Left, float Top, float Right, float Bottom)
    {
        /// <summary>
        /// Boxes must share more than half a pixel both across and down: a right edge at 100 clears
        /// a left edge at 99.6 but not one at 99.4.
        /// </summary>
        public bool Overlaps(Area o) => Left < o.Right - 0.5f && o.Left < Right - 0.5f && Top < o.Bottom - 0.5f && o.Top < Bottom - 0.5f;

        public override string ToString() => $"({Left:F0}, {Top:F0})-({Right:F0}, {Bottom:F0})";
    }
}
