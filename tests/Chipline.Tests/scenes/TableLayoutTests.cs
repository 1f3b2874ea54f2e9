using System.Numerics;
using Chipline.Engine;
using Chipline.Platforms;
using Chipline.Scenes;
using Chipline.Turn;
using Chipline.View;

namespace Chipline.Tests;

/// <summary>
/// The main scene laid out in windows of many shapes, with every control the game has (the edition
/// with adverts in test mode): each control inside the window, none over another, none of the
/// control layer over the table except the panels meant to lie over it, nothing spilling out of
/// the panel it is in, text at least 12 pixels high, the board where it was when a game ends; in a
/// landscape window the table at least 85 % of the height and in a wide one the board at least 90 %,
/// with cells at least 1.35 times the width they had with the hands below the board; at 800x600
/// and 1024x768 the board three quarters of the height, in a tall window nine tenths of the width.
/// </summary>
public class TableLayoutTests
{
    private const float SmallestText = 12f;
    private const float Slack = 0.5f;

    // The panels meant to lie over the table (the pop-up, the settings, the prompts and the adverts); what they hold lies over it too.
    private static readonly HashSet<string> OverTable = ["Settings Panel", "Review Panel", "Reset Panel", "Pop Up", SimulatedAdvert.NodeName];

    public static TheoryData<int, int> Sizes => new()
    {
        { 800, 600 }, { 1000, 1000 }, { 1024, 768 }, { 1280, 1024 }, { 1280, 720 }, { 1280, 800 },
        { 1366, 768 }, { 1440, 900 }, { 1600, 900 }, { 1920, 1080 }, { 2560, 1440 }, { 3840, 2160 },
        { 3440, 1440 }, { 900, 1400 }, { 800, 1280 }, { 1200, 1600 }, { 2160, 3840 }, { 1100, 1000 },
        { 1080, 1920 }, { 768, 1024 }, { 720, 1280 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_control_fits_the_window_and_only_the_panels_meant_to_lie_over_the_table_cover_it(int width, int height)
    {
        using var ads = new AdGame(secondAdsPercentage: 100);
        var game = ads.Game;
        var main = game.Main;
        game.Backend.ScreenSize = new Vector2(width, height);
        game.FinishOpening();
        Check(game, "the settings panel shown");

        game.Backend.Click(game.Scene.Canvas.Find("Accept")!);
        Assert.True(game.Backend.Until(() => main.completedTransition && main.cardFilter.RendererEnabled));
        main.messageTMP.Text = "Computer played QH & placed counter on 10D at cell 100";
        // The coach's longest word, as it stands beside the board during play.
        Check(game, "a game in play");
        main.coachOnToggle.IsOn = true;
        game.Backend.Frame();
        var coach = (UiLabel)game.Scene.Canvas.Find(Coach.LineName)!;
        coach.Text = "A mistake: it leaves the computer's four in a row open. 6♣ on row 2, column 1 blocks it.";
        Check(game, "the coach's word in play");
        var boardInPlay = BoardBox(game);
        if (BoardShares.TryGetValue((width, height), out var share))
        {
            var measured = share.OfHeight ? boardInPlay.Height / height : boardInPlay.Width / width;
            Assert.True(measured >= share.Least, $"the board is only {measured:P0} of the window's {(share.OfHeight ? "height" : "width")} at {width}x{height}");
        }
        // Beside a board that takes the height, the controls' column still holds the move list, unfolded.
        if (width >= 1.5f * height)
        {
            game.Backend.Frames(2);
            Assert.NotEqual(Vector3.Zero, game.Scene.Canvas.Find(MoveListView.PanelName)!.LocalScale);
            Check(game, "the move list beside the board");
        }

        main.popUpButton.LocalScale = main.popUpButtonScale;
        Check(game, "the pop-up shown");
        main.popUpButton.LocalScale = Vector3.Zero;

        main.reviewPanel.LocalScale = main.reviewPanelScale;
        Check(game, "the review prompt shown");
        main.reviewPanel.LocalScale = Vector3.Zero;

        game.Backend.Click(game.Scene.Canvas.Find("Menu Reset Stats")!);
        Assert.NotEqual(Vector3.Zero, main.resetPrompt.LocalScale);
        Check(game, "the reset prompt shown");
        game.Backend.Click(game.Scene.Canvas.Find("Reset No")!);

        game.Backend.Click(game.Scene.Canvas.Find("Test Ad Inspector")!);
        game.Backend.Frames(2);
        Assert.NotNull(game.Scene.Canvas.Find(SimulatedAdvert.NodeName));
        Check(game, "the ad inspector shown");
        ads.CloseAdvert();

        ads.PlayToEnd();
        ads.CloseAdvert();
        Assert.True(game.Scene.Canvas.Find(MainScript.GameResultName)!.ActiveInHierarchy);
        Check(game, "the end of a game");
        // The result comes up beside the board or in the room kept for it: the board stays put.
        var boardAtEnd = BoardBox(game);
        Assert.True(MathF.Abs(boardAtEnd.Left - boardInPlay.Left) + MathF.Abs(boardAtEnd.Top - boardInPlay.Top) + MathF.Abs(boardAtEnd.Width - boardInPlay.Width) < 0.5f,
            $"the board moved from {boardInPlay} to {boardAtEnd} when the game ended at {width}x{height}");
    }

    /// <summary>
    /// Small landscape windows give the board three quarters of their height; a tall one (half as
    /// high again as it is wide, or more) nine tenths of its width. A 3:4 window is not tall
    /// enough: the table with its hands below is a quarter higher than wide, and the controls need the rest.
    /// </summary>
    private static readonly Dictionary<(int, int), (bool OfHeight, float Least)> BoardShares = new()
    {
        [(800, 600)] = (true, 0.75f), [(1024, 768)] = (true, 0.75f),
        [(720, 1280)] = (false, 0.9f), [(800, 1280)] = (false, 0.9f), [(900, 1400)] = (false, 0.9f),
        [(1080, 1920)] = (false, 0.9f), [(2160, 3840)] = (false, 0.9f),
    };

    private static Box BoardBox(TestGame game)
    {
        game.Scene.Canvas.Layout();
        var cells = TableBoxes(game).Take(100).ToList();
        return new Box(cells.Min(b => b.Left), cells.Min(b => b.Top), cells.Max(b => b.Right), cells.Max(b => b.Bottom));
    }

    private static void Check(TestGame game, string when)
    {
        var screen = game.Backend.ScreenSize;
        var canvas = game.Scene.Canvas;
        canvas.Layout();
        var window = new Box(0, 0, screen.X, screen.Y);
        var table = TableBoxes(game).ToList();
        var where = $"at {screen.X}x{screen.Y} with {when}";
        foreach (var box in table) Assert.True(window.Holds(box), $"part of the table {box} lies outside the window {where}");

        var controls = new List<(UiNode Node, Box Box, bool OverTable)>();
        Collect(canvas.Root, false, controls);
        // An advert's sheet covers the whole window on purpose.
        controls.RemoveAll(c => c.OverTable && c.Box.Holds(window));
        foreach (var (node, box, overTable) in controls)
        {
            Assert.True(window.Holds(box), $"\"{node.Name}\" {box} lies outside the window {where}");
            if (!overTable)
                foreach (var part in table)
                    Assert.False(box.Overlaps(part), $"\"{node.Name}\" {box} covers the table at {part} {where}");
            var holder = controls.FirstOrDefault(c => c.Node == node.Parent);
            if (holder.Node != null) Assert.True(holder.Box.Holds(box), $"\"{node.Name}\" {box} spills out of \"{holder.Node.Name}\" {holder.Box} {where}");
            var text = TextSize(node);
            if (text > 0) Assert.True(text >= SmallestText, $"\"{node.Name}\" has text {text:F1} pixels high {where}");
        }
        for (var i = 0; i < controls.Count; i++)
            for (var j = i + 1; j < controls.Count; j++)
            {
                var (a, b) = (controls[i], controls[j]);
                // An advert lies over the whole game; only its own parts must keep apart.
                if (Encloses(a.Node, b.Node) || Encloses(b.Node, a.Node) || Layer(a.Node) != Layer(b.Node)) continue;
                Assert.False(a.Box.Overlaps(b.Box), $"\"{a.Node.Name}\" {a.Box} and \"{b.Node.Name}\" {b.Box} overlap {where}");
            }

        if (screen.X > screen.Y)
        {
            var top = table.Min(b => b.Top);
            var bottom = table.Max(b => b.Bottom);
            Assert.True(bottom - top >= 0.85f * screen.Y, $"the table is only {(bottom - top) / screen.Y:P0} of the window's height {where}");
        }
        // A wide window stands the hands beside the board, which then takes nearly all of its height.
        if (screen.X >= 1.5f * screen.Y)
        {
            var board = table.Take(100).ToList();
            var height = board.Max(b => b.Bottom) - board.Min(b => b.Top);
            Assert.True(height >= 0.9f * screen.Y, $"the board is only {height / screen.Y:P0} of the window's height {where}");
        }
        var cell = table[0].Right - table[0].Left;
        if (CellBefore.TryGetValue(((int)screen.X, (int)screen.Y), out var before))
            Assert.True(cell >= 1.35f * before, $"a cell is {cell:F1} pixels wide, {cell / before:F2} times the {before} it was with the hands below the board, {where}");
    }

    /// <summary>A cell's width when the hands always lay below the board, which a wide window is to beat by a third and more.</summary>
    private static readonly Dictionary<(int, int), float> CellBefore = new()
    {
        [(1280, 800)] = 46.9f, [(1366, 768)] = 45.1f, [(1920, 1080)] = 63.4f,
    };

    /// <summary>The shown controls that draw something, without the hot spots over the table's own objects.</summary>
    private static void Collect(UiNode node, bool overTable, List<(UiNode, Box, bool)> into)
    {
        if (!node.ActiveSelf || node.Placement.Scale.X == 0f || node.Placement.Scale.Y == 0f || node.WorldAnchor != null) return;
        overTable |= OverTable.Contains(node.Name);
        if (node is UiPanel or UiLabel or UiButton or UiToggle or UiImage) into.Add((node, Box.Of(node.Placement), overTable));
        foreach (var child in node.Children) Collect(child, overTable, into);
    }

    private static bool Encloses(UiNode outer, UiNode inner)
    {
        for (var p = inner.Parent; p != null; p = p.Parent)
            if (p == outer) return true;
        return false;
    }

    private static UiNode Layer(UiNode node)
    {
        while (node.Parent?.Parent != null) node = node.Parent;
        return node;
    }

    private static float TextSize(UiNode node) => node switch
    {
        UiLabel label when label.Text.Length > 0 => label.FontSize * node.Placement.TextScale,
        UiButton { Style: ButtonStyle.Filled } button when button.Caption.Length > 0 => button.FontSize * node.Placement.TextScale,
        UiToggle toggle => toggle.FontSize * node.Placement.TextScale,
        _ => 0f,
    };

    /// <summary>Where the board's cards, both hands, the piles, the discard cards and the supplies lie on screen.</summary>
    private static IEnumerable<Box> TableBoxes(TestGame game)
    {
        var main = game.Main;
        var camera = game.Scene.Camera;
        Box Around(Vector3 centre, float halfWidth, float halfLength)
        {
            var a = camera.WorldToScreen(centre + new Vector3(-halfWidth, 0, halfLength));
            var b = camera.WorldToScreen(centre + new Vector3(halfWidth, 0, -halfLength));
            return new Box(a.X, a.Y, b.X, b.Y);
        }
        for (var cell = 0; cell < 100; cell++) yield return Around(main.card[cell].Position, 0.3f, 0.3f);
        var hands = main.Hands;
        var card = TableGeometry.HandCardFootprint(hands) / 2f;
        for (var player = 0; player < 2; player++)
        {
            for (var slot = 0; slot < 7; slot++)
                yield return Around(TableGeometry.HandSlotPosition(hands, 0f, slot, player), card.X, card.Y);
            yield return Around(TableGeometry.PilePosition(hands, player), card.X, card.Y);
            yield return Around(TableGeometry.DiscardPosition(hands, player), card.X, card.Y);
            yield return Around(TableGeometry.SupplyPosition(hands, player), 0.2625f * TableGeometry.HandScale(hands), 0.2625f * TableGeometry.HandScale(hands));
        }
    }

    private readonly record struct Box(float Left, float Top, float Right, float Bottom)
    {
        public float Width => Right - Left;
        public float Height => Bottom - Top;

        public static Box Of(ScreenPlacement placement)
        {
            var r = placement.Rect;
            var corners = new[] { new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height) }
                .Select(c => Vector2.Transform(c, placement.Transform)).ToList();
            return new Box(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
        }

        public bool Holds(Box b) => b.Left >= Left - Slack && b.Top >= Top - Slack && b.Right <= Right + Slack && b.Bottom <= Bottom + Slack;

        public bool Overlaps(Box b) => Left < b.Right - Slack && b.Left < Right - Slack && Top < b.Bottom - Slack && b.Top < Bottom - Slack;

        public override string ToString() => $"({Left:F0}, {Top:F0})-({Right:F0}, {Bottom:F0})";
    }
}
