using System.Numerics;
using Chipline.Desktop;
using Chipline.Engine;
using Chipline.History;
using Chipline.Scenes;

namespace Chipline.Tests.Desktop;

/// <summary>
/// The statistics' texts laid out as the window lays them out, with the system font's own widths:
/// a text that wraps to more lines than its box holds would run into the text below it.
/// </summary>
public class StatisticsTextTests
{
    private static readonly Lazy<string?> RegularFont = new(() => FontFiles.Find().Regular);

    /// <summary>The font's advances, scaled from the size its glyphs were read at.</summary>
    private sealed class FontWidths(TrueTypeGlyphs glyphs) : IGlyphMetrics
    {
        public float Advance(int codepoint, float size) => (glyphs.Glyph(codepoint) ?? glyphs.Glyph('?'))?.Advance * size / glyphs.Size ?? size / 2;
    }

    [SkippableTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 800)]
    public void The_strength_and_the_summary_hold_their_wrapped_lines_clear_of_each_other(int width, int height)
    {
        Skip.If(RegularFont.Value == null, "no system font");
        var codepoints = Enumerable.Range(32, 95).Concat([(int)'·', (int)'–']).ToArray();
        var metrics = new FontWidths(TrueTypeGlyphs.Load(RegularFont.Value, 64, codepoints)!);
        // One game at Medium: the rating's line and the wait for a suggestion are at their longest.
        using var game = ReviewSceneTests.WithRecords(RecordedGame.Play(7, 2, false, 2).Record);
        game.Backend.ScreenSize = new Vector2(width, height);
        game.Load(StatisticsScene.Name);
        game.Backend.Frames(2);
        var canvas = game.Scene.Canvas;
        canvas.Layout();

        float Bottom(string name)
        {
            var label = (UiLabel)canvas.Find(name)!;
            var rect = label.Placement.Rect;
            var runs = RichText.Parse(label.Text, label.FontSize).Select(r => r with { Size = r.Size * canvas.Scale }).ToList();
            var text = TextLayout.Height(TextLayout.Lines(runs, rect.Width, label.Wrap, metrics));
            Assert.True(text <= rect.Height + 0.5f, $"\"{label.Text}\" needs {text:F0} px, its box holds {rect.Height:F0} at {width}x{height}");
            return rect.Y + text;
        }

        var strengthEnd = Bottom(StatisticsScene.StrengthName);
        Assert.Contains("for a suggestion", ((UiLabel)canvas.Find(StatisticsScene.StrengthName)!).Text);
        Bottom(StatisticsScene.SummaryName);
        Assert.True(strengthEnd <= canvas.Find(StatisticsScene.SummaryName)!.Placement.Rect.Y + 0.5f);
    }
}
