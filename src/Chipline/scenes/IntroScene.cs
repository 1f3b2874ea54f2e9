/*
 * Builds the intro scene and wires its buttons, then leaves the main placing to a callback that
 * fits the layout to the window. Build creates the controls first; the Arrange callback picks a
 * wide or a tall layout, positions them and returns the scale. IntroScript finds the advert panel
 * by name at start-up, hides it and shows it again after two seconds. Play leads to the main
 * scene, and the other buttons to help, statistics and the advertised game's store page.
 */
using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Setup;
using Chipline.View;

namespace Chipline.Scenes;

/// <summary>The intro scene: the title, a fan of cards, the play and how-to-play buttons and the advert for Quellmoor.</summary>
public static class IntroScene
{
    public const string Name = SceneNames.Intro;
    /// <summary>
    /// IntroScript looks the panel up by this name at start-up and throws when it finds none, so
    /// the panel and the lookup share the constant.
    /// </summary>
    public const string AdvertPanelName = "QuellmoorPanel";

    /// <summary>The size the intro is authored at for a tall window.</summary>
    private static readonly Vector2 TallSize = new(800, 1280);

    public static IntroScript Build(Scene scene, GameSettings settings, SceneHandoff handoff)
    {
        var intro = new IntroScript(scene, settings);
        var layer = scene.Canvas.Add(new UiNode("Intro Layer"));

        var title = layer.Add(new UiLabel("Title") { Text = "CHIPLINE", FontSize = 96, Color = Palette.Heading });
        var tagline = layer.Add(new UiLabel("Tagline")
        {
            Text = "Play a card, place a chip, make a line of five.",
            FontSize = 26,
            Color = Palette.Text,
        });

        int[] fan = [1, 27, 14, 40, 13];
        var faces = new UiImage[fan.Length];
        for (var i = 0; i < fan.Length; i++)
        {
            faces[i] = layer.Add(new UiImage("Fan Card" + i, Visual.Face(fan[i])));
            // Turns the cards 18, 9, 0, -9 and -18 for indexes 0 to 4. The 2 is the middle index
            // of five cards and is used again where Arrange places them, so a fan of another
            // length needs both changed.
            faces[i].Rotation = (2 - i) * 9f;
        }

        var play = layer.Add(new UiButton("Play", KeyCaption.Of("Play", "Return")) { Fill = Palette.Button, FontSize = 32 });
        play.Clicked += intro.OnPlayGameClick;
        layer.DefaultButton = play;
        var help = layer.Add(new UiButton("How To Play", KeyCaption.Of("How to Play", "F1")) { Fill = Palette.ButtonQuiet });
        help.Clicked += () => scene.Host.LoadScene(HelpScene.Name);

        var statistics = layer.Add(new UiButton("Intro Statistics", "Statistics") { Fill = Palette.ButtonQuiet });
        statistics.Clicked += () => StatisticsScene.Open(scene, handoff, Name);

        // The panel's children are placed once here, relative to the panel, and move with it;
        // Arrange places only the panel itself, at 340 by 460 in both layouts.
        var advert = layer.Add(new UiPanel(AdvertPanelName) { Fill = new Rgba(34, 28, 52, 240), Border = Palette.PanelBorder, BlocksInput = true });
        var heading = advert.Add(new UiLabel("Advert Heading") { Text = "Also from us", FontSize = 20, Color = Palette.Muted });
        heading.At(new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(300, 30), new Vector2(0.5f, 0f));
        var name = advert.Add(new UiLabel("Advert Title") { Text = "QUELLMOOR", FontSize = 44, Color = new Rgba(170, 210, 255) });
        name.At(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(300, 60), new Vector2(0.5f, 0f));
        var blurb = advert.Add(new UiLabel("Advert Text")
        {
            Text = "A patience game for misty evenings: clear the moor of cards before the fog rolls in. Forty levels, no timers, no hurry.",
            FontSize = 20,
            Color = Palette.Text,
        });
        blurb.At(new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(290, 190), new Vector2(0.5f, 0f));
        var store = advert.Add(new UiButton("Advert Store", "See it in the store") { Fill = Palette.ButtonQuiet, FontSize = 20 });
        store.At(new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(260, 56), new Vector2(0.5f, 1f));
        store.Clicked += intro.ReviewYes_click;

        // A wide window has the title, the fan and the buttons on the left and the advert on the
        // right; a tall one stacks them, the advert at the foot, and so uses its height.
        var top = new Vector2(0.5f, 0f);
        scene.Canvas.Arrange = screen =>
        {
            var wideScale = MathF.Min(screen.X / Canvas.ReferenceSize.X, screen.Y / Canvas.ReferenceSize.Y);
            var tallScale = MathF.Min(screen.X / TallSize.X, screen.Y / TallSize.Y);
            // Each scale is the largest at which that layout still fits both ways: a 400 by 1280
            // window gives the tall one min(0.5, 1) = 0.5. The layout that can be drawn larger
            // wins, and a tie goes to the wide one.
            var tall = tallScale > wideScale;
            var size = tall ? TallSize : Canvas.ReferenceSize;
            // Where the left-hand group's column and its fan's middle lie, from the top of the layer.
            var (column, fanMiddle) = tall ? (0f, 420f) : (-200f, size.Y / 2f + 60f);
            layer.At(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            title.At(top, new Vector2(column, tall ? 70 : 90), new Vector2(700, 120), top);
            tagline.At(top, new Vector2(column, tall ? 195 : 215), new Vector2(700, 40), top);
            // Cards sit lower the further they are from the middle, which makes the arc: index 0
            // lies 140 left of the column and 28 below the middle card.
            for (var i = 0; i < faces.Length; i++)
                faces[i].At(top, new Vector2(column + (i - 2) * 70, fanMiddle + Math.Abs(i - 2) * 14), new Vector2(110, 165), new Vector2(0.5f, 0.5f));
            if (tall)
            {
                play.At(top, new Vector2(0, 560), new Vector2(260, 72), top);
                help.At(top, new Vector2(-120, 646), new Vector2(220, 56), top);
                statistics.At(top, new Vector2(120, 646), new Vector2(220, 56), top);
                advert.At(top, new Vector2(0, 750), new Vector2(340, 460), top);
            }
            else
            {
                // The wide layout measures the buttons up from the foot: play's lower edge is 100
                // above it and the pair below reaches 30 + 56 = 86, a gap of 14.
                play.At(new Vector2(0.5f, 1f), new Vector2(column, -100), new Vector2(260, 72), new Vector2(0.5f, 1f));
                help.At(new Vector2(0.5f, 1f), new Vector2(column - 120, -30), new Vector2(220, 56), new Vector2(0.5f, 1f));
                statistics.At(new Vector2(0.5f, 1f), new Vector2(column + 120, -30), new Vector2(220, 56), new Vector2(0.5f, 1f));
                advert.At(new Vector2(1f, 0.5f), new Vector2(-50, 0), new Vector2(340, 460), new Vector2(1f, 0.5f));
            }
            return tall ? tallScale : wideScale;
        };

        scene.AddScript(new Shortcuts(scene,
            (Shortcuts.Help, () => scene.Host.LoadScene(HelpScene.Name)),
            (Shortcuts.Quit, scene.Platform.Shell.Quit)));
        return scene.AddScript(intro);
    }
}
