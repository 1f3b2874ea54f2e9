using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.History;
using Chipline.Setup;
using Chipline.View;

namespace Chipline.Scenes;

/// <summary>
/// The review scene: a finished game's table at any position of it, with the move list, buttons
/// and keys to step through it, and the expert's verdict on each of the human's moves. It is a
/// scene of its own rather than a mode of the main scene, so the game on the main table (its
/// match, undo, saved game, adverts) is never touched by looking at another one; the board, the
/// hands and the piles are drawn by the same <see cref="TableView"/> the main scene uses.
/// </summary>
public static class ReviewScene
{
    public const string Name = SceneNames.Review;
    public const string PositionName = "Review Position";
    public const string VerdictName = "Review Verdict";
    public const string ProgressName = "Review Progress";
    public const string CloseName = "Review Close";
    public const string SameDealName = "Review Same Deal";
    public static readonly string[] StepButtonNames = ["Review First", "Review Previous", "Review Next", "Review Last"];

    private static readonly Vector2 ButtonSize = new(180, 50);
    private static readonly Vector2 ListSize = new(TableLayout.ColumnWidth, 560);

    /// <summary>Opens a record in the review; its Close button comes back to <paramref name="back"/>.</summary>
    public static void Open(Scene from, SceneHandoff handoff, GameRecord record, string back)
    {
        handoff.Review = record;
        handoff.ReviewBack = back;
        from.Host.LoadScene(Name);
    }

    public static ReviewScreen Build(Scene scene, SceneHandoff handoff)
    {
        scene.Camera.Position = MainScene.CameraCentre;
        // The board's four panels in their home places: a review's board lies open from the start.
        var world = scene.World;
        foreach (var (name, row, column) in new[] { ("Board1", 5, 5), ("Board2", 0, 5), ("Board3", 5, 0), ("Board4", 0, 0) })
        {
            var panel = world.Create(name);
            panel.LocalPosition = MainScene.QuadrantCentre(row, column);
            panel.LocalScale = new Vector3(MainScene.PanelScale);
        }
        var filter = world.Create("Card Filter", Visual.DimmingSheet);

        var state = new GameState();
        var view = new TableView(scene, state, Board.BuildTable(), new TableControls());
        view.CoverTable(filter);
        view.LayTheBoard();
        view.FindFilter();

        var layer = scene.Canvas.Add(new UiNode("Review Layer"));
        HandHeadings? headings = null;
        var layout = scene.AddScript(new MainLayout(scene, layer, hands =>
        {
            view.PlaceHands(hands);
            headings?.Follow(hands);
        }));
        var marks = layer.Add(new UiNode("Review Marks") { FillsParent = true });
        headings = scene.AddScript(new HandHeadings(layer, view));
        // The finished lines, drawn as on the table; the review frames its moves itself.
        scene.AddScript(new MoveMarks(view, state, () => true, () => null, marks, framesMoves: false));

        Head(layer, layout, new UiLabel("Review Title") { Text = "Review", FontSize = 40, Color = Palette.Heading }, 52);
        var about = Head(layer, layout, new UiLabel("Review About") { FontSize = 18, Color = Palette.Muted }, 52);
        var position = Head(layer, layout, new UiLabel(PositionName) { FontSize = 20, Color = Palette.Text, Align = TextAlign.Left }, 84);
        var verdict = Head(layer, layout, new UiLabel(VerdictName) { FontSize = 20, Color = Palette.Text, Align = TextAlign.Left }, 120);
        var progress = Head(layer, layout, new UiLabel(ProgressName) { FontSize = 16, Color = Palette.Muted, Align = TextAlign.Left }, 48);

        var steps = layout.AddRow(layer.Add(new UiNode("Review Steps")), ControlPlace.Foot, ButtonSize);
        string[] captions = ["First", "Previous", "Next", "Last"];
        var stepButtons = captions.Select((caption, i) => steps.Add(new UiButton(StepButtonNames[i], caption) { Fill = Palette.ButtonQuiet, Size = ButtonSize })).ToArray();
        var fold = layout.AddRow(layer.Add(new UiNode("Review Move List Fold")), ControlPlace.Foot, ButtonSize);
        var foldButton = fold.Add(new UiButton(MoveListFold.ButtonName, "Moves") { Fill = Palette.ButtonQuiet, Size = ButtonSize });
        var closeRow = layout.AddRow(layer.Add(new UiNode("Review Close Row")), ControlPlace.Foot, ButtonSize);
        var sameDeal = closeRow.Add(new UiButton(SameDealName, Texts.SameDeal) { Fill = Palette.ButtonQuiet, Size = ButtonSize });
        var close = closeRow.Add(new UiButton(CloseName, "Close") { Fill = Palette.Button, Size = ButtonSize });
        layer.CancelButton = close;

        var list = layout.Add(MoveListView.BuildPanel(layer, ListSize), ControlPlace.List);
        var texts = new ReviewTexts(about, position, verdict, progress);
        var screen = new ReviewScreen(scene, handoff, state, view, texts, marks);
        var moves = scene.AddScript(new MoveListView(scene, list, view, marks, () => handoff.Review) { EntryChosen = screen.GoToStep });
        scene.AddScript(new MoveListFold(scene, layout, list, fold, foldButton, () => false));
        screen.Attach(moves);
        stepButtons[0].Clicked += screen.First;
        stepButtons[1].Clicked += screen.Previous;
        stepButtons[2].Clicked += screen.Next;
        stepButtons[3].Clicked += screen.Last;
        close.Clicked += screen.Close;
        sameDeal.Clicked += screen.PlayDeal;
        screen.SameDealButton = sameDeal;
        layer.DefaultButton = stepButtons[2];
        scene.AddScript(new Shortcuts(scene, (Shortcuts.Quit, scene.Platform.Shell.Quit)));
        return scene.AddScript(screen);
    }

    private static UiLabel Head(UiNode layer, MainLayout layout, UiLabel label, float height)
    {
        label.Size = new Vector2(TableLayout.ColumnWidth, height);
        return layout.Add(layer.Add(label), ControlPlace.Head);
    }
}

/// <summary>The review's texts at the head of its column.</summary>
public sealed record ReviewTexts(UiLabel About, UiLabel Position, UiLabel Verdict, UiLabel Progress);
