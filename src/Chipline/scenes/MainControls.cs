using System.Numerics;
using Chipline.Engine;

namespace Chipline;

/// <summary>
/// The control layer of the main scene as groups that <see cref="MainLayout"/> places beside, above
/// or below the table: the texts at the head of the column, the menu at its foot, the settings panel
/// on the table's other side, the review prompt and the pop-up over the board. Sizes are in
/// reference pixels.
/// </summary>
public static class MainControls
{
    /// <summary>A hand card's footprint in world units, for the buttons laid over the cards.</summary>
    public static readonly Vector2 HandCardSize = new(0.55f, 0.825f);

    private static readonly Vector2 MenuButtonSize = new(180, 50);
    private static readonly Vector2 TestButtonSize = new(120, 32);

    public static void Build(Scene scene, MainScript main, SettingsFile remembered)
    {
        var layer = scene.Canvas.Add(new UiNode("Control Layer"));
        main.canvas = layer;
        var layout = new MainLayout(scene, layer);
        // The board's marks come first, so every control is drawn over them.
        var marks = layer.Add(new UiNode("Table Marks") { FillsParent = true });
        scene.AddScript(new MoveMarks(main, marks));

        var title = layer.Add(new UiLabel("Title") { Text = "CHIPLINE", FontSize = 44, Color = Palette.Heading });
        layout.Add(title.Sized(56), ControlPlace.Head);
        main.topText = layer.Add(new UiLabel("Top Text") { FontSize = 24, Color = Palette.Heading });
        layout.Add(main.topText.Sized(62), ControlPlace.Head);
        var gameInfo = layer.Add(new UiLabel("Game Info") { FontSize = 18, Color = Palette.Muted });
        layout.Add(gameInfo.Sized(70), ControlPlace.Head);
        scene.AddScript(new GameInfoLine(main, gameInfo));
        main.messageTMP = layer.Add(new UiLabel("Message") { FontSize = 20, Color = Palette.Text, Align = TextAlign.Left });
        layout.Add(main.messageTMP.Sized(130), ControlPlace.Head);

        BuildMenu(layer, layout, main);
        BuildGameAids(layer, layout, main);
        BuildTestControls(layer, layout, main);
        BuildHandButtons(layer, main);
        // Under the panels and prompts that may come up over the board.
        main.boardCursor = layer.Add(new UiPanel(MainScript.BoardCursorName) { Fill = Palette.CursorFill, Border = Palette.CursorBorder, CornerRadius = 4f });
        main.boardCursor.SetActive(false);
        main.settingsPanel = layout.Add(SettingsPanel.Build(layer, main, remembered, scene.Platform.Audio.Audible), ControlPlace.Side);
        main.reviewPanel = layout.Add(Prompt.Build(layer, "Review", "Enjoying Chipline?\nWould you rate it in the store?",
            ("Rate it", main.ReviewYes_click), ("Not now", main.ReviewNo_click)), ControlPlace.OverBoard);
        // Clearing the statistics cannot be taken back, so Return answers No there; Y is Yes.
        main.resetPrompt = layout.Add(Prompt.Build(layer, "Reset", "Reset the statistics?\nThe games won and lines made go back to 0.",
            (Shortcuts.Caption("Yes", "Y"), main.ResetYes_click), (Shortcuts.Caption("No", "Return"), main.ResetNo_click), returnSaysNo: true), ControlPlace.OverBoard);
        main.resetPrompt.SetActive(false);
        layout.Add(BuildPopUp(layer, main), ControlPlace.OverBoard);
    }

    /// <summary>A column group's height; its width is the column's.</summary>
    private static T Sized<T>(this T node, float height) where T : UiNode
    {
        node.Size = new Vector2(TableLayout.ColumnWidth, height);
        return node;
    }

