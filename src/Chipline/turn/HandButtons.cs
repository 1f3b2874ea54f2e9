using Chipline.Engine;
using Chipline.Game;

namespace Chipline.Turn;

public sealed partial class HumanTurn
{
    /// <summary>The name of the hot spot over the human's hand card in a slot.</summary>
    public static string HandButtonName(int slot) => "Hand Button" + (slot + 1);

    public void OnButton1_click() => SelectHandCard(0);
    public void OnButton2_click() => SelectHandCard(1);
    public void OnButton3_click() => SelectHandCard(2);
    public void OnButton4_click() => SelectHandCard(3);
    public void OnButton5_click() => SelectHandCard(4);
    public void OnButton6_click() => SelectHandCard(5);
    public void OnButton7_click() => SelectHandCard(6);

    /// <summary>The blue counter: every cell that a non-jack card of the hand may take.</summary>
    public void OnButton8_click()
    {
        if (!HandAcceptsInput) return;
        ClearHint();
        Unpick();
        sounds.PlayClip(sounds.clickClip);
        highlightAllValidCards();
        match.ChooseAllMoves();
        highlightHumanOrphanCards();
    }

    /// <summary>
    /// Hand buttons work once a move has been shown. They also wait for a game to be in progress
    /// (restart stops all input), for the deal to finish (a move made while the cards are still
    /// flying would cross the computer's opening move), and for a dead-card exchange to land,
    /// which shares its slot.
    /// </summary>
    private bool HandAcceptsInput => gate.completedTransition && Playing && !view.DealRunning && !display.OrphanExchangeRunning;

    private void SelectHandCard(int slot)
    {
        if (!HandAcceptsInput) return;
        ClearHint();
        Unpick();
        match.Select(slot, State.HandCard(slot, State.Player));
        highlightValidCards();
        sounds.PlayClip(sounds.clickClip);
        checkForHumanOrphanCards();
        // A dead card is on its way to the discard pile; any other stays lifted until it is played or put back.
        if (State.SelectionPhase == GameState.PhaseSelected && !display.OrphanExchangeRunning) Pick(slot);
    }

    private int _pickedSlot = -1;

    /// <summary>The hand slot whose card is picked and lifted out of the hand, −1 when none is.</summary>
    public int PickedSlot => _pickedSlot;

    private void Pick(int slot)
    {
        _pickedSlot = slot;
        view.LiftHandCard(slot);
    }

    /// <summary>
    /// The picked card goes back into its slot. A card that has left the lifted place since (played,
    /// dragged, dealt anew) is left where it is.
    /// </summary>
    private void Unpick()
    {
        if (_pickedSlot < 0) return;
        var card = view.playerCard[_pickedSlot, 0];
        if (World.IsLive(card) && card!.Position == view.RaisedHandSlot(_pickedSlot)) view.RestHandCard(_pickedSlot, 0);
        _pickedSlot = -1;
    }

    /// <summary>Escape: the picked card goes back, the whole board is lit again and the player chooses anew.</summary>
    private void PutBack()
    {
        if (!HandAcceptsInput || State.SelectionPhase != GameState.PhaseSelected) return;
        ClearHint();
        Unpick();
        match.Deselect();
        view.RaiseAllCells();
        controls.ShowMessage(Texts.SelectPrompt);
    }
}
