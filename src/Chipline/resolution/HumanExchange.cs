using Chipline.Engine;
using Chipline.Game;
using Chipline.View;

namespace Chipline.Resolution;

public sealed partial class MoveDisplay
{
    private TaskHandle? _orphanExchange;

    /// <summary>True while the human's dead-card exchange is being shown.</summary>
    public bool OrphanExchangeRunning => _orphanExchange is { IsRunning: true };

    /// <summary>Starts showing the exchange of the dead card the human has chosen.</summary>
    public void StartHumanExchange() => _orphanExchange = view.StartTask(OrphanBoardUpdate());

    /// <summary>
    /// The human's exchange: the dead card is announced, flies onto the discard pile and stays there
    /// face up; the card drawn for it comes off the pile and turns face up on its way into the slot.
    /// </summary>
    private IEnumerator<Wait> OrphanBoardUpdate()
    {
        var slot = match.Turn.CardToChange;
        var dead = view.playerCard[slot, 0]!;
        var deadCard = State.HandCard(slot, 0);
        view.StartPopUp(Texts.Orphan(0, match.cardName[deadCard]));
        yield return view.Paced(Motion.DeadCardNotice);

        yield return Wait.For(view.Flight(dead, view.PlayedTarget(0), Motion.HumanDeadCard));
        view.Remove(dead);
        view.ShowDiscard(0, deadCard);
        match.ExchangeOrphan(0, slot);

        var rest = view.HandSlot(slot, 0);
        var fresh = view.MakeHandCard(0, slot, State.HandCard(slot, 0), view.humanDiscardBack.Position, faceDown: true);
        yield return Wait.For(view.Flight(fresh, rest, Motion.HumanCardForDead));
        view.RestHandCard(slot, 0, faceUp: true);
        // The turn starts afresh: nothing is chosen, the whole board is lit and the player is asked for a card.
        match.Deselect();
        view.RaiseAllCells();
        controls.ShowMessage(Texts.SelectPrompt);
        match.ReachRestPoint();
    }
}
