using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    private TaskHandle? _deal;

    /// <summary>True while the cards of a new game are being dealt.</summary>
    private bool DealRunning => _deal is { IsRunning: true };

    /// <summary>The deal: slot by slot, each player's card glides from their pile into the hand; then the first turn is given.</summary>
    public IEnumerator<Wait> animateDeal()
    {
        for (var i = 0; i < nCards; i++)
        {
            var human = playerCard[i, 0]!;
            var computer = playerCard[i, 1]!;
            human.Position = humanDiscardBack.Position;
            computer.Position = computerDiscardBack.Position;
            var humanSlot = HandSlot(i, 0);
            var computerSlot = HandSlot(i, 1);
            for (var j = 0; j < Motion.DealtCard.Steps; j++)
            {
                MoveToward(human, humanSlot, Motion.DealtCard.Fraction);
                MoveToward(computer, computerSlot, Motion.DealtCard.Fraction);
                yield return Paced(Motion.StepSeconds);
            }
            human.Position = humanSlot;
            computer.Position = computerSlot;
        }

        cardFilter.RendererEnabled = true;
        var computerFirst = computerToggle.IsOn;
        GiveFirstTurn(computerFirst);
        TraceTurnStart(player);
        if (computerFirst) TraceHolds(1);
        ReachRestPoint();
    }

    /// <summary>Makes both hands' card objects, off the table until the deal brings them out.</summary>
    private void MakeDealtHands()
    {
        for (var s = 0; s < nCards; s++)
        {
            MakeHandCard(0, s, playerCardValue[s, 0], GameResources.OffTable, faceDown: false);
            MakeHandCard(1, s, playerCardValue[s, 1], GameResources.OffTable, faceDown: true);
        }
    }

    /// <summary>Starts the deal of the hands just made.</summary>
    private void StartDeal() => _deal = StartTask(animateDeal());
}
