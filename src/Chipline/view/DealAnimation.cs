using Chipline.Engine;
using Chipline.Game;

namespace Chipline.View;

public sealed partial class TableView
{
    private TaskHandle? _deal;

    /// <summary>True while the cards of a new game are being dealt.</summary>
    public bool DealRunning => _deal is { IsRunning: true };

    /// <summary>The deal: slot by slot, each player's card glides from their pile into the hand; then the filter comes on.</summary>
    private IEnumerator<Wait> animateDeal()
    {
        for (var i = 0; i < GameState.HandSlots; i++)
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
            // Where the slots are now: the window may have changed shape during the glide.
            human.Position = HandSlot(i, 0);
            computer.Position = HandSlot(i, 1);
        }

        cardFilter.RendererEnabled = true;
    }

    /// <summary>Makes both hands' card objects, off the table until the deal brings them out.</summary>
    public void MakeDealtHands()
    {
        cardFilter.RendererEnabled = false;
        DestroyHands();
        for (var s = 0; s < GameState.HandSlots; s++)
        {
            MakeHandCard(0, s, state.HandCard(s, 0), GameResources.OffTable, faceDown: false);
            MakeHandCard(1, s, state.HandCard(s, 1), GameResources.OffTable, faceDown: true);
        }
    }

    /// <summary>Starts the deal of the hands just made; <paramref name="dealt"/> follows its last step.</summary>
    public void StartDeal(Action dealt) => _deal = StartTask(DealThen(dealt));

    private IEnumerator<Wait> DealThen(Action dealt)
    {
        yield return Wait.For(animateDeal());
        dealt();
    }
}
