using System.Numerics;
using Chipline.Engine;
using Chipline.Game;

namespace Chipline.Turn;

/// <summary>
/// A hand card dragged onto the board: pressing on it and letting go over a raised cell plays that
/// card there, whatever was selected before; the card follows the pointer while the button is
/// held, and goes back to its place when it is let go anywhere else.
/// </summary>
public sealed partial class HumanTurn
{
    /// <summary>Pointer travel, in pixels, before a press on a card becomes a drag.</summary>
    private const float DragStart = 6f;

    /// <summary>Above everything else on the table while it is carried.</summary>
    private const float CarriedDepth = 1f;

    private int _dragSlot = NoCell;
    private Vector2 _dragFrom;
    private Vector3 _dragHome;
    private bool _dragging;

    /// <summary>The hand slot whose card is being carried, or −1.</summary>
    public int DraggedSlot => _dragging ? _dragSlot : NoCell;

    private void PlayByDrag()
    {
        var input = scene.Input;
        if (input.PointerPressed && HandAcceptsInput && HandSlotAt(input.Pointer) is var slot and >= 0 && World.IsLive(view.playerCard[slot, 0]))
        {
            _dragSlot = slot;
            _dragFrom = input.Pointer;
            _dragHome = view.playerCard[slot, 0]!.Position;
            _dragging = false;
        }
        if (_dragSlot == NoCell) return;
        if (view.playerCard[_dragSlot, 0] is not { } carried || !World.IsLive(carried))
        {
            _dragSlot = NoCell;
            return;
        }

        // The control layer uses up a release that follows a press on a control, so the button's state tells.
        var letGo = !input.PointerHeld;
        if (!_dragging && Vector2.Distance(input.Pointer, _dragFrom) >= DragStart)
        {
            _dragging = true;
            SelectHandCard(_dragSlot);
            // A dead card is exchanged at once, as a click does: there is nothing left to carry.
            if (display.OrphanExchangeRunning || State.SelectionPhase != GameState.PhaseSelected) _dragging = false;
        }
        var at = scene.Camera.ScreenToWorld(input.Pointer, 100f);
        if (_dragging && !letGo) view.CarryHandCard(carried, new Vector3(at.X, CarriedDepth, at.Z));
        if (!letGo) return;

        var cell = _dragging ? HitCell(at) : NoCell;
        var carriedSlot = _dragSlot;
        _dragSlot = NoCell;
        _dragging = false;
        // Played from where it was let go, or back home: lifted when it is the picked card.
        if (cell != NoCell && CanPlayAt(cell)) PlayCell(cell);
        else view.CarryHandCard(carried, carriedSlot == _pickedSlot ? view.RaisedHandSlot(carriedSlot) : _dragHome);
    }

    /// <summary>The slot of the human's hand whose button lies under a screen point, or −1.</summary>
    private int HandSlotAt(Vector2 screen)
    {
        var hit = scene.Canvas.HitTest(screen);
        for (var slot = 0; slot < GameState.HandSlots; slot++)
            if (hit != null && hit.Name == HandButtonName(slot)) return slot;
        return NoCell;
    }
}
