using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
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
            for (var j = 0; j < 10; j++)
            {
                MoveToward(human, humanSlot, 0.2f);
                MoveToward(computer, computerSlot, 0.2f);
                yield return new Wait(0.02);
            }
            human.Position = humanSlot;
            computer.Position = computerSlot;
        }

        cardFilter.RendererEnabled = true;
        if (!computerToggle.IsOn)
        {
            player = 0;
            computerStart = false;
            if (debug) Log("Start of human player turn" + TurnRule);
        }
        else
        {
            player = 1;
            computerStart = true;
            if (debug)
            {
                Log("Start of computer player turn" + TurnRule);
                Log("Computer player holds " + HandText(1));
            }
        }
    }
}