    private static void BuildMenu(UiNode layer, MainLayout layout, MainScript main)
    {
        var row = layout.AddRow(layer.Add(new UiNode("Menu")), ControlPlace.Foot, MenuButtonSize);
        var menu = new (string Caption, string? Key, Action OnClick)[]
        {
            ("New Game", "Ctrl+N", main.RestartButton_click),
            ("Reset Stats", null, main.AskResetStats_click),
            ("How to Play", "F1", main.HowToPlay_click),
            ("Exit", "Ctrl+Q", main.ExitButton_click),
        };
        foreach (var (caption, key, onClick) in menu)
        {
            var shown = key == null ? caption : Shortcuts.Caption(caption, key);
            var button = row.Add(new UiButton("Menu " + caption, shown) { Fill = Palette.ButtonQuiet, Size = MenuButtonSize });
            button.Clicked += onClick;
        }
    }

    /// <summary>Undo (Ctrl+Z) and Hint (H), in a row of their own.</summary>
    private static void BuildGameAids(UiNode layer, MainLayout layout, MainScript main)
    {
        var row = layout.AddRow(layer.Add(new UiNode("Game Aids")), ControlPlace.Foot, MenuButtonSize);
        main.undoButton = row.Add(new UiButton("Undo Button", Shortcuts.Caption("Undo", "Ctrl+Z")) { Fill = Palette.ButtonQuiet, Size = MenuButtonSize });
        main.undoButton.Clicked += main.Undo_click;
        main.hintButton = row.Add(new UiButton("Hint Button", Shortcuts.Caption("Hint", "H")) { Fill = Palette.ButtonQuiet, Size = MenuButtonSize });
        main.hintButton.Clicked += main.Hint_click;
    }

    /// <summary>
    /// Controls for testers, shown only in test mode: a win for the human and, in the edition with
    /// ads, the second network's app-open advert and its ad inspector.
    /// </summary>
    private static void BuildTestControls(UiNode layer, MainLayout layout, MainScript main)
    {
        var controls = layout.AddRow(layer.Add(new UiNode(MainScript.TestControlsName)), ControlPlace.Foot, TestButtonSize);
        controls.SetActive(false);
        var buttons = new List<(string Name, string Caption, Action OnClick)> { ("Test Button", "Test: win", main.OnButton9_click) };
        if (main.isFreeVersion)
        {
            buttons.Add(("Test App Open Ad", "App-open ad", () => main.secondAds.RequestAndLoadAppOpenAd()));
            buttons.Add(("Test Ad Inspector", "Ad inspector", () => main.secondAds.OpenAdInspector()));
        }
        foreach (var (name, caption, onClick) in buttons)
        {
            var button = controls.Add(new UiButton(name, caption) { Fill = Palette.ButtonQuiet, FontSize = 16, Size = TestButtonSize });
            button.Clicked += onClick;
        }
    }

    /// <summary>"Hand Button1" for slot 0, and so on.</summary>

    private static void BuildHandButtons(UiNode layer, MainScript main)
    {
        Action[] handlers =
        [
            main.OnButton1_click, main.OnButton2_click, main.OnButton3_click, main.OnButton4_click,
            main.OnButton5_click, main.OnButton6_click, main.OnButton7_click,
        ];
        for (var s = 0; s < handlers.Length; s++)
        {
            var button = layer.Add(new UiButton(MainScript.HandButtonName(s)) { Style = ButtonStyle.HotSpot });
            button.WorldAnchor = new WorldRect(MainScript.HandSlotPosition(0f, s, 0), HandCardSize);
            button.Clicked += handlers[s];
        }

        var counter = layer.Add(new UiButton("Blue Counter Button") { Style = ButtonStyle.HotSpot });
        counter.WorldAnchor = new WorldRect(new Vector3(1.625f, 0f, -4f), new Vector2(0.55f, 0.55f));
        counter.Clicked += main.OnButton8_click;
    }

    private static UiNode BuildPopUp(UiNode layer, MainScript main)
    {
        var frame = layer.Add(new UiPanel("Pop Up") { Fill = Palette.PopUpFill, Border = Palette.PanelBorder, CornerRadius = 18, Size = new Vector2(440, 170) });
        main.popUpButton = frame;
        main.popUpText = frame.Add(new UiLabel("Pop Up Text") { FontSize = 26, Color = Palette.Heading });
        main.popUpText.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(410, 150));
        return frame;
    }
}
