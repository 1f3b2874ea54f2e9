using System.Numerics;
using Chipline.Engine;
using Chipline.Game;
using Chipline.View;

namespace Chipline.Turn;

/// <summary>
/// The human's turn from the keyboard: 1 to 7 select the hand cards and 8 the blue counter, as
/// their buttons do (a dead card is exchanged); the arrow keys move a cursor over the raised
/// cells, starting on the first of them, and Return plays the selection on the cell under it, or
/// the hinted move after a hint; Escape puts a picked card back.
/// </summary>
public sealed partial class HumanTurn
{
    public const string BoardCursorName = "Board Cursor";
    private const int NoCell = -1;

    private static readonly Vector2 CursorSize = new(0.62f, 0.62f);

    private static readonly (Key Key, int Rows, int Columns)[] Arrows =
        [(Key.Up, -1, 0), (Key.Down, 1, 0), (Key.Left, 0, -1), (Key.Right, 0, 1)];

    private int _cursorCell = NoCell;

    /// <summary>The cell under the board cursor, or −1 while it is not shown.</summary>
    public int CursorCell => _cursorCell;

    private void PlayByKeys()
    {
        var input = scene.Input;
        // An advert or a prompt over the table has the keys to itself.
        if (input.KeysPressed.Count > 0 && scene.Canvas.ModalShown) return;
        foreach (var press in input.KeysPressed.ToArray())
        {
            if (press.Modifiers != KeyModifiers.None) continue;
            if (press.Digit is >= 1 and <= GameState.HandSlots + 1)
            {
                input.TakeKey(press.Key);
                scene.Canvas.DropFocus();
                if (press.Digit == GameState.HandSlots + 1) OnButton8_click();
                else SelectHandCard(press.Digit - 1);
                if (State.SelectionPhase == GameState.PhaseSelected) PutCursor(FirstRaisedCell());
            }
            else if (Array.FindIndex(Arrows, arrow => arrow.Key == press.Key) is var arrow and >= 0)
            {
                input.TakeKey(press.Key);
                scene.Canvas.DropFocus();
                if (State.SelectionPhase != GameState.PhaseSelected) continue;
                PutCursor(_cursorCell == NoCell || !view.IsRaised(_cursorCell)
                    ? FirstRaisedCell()
                    : NextRaisedCell(_cursorCell, Arrows[arrow].Rows, Arrows[arrow].Columns));
            }
            else if (press.Key == Key.Return && _cursorCell != NoCell && CanPlayAt(_cursorCell))
            {
                input.TakeKey(press.Key);
                PlayCell(_cursorCell);
            }
            else if (press.Key == Key.Escape && State.SelectionPhase == GameState.PhaseSelected)
            {
                input.TakeKey(press.Key);
                PutBack();
            }
        }
        // The cursor goes with the selection: once a move is made or the cells are lowered, it is gone.
        if (_cursorCell != NoCell && (State.SelectionPhase != GameState.PhaseSelected || !view.IsRaised(_cursorCell))) PutCursor(NoCell);
    }

    /// <summary>A cell may be played by key as by a tap: a game in progress, a selection made and no dead card in flight.</summary>
    private bool CanPlayAt(int cell) =>
        Playing && State.SelectionPhase == GameState.PhaseSelected && !display.OrphanExchangeRunning && view.IsRaised(cell);

    private int FirstRaisedCell()
    {
        for (var cell = 0; cell < GameState.Cells; cell++)
            if (view.IsRaised(cell)) return cell;
        return NoCell;
    }

    /// <summary>
    /// The raised cell that lies the given way from <paramref name="from"/> with the least way to
    /// go, a step aside costing twice a step ahead; <paramref name="from"/> when there is none.
    /// </summary>
    private int NextRaisedCell(int from, int rows, int columns)
    {
        var (row, column) = (from / TableGeometry.Rows, from % TableGeometry.Rows);
        var best = from;
        var bestCost = int.MaxValue;
        for (var cell = 0; cell < GameState.Cells; cell++)
        {
            var (dRow, dColumn) = (cell / TableGeometry.Rows - row, cell % TableGeometry.Rows - column);
            var ahead = dRow * rows + dColumn * columns;
            if (ahead <= 0 || !view.IsRaised(cell)) continue;
            var aside = Math.Abs(rows != 0 ? dColumn : dRow);
            var cost = ahead + 2 * aside;
            if (cost >= bestCost) continue;
            bestCost = cost;
            best = cell;
        }
        return best;
    }

    private void PutCursor(int cell)
    {
        _cursorCell = cell;
        controls.ShowBoardCursor(cell != NoCell ? view.card[cell] : null, CursorSize);
    }
}
