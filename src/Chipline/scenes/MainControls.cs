using System.Numerics;
using Chipline.Engine;

namespace Chipline;

/// <summary>
/// The control layer of the main scene, at the canvas's 1280 by 800 reference size: the board sits in
/// the middle third, the texts and menu to its left, the settings panel to its right, so nothing
/// covers a cell while a game is played.
/// </summary>
public static class MainControls
{
    /// <summary>A hand card's footprint in world units, for the buttons laid over the cards.</summary>
    public static readonly Vector2 HandCardSize = new(0.55f, 0.825f);

    /// <summary>The group of controls that test mode shows.</summary>
    public const string TestControlsName = "Test Controls";

    public static void Build(Scene scene, MainScript main, SettingsFile remembered)
    {
        var layer = scene.Canvas.Add(new UiNode("Control Layer"));
        layer.At(new Vector2(0.5f, 0.5f), Vector2.Zero, Canvas.ReferenceSize);
        main.canvas = layer;

        main.topText = layer.Add(new UiLabel("Top Text") { FontSize = 24, Color = Palette.Heading });
        main.topText.At(new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(1100, 40), new Vector2(0.5f, 0f));

        BuildLeftColumn(layer, main);
        BuildHandButtons(layer, main);
        main.settingsPanel = SettingsPanel.Build(layer, main, remembered);
        main.reviewPanel = Prompt.Build(layer, "Review", "Enjoying Chipline?\nWould you rate it in the store?",
            ("Rate it", main.ReviewYes_click), ("Not now", main.ReviewNo_click));
        main.resetPrompt = Prompt.Build(layer, "Reset", "Reset the statistics?\nThe games won and lines made go back to 0.",
            ("Yes", main.ResetYes_click), ("No", main.ResetNo_click));
        main.resetPrompt.SetActive(false);
        BuildPopUp(layer, main);
    }

    private static void BuildLeftColumn(UiNode layer, MainScript main)
    {
        var title = layer.Add(new UiLabel("Title") { Text = "CHIPLINE", FontSize = 44, Color = Palette.Heading });
        title.At(new Vector2(0f, 0f), new Vector2(40, 90), new Vector2(380, 60), new Vector2(0f, 0f));

        main.messageTMP = layer.Add(new UiLabel("Message") { FontSize = 20, Color = Palette.Text, Align = TextAlign.Left });
        main.messageTMP.At(new Vector2(0f, 0f), new Vector2(40, 170), new Vector2(380, 250), new Vector2(0f, 0f));

        var menu = new (string Caption, Action OnClick)[]
        {
            ("New Game", main.RestartButton_click),
            ("Reset Stats", main.AskResetStats_click),
            ("How to Play", main.HowToPlay_click),
            ("Exit", main.ExitButton_click),
        };
        for (var i = 0; i < menu.Length; i++)
        {
            var button = layer.Add(new UiButton("Menu " + menu[i].Caption, menu[i].Caption) { Fill = Palette.ButtonQuiet });
            button.At(new Vector2(0f, 1f), new Vector2(40 + (i % 2) * 195, -150 + (i / 2) * 62), new Vector2(180, 50), new Vector2(0f, 1f));
            button.Clicked += menu[i].OnClick;
        }

        BuildTestControls(layer, main);
    }

    /// <summary>
    /// Controls for testers, shown only in test mode: a win for the human and, in the edition with
    /// ads, the second network's app-open advert and its ad inspector.
    /// </summary>
    private static void BuildTestControls(UiNode layer, MainScript main)
    {
        var controls = layer.Add(new UiNode(TestControlsName));
        controls.At(new Vector2(0f, 1f), new Vector2(40, -24), new Vector2(380, 32), new Vector2(0f, 1f));
        controls.SetActive(false);
        var buttons = new List<(string Name, string Caption, Action OnClick)> { ("Test Button", "Test: win", main.OnButton9_click) };
        if (main.isFreeVersion)
        {
            buttons.Add(("Test App Open Ad", "App-open ad", () => main.secondAds.RequestAndLoadAppOpenAd()));
            buttons.Add(("Test Ad Inspector", "Ad inspector", () => main.secondAds.OpenAdInspector()));
        }
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = controls.Add(new UiButton(buttons[i].Name, buttons[i].Caption) { Fill = Palette.ButtonQuiet, FontSize = 16 });
            button.At(new Vector2(0f, 0f), new Vector2(i * 128, 0), new Vector2(120, 32), Vector2.Zero);
            button.Clicked += buttons[i].OnClick;
        }
    }

    private static void BuildHandButtons(UiNode layer, MainScript main)
    {
        Action[] handlers =
        [
            main.OnButton1_click, main.OnButton2_click, main.OnButton3_click, main.OnButton4_click,
            main.OnButton5_click, main.OnButton6_click, main.OnButton7_click,
        ];
        for (var s = 0; s < handlers.Length; s++)
        {
            var button = layer.Add(new UiButton("Hand Button" + (s + 1)) { Style = ButtonStyle.HotSpot });
            button.WorldAnchor = new WorldRect(MainScript.HandSlotPosition(0f, s, 0), HandCardSize);
            button.Clicked += handlers[s];
        }

        var counter = layer.Add(new UiButton("Blue Counter Button") { Style = ButtonStyle.HotSpot });
        counter.WorldAnchor = new WorldRect(new Vector3(1.625f, 0f, -4f), new Vector2(0.55f, 0.55f));
        counter.Clicked += main.OnButton8_click;
    }

    private static void BuildPopUp(UiNode layer, MainScript main)
    {
        // Over the centre of the board: world (0, 0, 1.1) is 1.65 units above the camera's centre.
        var frame = layer.Add(new UiPanel("Pop Up") { Fill = Palette.PopUpFill, Border = Palette.PanelBorder, CornerRadius = 18 });
        frame.At(new Vector2(0.5f, 0.5f), new Vector2(0, -94), new Vector2(440, 170));
        main.popUpButton = frame;
        main.popUpText = frame.Add(new UiLabel("Pop Up Text") { FontSize = 26, Color = Palette.Heading });
        main.popUpText.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(410, 150));
    }
}
