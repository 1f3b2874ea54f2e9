using System.Numerics;
using Chipline.Engine;

namespace Chipline;

public sealed partial class MainScript
{
    private const string SequenceMessage = "<SIZE=48>SEQUENCE!";

    /// <summary>
    /// Shows a turn pair that the model has already decided: the human's card and counter, a human
    /// sequence, the human's new card; then the computer's dead-card exchange, its move (committed to
    /// the table here), a computer sequence and its new card; or the end of the game.
    /// </summary>
    public IEnumerator<Wait> updateBoardWithSelectedMove()
    {
        // Opening
        completedTransition = false;
        messageString = "";
        messageTMP.Text = "";
        for (var cell = 0; cell < 100; cell++) SetDepth(card[cell], selectedDepth);
        var openingMove = computerStart;

        if (!openingMove)
        {
            // The human's move
            var s = humanSelectedCardNumber;
            foreach (var wait in ShowPlayedCard(0, s, playerCardValue[s, 0], turn: false)) yield return wait;
            foreach (var wait in ShowCounter(0, humanSelectedCardValue, humanSelectedCell, placeSteps: 30)) yield return wait;

            if (nLastSequences[0] != nSequences[0])
            {
                topText.Text = ScoreLine("  ");
                nLastSequences[0] = nSequences[0];
                if (nSequences[0] >= sequencesPerGame) humanWin = true;
                else if (!humanWin)
                {
                    PlayClip(humanSequenceClip);
                    StartPopUp(SequenceMessage);
                    yield return new Wait(3.0);
                }
            }

            if (!humanWin)
            {
                EnlargeSequenceCounters(0);
                playerCardValue[s, 0] = humanReplacementCardValue;
                var dealt = World.Instantiate(generateCardName(humanReplacementCardValue));
                dealt.Name = "Human Card" + s;
                dealt.Position = humanDiscardBack.Position;
                dealt.LocalScale = CardFaceScale;
                dealt.Rotate(new Vector3(0f, 0f, 180f));
                playerCard[s, 0] = dealt;
                foreach (var wait in Flight(dealt, HandSlot(s, 0), 15, turn: true)) yield return wait;
                dealt.Position = HandSlot(s, 0);
                CommitComputerMove();
            }
        }

        // The computer's move
        computerStart = false;
        if (!humanWin)
        {
            if (!openingMove && computerOrphanFlag)
            {
                var o = computerOrphanCardNumber;
                StartPopUp("Computer's card " + cardName[computerOrphanCardValue] + " is an orphan card and is being changed");
                yield return new Wait(2.0);
                var dead = playerCard[o, 1]!;
                foreach (var wait in Flight(dead, DiscardSpot(1), 15, turn: true)) yield return wait;
                World.Destroy(dead);
                World.Destroy(computerDiscardCard);
                computerDiscardCard = MakeFace(computerOrphanCardValue, DiscardSpot(1));
                var fresh = MakeFace(playerCardValue[o, 1], DiscardSpot(1));
                fresh.SetEulerAngles(new Vector3(0f, 0f, 180f));
                playerCard[o, 1] = fresh;
                foreach (var wait in Flight(fresh, HandSlot(o, 1), 15, turn: false)) yield return wait;
            }
            playerCard[computerOrphanCardNumber, 1]!.Position = HandSlot(computerOrphanCardNumber, 1);
            yield return new Wait(1.0);

            var t = computerSelectedCardNumber;
            if (!ComputerPasses)
            {
                CommitComputerMove();
                foreach (var wait in ShowPlayedCard(1, t, computerSelectedCardValue, turn: true)) yield return wait;
                foreach (var wait in ShowCounter(1, computerSelectedCardValue, computerSelectedCell, placeSteps: 15)) yield return wait;
            }

            checkForSequences(1);
            if (nLastSequences[1] != nSequences[1])
            {
                nLastSequences[1] = nSequences[1];
                if (nSequences[1] >= sequencesPerGame) computerWin = true;
                topText.Text = ScoreLine("       ");
                if (!computerWin)
                {
                    PlayClip(computerSequenceClip);
                    StartPopUp(SequenceMessage);
                    yield return new Wait(1.0);
                }
            }

            if (!computerWin)
            {
                EnlargeSequenceCounters(1);
                if (!ComputerPasses)
                {
                    var dealt = MakeFace(computerReplacementCardValue, computerDiscardBack.Position);
                    dealt.Name = "Computer Card" + t;
                    dealt.Rotate(new Vector3(0f, 0f, 180f));
                    playerCard[t, 1] = dealt;
                    foreach (var wait in Flight(dealt, HandSlot(t, 1), 15, turn: false)) yield return wait;
                    dealt.Position = HandSlot(t, 1);
                }
                completedTransition = true;
                ticks = 0;
                checkForOccupancyDiscrepency();
                messageString = ComputerPasses
                    ? "Computer passed: none of its cards can be played"
                    : "Computer played " + cardName[computerSelectedCardValue] + " & placed counter on "
                      + cardName[board[computerSelectedCell]] + " at cell " + (computerSelectedCell + 1);
                messageTMP.Text = messageString;
            }
        }

        // Game end
        if (computerWin)
        {
            cumulativeComputerWins++;
            cumulativeHumanSequences += nSequences[0];
            cumulativeComputerSequences += nSequences[1];
            writeDataToFile();
            PlayClip(computerWinClip);
            EnlargeSequenceCounters(1);
            StartPopUp("<size=32>COMPUTER\r\n PLAYER WON");
            yield return new Wait(5.0);
            CloseGame();
        }
        if (humanWin)
        {
            cumulativeHumanWins++;
            cumulativeHumanSequences += nSequences[0];
            cumulativeComputerSequences += nSequences[1];
            writeDataToFile();
            PlayClip(humanWinClip);
            EnlargeSequenceCounters(0);
            StartPopUp("<size=32>HUMAN PLAYER WON");
            yield return new Wait(5.0);
            CloseGame();
        }
    }

    /// <summary>Writes the computer's counter into the table: 1 for a placement, 0 where a one-eyed jack removed a counter.</summary>
    private void CommitComputerMove()
    {
        if (ComputerPasses) return;
        boardOccupancy[computerSelectedCell] = Cards.IsOneEyedJack(computerSelectedCardValue) ? 0 : playerID[1];
    }

    /// <summary>The closing steps of a game: the prompt for a new one, the advert, and now and then the review prompt.</summary>
    private void CloseGame()
    {
        selectionPhase = "";
        messageTMP.Text = "<SIZE=24>Press New Game Button";
        if (isFreeVersion) ShowEndOfGameAd();
        completedTransition = false;
        if ((cumulativeHumanWins + cumulativeComputerWins) % 10 == 5) reviewPanel.LocalScale = reviewPanelScale;
    }

    private static void SetDepth(SceneObject obj, float depth)
    {
        var p = obj.Position;
        obj.Position = new Vector3(p.X, depth, p.Z);
    }
}
