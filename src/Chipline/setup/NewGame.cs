using Chipline.Game;

namespace Chipline.Setup;

public sealed partial class GameSetup
{
    /// <summary>Clears the board, shuffles the pile, deals seven cards each and starts the deal animation.</summary>
    public void startNewGame()
    {
        sounds.FollowSoundSetting(toggles.SoundOn);
        view.ShowFilter(false);
        gate.Open();
        view.HideAllCounters();
        view.ClearDiscards();
        dealCards();
        view.StartDeal(GiveFirstTurn);
        controls.ShowMessage(Texts.SelectPrompt);
    }

    /// <summary>Shuffles and deals seven cards to each player, alternately and human first, and makes their hand-card objects.</summary>
    private void dealCards()
    {
        match.DealNewGame();
        view.MakeDealtHands();
    }

    /// <summary>The deal has ended: the first turn goes to the player the panel names, and the game is at rest.</summary>
    private void GiveFirstTurn()
    {
        match.GiveFirstTurn(toggles.ComputerFirst);
        match.ReachRestPoint();
    }
}
