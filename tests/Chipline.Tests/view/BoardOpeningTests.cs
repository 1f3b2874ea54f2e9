/*
 * Checks what a newly built game scene looks like before any move: where cards, counters and
 * quarter panels lie, which faces the cells show, and what is hidden at the start. Tests of final
 * positions call FinishOpening first, while the others read the scene as built or step its frames
 * themselves. Each test makes and disposes its own TestGame, so none depends on another.
 */
using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.Scenes;

using Chipline.View;

namespace Chipline.Tests;

public class BoardOpeningTests
{
    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what} at {actual}, expected {expected}");

    /// <summary>
    /// Columns run along X and rows towards smaller Z, 0.65 apart, with 2.925 being four and a half
    /// pitches. Cell 0 lies at (-2.925, 0, 4.025) and cell 99 at (2.925, 0, -1.825).
    /// </summary>
    private static Vector3 CellCentre(int cell) => new(-2.925f + cell % 10 * 0.65f, 0f, 1.1f + 2.925f - cell / 10 * 0.65f);

    [Fact]
    public void After_the_opening_every_cell_and_both_its_counters_sit_on_its_row_and_column()
    {
        using var game = new TestGame();
        game.FinishOpening();
        var main = game.Main;
        for (var cell = 0; cell < 100; cell++)
        {
            Near(CellCentre(cell), main.card[cell].Position, $"cell {cell}");
            for (var who = 0; who < 2; who++)
            {
                // Both players' counters for a cell share one spot, so which of them is seen
                // depends on the renderer alone, and neither may be on yet.
                var counter = main.boardCounter[cell, who];
                // Over the card's big suit, below the index along its top.
                Near(CellCentre(cell) + new Vector3(0f, 0f, -0.1f), counter.Position, $"counter {who} of cell {cell}");
                Assert.False(counter.RendererEnabled);
                Assert.Equal(new Vector3(3.7f, 15f, 3.7f), counter.LocalScale);
            }
        }
    }

    [Fact]
    public void After_the_opening_the_quarter_panels_tile_the_board_unturned()
    {
        using var game = new TestGame();
        game.FinishOpening();
        var main = game.Main;
        var expected = new[]
        {
            (main.board1, MainScene.QuadrantCentre(5, 5)),
            (main.board2, MainScene.QuadrantCentre(0, 5)),
            (main.board3, MainScene.QuadrantCentre(5, 0)),
            (main.board4, MainScene.QuadrantCentre(0, 0)),
        };
        // The dot product is compared by magnitude because a quaternion and its negative are the
        // same rotation. The limit of 0.99999 allows about half a degree of turn.
        foreach (var (panel, centre) in expected)
        {
            Near(centre, panel.Position, panel.Name);
            // Board1 and Board4 were placed turned half about the up axis; two half turns are none.
            Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, panel.Rotation)) > 0.99999f, panel.Name + " is still turned");
        }
    }

    [Fact]
    public void The_control_layer_returns_one_second_after_the_last_turn_of_the_opening()
    {
        using var game = new TestGame();
        var main = game.Main;
        // Frames are stepped by hand here to pin the exact one: still hidden after 179, shown on
        // the 180th.
        Assert.Equal(Vector3.Zero, main.canvas.LocalScale);
        // 120 turns of one frame each, then one second.
        game.Backend.Frames(120 + 59);
        Assert.Equal(Vector3.Zero, main.canvas.LocalScale);
        game.Backend.Frames(1);
        Assert.Equal(Vector3.One, main.canvas.LocalScale);
    }

    [Fact]
    public void Corners_show_card_backs_and_the_other_cells_the_faces_of_their_cards()
    {
        using var game = new TestGame();
        var main = game.Main;
        for (var cell = 0; cell < 100; cell++)
        {
            var expected = Board.IsCorner(cell) ? Visual.FreeCorner : Visual.Face(main.board[cell]);
            Assert.Equal(expected, main.card[cell].Visual);
        }
        // The last cell built is the corner 99, a back; the face before it is cell 89's.
        Assert.Equal(Cards.FaceResourceName(main.board[89]), main.cardString);
    }

    [Fact]
    public void Start_up_hides_the_review_prompt_pop_up_and_filter_and_leaves_the_settings_panel_shown()
    {
        using var game = new TestGame();
        var main = game.Main;
        Assert.Equal(Vector3.Zero, main.reviewPanel.LocalScale);
        Assert.Equal(Vector3.Zero, main.popUpButton.LocalScale);
        Assert.Equal(Vector3.One, main.settingsPanel.LocalScale);
        // The panel is hidden by a zero scale, so its full size has to be held apart from it.
        Assert.Equal(Vector3.One, main.reviewPanelScale);
        Assert.False(main.cardFilter.RendererEnabled);
        Assert.False(main.gameStarted);
        Assert.Equal("", main.selectionPhase);
        Assert.Equal(7f, game.Scene.Camera.Size);
        Assert.Equal(TableGeometry.PilePosition(main.Hands, 0), main.humanDiscardBack.Position);
        Assert.Equal("Discard Back", main.computerDiscardBack.Name);
    }
}
