using System.Numerics;
using Chipline.Engine;
using Chipline.Game;

namespace Chipline.View;

public sealed partial class TableView
{
    private const int QuadrantSide = 5;
    private static readonly Vector3 ForwardAxis = new(0f, 0f, 1f);
    private static readonly Vector3 LeftAxis = new(-1f, 0f, 0f);
    private static readonly Vector3 CellScale = new(0.033367f, 0.1f, 0.022f);
    private static readonly Vector3 SupplyScale = new(15f, 50f, 15f);

    /// <summary>A supply's scale where the hands lie now: it shrinks with their cards.</summary>
    private Vector3 SupplyScaleNow => SupplyScale * TableGeometry.HandScale(Hands);

    /// <summary>Builds the 100 cards and 200 counters of the board, folds it and starts the opening.</summary>
    public void openTheBoard()
    {
        LayTheBoard();
        board1.RotateAround(TableGeometry.BoardPivot, ForwardAxis, 180f);
        board3.RotateAround(TableGeometry.BoardPivot, ForwardAxis, 180f);
        board3.RotateAround(TableGeometry.BoardPivot, LeftAxis, 180f);
        board4.RotateAround(TableGeometry.BoardPivot, LeftAxis, 180f);

        scene.Tasks.Start(animateBoardOpening());
    }

    /// <summary>
    /// Builds the board's cards and counters on the four panels as they lie, and the piles and
    /// supplies: a scene whose panels are authored in their home places (a review) has its board
    /// open at once.
    /// </summary>
    public void LayTheBoard()
    {
        board1 = FindPanel("Board1");
        board2 = FindPanel("Board2");
        board3 = FindPanel("Board3");
        board4 = FindPanel("Board4");

        // The quadrants in building order: parent, first row, first column and corner cell.
        (SceneObject Parent, int Row, int Column, int Corner)[] quadrants =
        [
            (board4, 0, 0, 0),
            (board2, 0, 5, 9),
            (board3, 5, 0, 90),
            (board1, 5, 5, 99),
        ];
        foreach (var (parent, firstRow, firstColumn, corner) in quadrants)
        {
            for (var i = 0; i < QuadrantSide; i++)
            {
                for (var k = 0; k < QuadrantSide; k++)
                {
                    var cell = TableGeometry.Rows * (firstRow + k) + firstColumn + i;
                    var resource = cell == corner ? GameResources.CardBack : generateCardName(board[cell]);
                    var cellCard = World.Instantiate(resource, parent);
                    card[cell] = cellCard;
                    cellCard.LocalPosition = new Vector3(0.2f * i - 0.4f, 0f, 0.4f - 0.2f * k);
                    cellCard.LocalScale = CellScale;
                    boardCounter[cell, 0] = CellCounter(GameResources.BlueChip, parent, cellCard);
                    boardCounter[cell, 1] = CellCounter(GameResources.RedChip, parent, cellCard);
                }
            }
        }

        (humanDiscardBack, humanCounters) = MakePileAndSupply(GameResources.BlueChip, 0);
        (computerDiscardBack, computerCounters) = MakePileAndSupply(GameResources.RedChip, 1);
    }

    /// <summary>A player's discard pile and counter supply beside the player's hand.</summary>
    private (SceneObject Pile, SceneObject Supply) MakePileAndSupply(string chip, int who)
    {
        var pile = World.Instantiate(GameResources.Deck);
        pile.Position = TableGeometry.PilePosition(Hands, who);
        pile.LocalScale = HandCardScale;
        var supply = World.Instantiate(chip);
        pile.Name = "Discard Back";
        supply.Position = TableGeometry.SupplyPosition(Hands, who);
        supply.LocalScale = SupplyScaleNow;
        return (pile, supply);
    }

    /// <summary>
    /// The opening: the two panels of columns 0 to 4 swing open about the fold between the columns,
    /// then the two of rows 5 to 9 about the fold between the rows; a second later the controls return.
    /// </summary>
    private IEnumerator<Wait> animateBoardOpening()
    {
        for (var step = 0; step < 60; step++)
        {
            board3.RotateAround(TableGeometry.BoardPivot, ForwardAxis, 3f);
            board4.RotateAround(TableGeometry.BoardPivot, ForwardAxis, 3f);
            yield return new Wait(0.005);
        }
        for (var step = 0; step < 60; step++)
        {
            board1.RotateAround(TableGeometry.BoardPivot, LeftAxis, 3f);
            board3.RotateAround(TableGeometry.BoardPivot, LeftAxis, 3f);
            yield return new Wait(0.005);
        }
        yield return new Wait(1.0);
        controls.ShowCanvas();
        Opened = true;
    }

    /// <summary>The board has opened and the controls are back: only now may the game be played on it.</summary>
    public bool Opened { get; private set; }

    private SceneObject FindPanel(string name) =>
        World.Find(name) ?? throw new InvalidOperationException($"The main scene has no \"{name}\".");

    private SceneObject CellCounter(string resource, SceneObject parent, SceneObject cellCard)
    {
        var counter = World.Instantiate(resource, parent);
        counter.LocalPosition = cellCard.LocalPosition + TableGeometry.CounterOffset / parent.LocalScale.X;
        counter.LocalScale = CounterScale;
        counter.RendererEnabled = false;
        return counter;
    }
}
