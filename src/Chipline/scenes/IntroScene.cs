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
    public const string AdvertPanelName = "QuellmoorPanel";

    public static IntroScript Build(Scene scene, GameSettings settings, SceneHandoff handoff)
    {
        var intro = new IntroScript(scene, settings);
        var layer = scene.Canvas.Add(new UiNode("Intro Layer"));
        layer.At(new Vector2(0.5f, 0.5f), Vector2.Zero, Canvas.ReferenceSize);

        var title = layer.Add(new UiLabel("Title") { Text = "CHIPLINE", FontSize = 96, Color = Palette.Heading });
        title.At(new Vector2(0.5f, 0f), new Vector2(-200, 90), new Vector2(700, 120), new Vector2(0.5f, 0f));
        var tagline = layer.Add(new UiLabel("Tagline")
        {
            Text = "Play a card, place a chip, make a line of five.",
            FontSize = 26,
            Color = Palette.Text,
        });
        tagline.At(new Vector2(0.5f, 0f), new Vector2(-200, 215), new Vector2(700, 40), new Vector2(0.5f, 0f));

        int[] fan = [1, 27, 14, 40, 13];
        for (var i = 0; i < fan.Length; i++)
        {
            var face = layer.Add(new UiImage("Fan Card" + i, Visual.Face(fan[i])));
            face.At(new Vector2(0.5f, 0.5f), new Vector2(-200 + (i - 2) * 70, 60 + Math.Abs(i - 2) * 14), new Vector2(110, 165));
            face.Rotation = (2 - i) * 9f;
        }

        var play = layer.Add(new UiButton("Play", KeyCaption.Of("Play", "Return")) { Fill = Palette.Button, FontSize = 32 });
        play.At(new Vector2(0.5f, 1f), new Vector2(-200, -100), new Vector2(260, 72), new Vector2(0.5f, 1f));
        play.Clicked += intro.OnPlayGameClick;
        layer.DefaultButton = play;
        var help = layer.Add(new UiButton("How To Play", KeyCaption.Of("How to Play", "F1")) { Fill = Palette.ButtonQuiet });
        help.At(new Vector2(0.5f, 1f), new Vector2(-200, -30), new Vector2(220, 56), new Vector2(0.5f, 1f));
        help.Clicked += () => scene.Host.LoadScene(HelpScene.Name);

        var statistics = layer.Add(new UiButton("Intro Statistics", "Statistics") { Fill = Palette.ButtonQuiet });
        statistics.At(new Vector2(0.5f, 1f), new Vector2(30, -30), new Vector2(220, 56), new Vector2(0.5f, 1f));
        statistics.Clicked += () => StatisticsScene.Open(scene, handoff, Name);

        var advert = layer.Add(new UiPanel(AdvertPanelName) { Fill = new Rgba(34, 28, 52, 240), Border = Palette.PanelBorder, BlocksInput = true });
        advert.At(new Vector2(1f, 0.5f), new Vector2(-50, 0), new Vector2(340, 460), new Vector2(1f, 0.5f));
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

        scene.AddScript(new Shortcuts(scene,
            (Shortcuts.Help, () => scene.Host.LoadScene(HelpScene.Name)),
            (Shortcuts.Quit, scene.Platform.Shell.Quit)));
        return scene.AddScript(intro);
    }
}
