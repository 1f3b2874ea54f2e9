using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Setup;
using Chipline.Turn;
using Chipline.View;

namespace Chipline.Scenes;

/// <summary>
/// The control layer of the main scene as groups that <see cref="MainLayout"/> places beside, above
/// or below the table: the texts at the head of the column, the menu at its foot, the settings panel
/// on the table's other side, the review prompt and the pop-up over the board. Sizes are in
/// reference pixels.
/// </summary>
public static class MainControls
{
    private static readonly Vector2 MenuButtonSize = new(180, 50);
    private static readonly Vector2 TestButtonSize = new(120, 32);

    /// <summary>Undo, Redo and Hint share one line of the column: three to the column's width.</summary>
    private static readonly Vector2 AidButtonSize = new((TableLayout.ColumnWidth - 2 * TableLayout.Gap) / 3, 50);

    private static readonly Vector2 MoveListSize = new(TableLayout.ColumnWidth, 560);

    public static void Build(Scene scene, MainScript main, SettingsFile remembered, SceneHandoff handoff)
    {
        var layer = scene.Canvas.Add(new UiNode("Control Layer"));
        // The hot spots over the hand are made below, above the column's controls; the layout moves them with the hands.
        UiButton[] handButtons = [];
        HandHeadings? headings = null;
        var layout = new MainLayout(scene, layer, hands =>
        {
            main.View.PlaceHands(hands);
            AnchorHandButtons(handButtons, hands);
            headings?.Follow(hands);
        });
        scene.AddScript(layout);
        // The board's marks come first, so every control is drawn over them.
        var marks = layer.Add(new UiNode("Table Marks") { FillsParent = true });
        headings = scene.AddScript(new HandHeadings(layer, main.View));
        scene.AddScript(new MoveMarks(main.View, main.State, () => main.gameStarted, () => main.LastPlay, marks));

        var title = layer.Add(new UiLabel("Title") { Text = "CHIPLINE", FontSize = 44, Color = Palette.Heading });
        layout.Add(title.Sized(56), ControlPlace.Head);
        var topLine = layer.Add(new UiLabel("Top Text") { FontSize = 24, Color = Palette.Heading });
        layout.Add(topLine.Sized(62), ControlPlace.Head);
        var gameInfo = layer.Add(new UiLabel("Game Info") { FontSize = 18, Color = Palette.Muted });
        layout.Add(gameInfo.Sized(70), ControlPlace.Head);
        scene.AddScript(new GameInfoLine(main, gameInfo));
        // The coach's word on the human's move comes before the message line's word on the computer's reply, in the message's room.
        var coachLine = layer.Add(new UiLabel(Coach.LineName) { FontSize = 17, Color = Palette.Heading, Align = TextAlign.Left });
        layout.Add(coachLine.Sized(Coach.LineHeight), ControlPlace.Head);
        var message = layer.Add(new UiLabel("Message") { FontSize = 20, Color = Palette.Text, Align = TextAlign.Left });
        layout.Add(message.Sized(130), ControlPlace.Head);
        main.Coach.Attach(coachLine, Coach.BuildFrame(marks), message.Size.Y, Coach.LineHeight + TableLayout.Gap);
        scene.AddScript(main.Coach);
        var (result, resultText) = BuildGameResult(scene, layer, main, handoff);

        BuildMenu(layer, layout, main);
        var (gameAids, undo, redo, hint) = BuildGameAids(layer, layout, main);
        // In the rows round a tall window's table the result takes the place of Undo and Hint, one room kept for both.
        layout.Add(result, ControlPlace.Head, keepsRoom: true, inPlaceOf: gameAids);
        var testControls = BuildTestControls(layer, layout, main);
        handButtons = BuildHandButtons(layer, main);
        BuildMoveList(scene, layer, layout, main, marks);
        // Under the panels and prompts that may come up over the board.
        var cursor = layer.Add(new UiPanel(MainScript.BoardCursorName) { Fill = Palette.CursorFill, Border = Palette.CursorBorder, CornerRadius = 4f });
        cursor.SetActive(false);
        var (settings, toggles) = SettingsPanel.Build(layer, remembered, main.Accept_click, main.BackToGame_click, scene.Platform.Audio.Audible,
            () => StatisticsScene.Open(scene, handoff, MainScene.Name));
        layout.Add(settings, ControlPlace.Side);
        main.Attach(toggles);
        main.FollowSpeedToggle();
        var review = layout.Add(Prompt.Build(layer, "Review", "Enjoying Chipline?\nWould you rate it in the store?",
            ("Rate it", main.ReviewYes_click), ("Not now", main.ReviewNo_click)), ControlPlace.OverBoard);
        // Clearing the statistics cannot be taken back, so Return answers No there; Y is Yes.
        var reset = layout.Add(Prompt.Build(layer, "Reset", "Reset the statistics?\nThis deletes the games won, the lines made and the finished games' records.",
            (KeyCaption.Of("Yes, delete", "Y"), main.ResetYes_click), (KeyCaption.Of("No", "Return"), main.ResetNo_click), returnSaysNo: true), ControlPlace.OverBoard);
        reset.SetActive(false);
        var (popUp, popUpText) = BuildPopUp(layer);
        layout.Add(popUp, ControlPlace.OverBoard);
        main.Attach(new TableControls.Made(layer, topLine, message, result, resultText, gameAids, undo, redo, hint, testControls, cursor, settings, review, reset, popUp, popUpText));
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
            var shown = key == null ? caption : KeyCaption.Of(caption, key);
            var button = row.Add(new UiButton("Menu " + caption, shown) { Fill = Palette.ButtonQuiet, Size = MenuButtonSize });
            button.Clicked += onClick;
        }
    }

    /// <summary>
    /// The move list in a column of its own on the table's other side, or behind its "Moves" button
    /// in a narrow window; it is hidden while the settings panel is up.
    /// </summary>
    private static void BuildMoveList(Scene scene, UiNode layer, MainLayout layout, MainScript main, UiNode marks)
    {
        var panel = layout.Add(MoveListView.BuildPanel(layer, MoveListSize), ControlPlace.List);
        scene.AddScript(new MoveListView(scene, panel, main.View, marks, () => main.ShownRecord));
        var row = layout.AddRow(layer.Add(new UiNode("Move List Fold")), ControlPlace.Foot, MenuButtonSize);
        var button = row.Add(new UiButton(MoveListFold.ButtonName, "Moves") { Fill = Palette.ButtonQuiet, Size = MenuButtonSize });
        scene.AddScript(new MoveListFold(scene, layout, panel, row, button, () => main.Controls.SettingsPanelShown));
    }

    /// <summary>Undo (Ctrl+Z), Redo (Ctrl+Y) and Hint (H), in a row of their own.</summary>
    private static (UiNode Row, UiButton Undo, UiButton Redo, UiButton Hint) BuildGameAids(UiNode layer, MainLayout layout, MainScript main)
    {
        // The result takes its place at a game's end; the rows round a tall window's table keep both rooms.
        var row = layout.AddRow(layer.Add(new UiNode("Game Aids")), ControlPlace.Foot, AidButtonSize, keepsRoom: true);
        var undo = row.Add(new UiButton("Undo Button", KeyCaption.Of("Undo", "Ctrl+Z")) { Fill = Palette.ButtonQuiet, Size = AidButtonSize });
        undo.Clicked += main.Undo_click;
        var redo = row.Add(new UiButton("Redo Button", KeyCaption.Of("Redo", "Ctrl+Y")) { Fill = Palette.ButtonQuiet, Size = AidButtonSize });
        redo.Clicked += main.Redo_click;
        var hint = row.Add(new UiButton("Hint Button", KeyCaption.Of("Hint", "H")) { Fill = Palette.ButtonQuiet, Size = AidButtonSize });
        hint.Clicked += main.Hint_click;
        return (row, undo, redo, hint);
    }

    /// <summary>
    /// Controls for testers, shown only in test mode: a win for the human and, in the edition with
    /// ads, the second network's app-open advert and its ad inspector.
    /// </summary>
    private static UiNode BuildTestControls(UiNode layer, MainLayout layout, MainScript main)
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
        return controls;
    }

    /// <summary>The hot spots over the human's hand cards, "Hand Button1" for slot 0 and so on, and last the one over the blue counter.</summary>
    private static UiButton[] BuildHandButtons(UiNode layer, MainScript main)
    {
        Action[] handlers =
        [
            main.OnButton1_click, main.OnButton2_click, main.OnButton3_click, main.OnButton4_click,
            main.OnButton5_click, main.OnButton6_click, main.OnButton7_click, main.OnButton8_click,
        ];
        var buttons = new UiButton[handlers.Length];
        for (var s = 0; s < handlers.Length; s++)
        {
            var name = s < GameState.HandSlots ? MainScript.HandButtonName(s) : "Blue Counter Button";
            buttons[s] = layer.Add(new UiButton(name) { Style = ButtonStyle.HotSpot });
            buttons[s].Clicked += handlers[s];
        }
        AnchorHandButtons(buttons, main.View.Hands);
        return buttons;
    }

    private static void AnchorHandButtons(UiButton[] buttons, HandsPlace hands)
    {
        for (var s = 0; s < GameState.HandSlots; s++)
            buttons[s].WorldAnchor = new WorldRect(TableGeometry.HandSlotPosition(hands, TableView.xPos, s, 0), TableGeometry.HandCardFootprint(hands));
        var width = TableGeometry.HandCardFootprint(hands).X;
        buttons[GameState.HandSlots].WorldAnchor = new WorldRect(TableGeometry.SupplyPosition(hands, 0), new Vector2(width, width));
    }

    /// <summary>
    /// A finished game's result, which stays on the table until the next game: who won, the lines,
    /// the games won at the level, Play again (Return) and, once the game is recorded, Review, which
    /// opens it in the review and comes back to this finished board, and Same deal, which plays its deal again.
    /// </summary>
    private static (UiNode Panel, UiLabel Text) BuildGameResult(Scene scene, UiNode layer, MainScript main, SceneHandoff handoff)
    {
        var panel = layer.Add(new UiPanel(MainScript.GameResultName) { Fill = Palette.PanelFill with { A = 255 }, Border = Palette.PanelBorder, CornerRadius = 12, Size = new Vector2(TableLayout.ColumnWidth, 150) });
        var text = panel.Add(new UiLabel("Game Result Text") { FontSize = 20, Color = Palette.Heading });
        text.At(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(370, 76), new Vector2(0.5f, 0f));
        var again = panel.Add(new UiButton("Play Again", KeyCaption.Of(Texts.PlayAgain, "Return")) { Fill = Palette.Button });
        again.At(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(190, 52), new Vector2(0.5f, 1f));
        again.Clicked += main.PlayAgain_click;
        panel.DefaultButton = again;
        var review = panel.Add(new UiButton(ReviewOffer.ButtonName, "Review") { Fill = Palette.ButtonQuiet });
        review.At(new Vector2(0.5f, 1f), new Vector2(23, -10), new Vector2(105, 52), new Vector2(0.5f, 1f));
        var same = panel.Add(new UiButton(ReviewOffer.SameDealName, Texts.SameDeal) { Fill = Palette.ButtonQuiet, FontSize = 18 });
        same.At(new Vector2(0.5f, 1f), new Vector2(136, -10), new Vector2(105, 52), new Vector2(0.5f, 1f));
        same.Clicked += main.SameDeal_click;
        scene.AddScript(new SameDealStart(main, handoff));
        review.Clicked += () =>
        {
            if (main.Record is not { } record) return;
            handoff.BackToFinishedGame = true;
            ReviewScene.Open(scene, handoff, record, MainScene.Name);
        };
        // Play again stands in the middle alone, on the left beside Review and Same deal, which come with the game's record.
        scene.AddScript(new ReviewOffer(review, () => main.State.Finished && main.Record is { Result: not GameResult.Unfinished }, shown =>
        {
            same.SetActive(shown);
            again.At(new Vector2(0.5f, 1f), new Vector2(shown ? -113 : 0, -10), new Vector2(shown ? 150 : 190, 52), new Vector2(0.5f, 1f));
        }));
        panel.SetActive(false);
        return (panel, text);
    }

    private static (UiNode Frame, UiLabel Text) BuildPopUp(UiNode layer)
    {
        var frame = layer.Add(new UiPanel("Pop Up") { Fill = Palette.PopUpFill, Border = Palette.PanelBorder, CornerRadius = 18, Size = new Vector2(440, 170) });
        var text = frame.Add(new UiLabel("Pop Up Text") { FontSize = 26, Color = Palette.Heading });
        text.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(410, 150));
        return (frame, text);
    }
}
