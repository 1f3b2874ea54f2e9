namespace Chipline.Tests;

/// <summary>
/// Whatever cuts the announcement of a game's end short (Deal, New Game, How to Play, the window's
/// close), the closing steps that count still run: the result is recorded, the advert is asked
/// for, and while the main scene stays the review prompt comes up when it is due, once the advert is closed.
/// </summary>
public class InterruptedGameEndTests
{
    public static TheoryData<string> Interruptions => new() { "Deal", "New Game", "How to Play", "Close" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void The_game_closes_whatever_interrupts_its_end(string interruption)
    {
        using var ads = new AdGame(secondAdsPercentage: 100);
        var (main, network) = (ads.Main, ads.Second);
        // Four games won before: this one is the fifth, after which the review prompt is due.
        ads.Main.cumulativeHumanWins = 4;
        ads.StartGame();
        ads.Click("Test Button");
        ads.PlayHumanMove();
        Assert.True(ads.Backend.Until(() => ads.Main.popUpText.Text == "<size=32>HUMAN PLAYER WON", 5000));
        ads.Backend.Seconds(1);
        Assert.DoesNotContain(ads.Second.Calls, c => c.StartsWith("Show"));

        switch (interruption)
        {
            case "Deal":
                ads.Click("Menu New Game");
                ads.Click("Accept");
                break;
            case "New Game":
                ads.Click("Menu New Game");
                break;
            case "How to Play":
                ads.Click("Menu How to Play");
                break;
            default:
                ads.Game.Host.Close();
                break;
        }

        Assert.Equal(5, main.cumulativeHumanWins);
        Assert.Single(network.Calls, c => c.StartsWith("Show"));
        // The main scene is gone, and the review prompt with it.
        if (interruption is "How to Play" or "Close") return;
        ads.CloseAdvert();
        ads.Backend.Frames(2);
        Assert.Equal(ads.Main.reviewPanelScale, ads.Main.reviewPanel.LocalScale);
        // Long after the announcement would have ended: the game closed once, with one advert.
        ads.Backend.Seconds(6);
        Assert.Single(ads.Second.Calls, c => c.StartsWith("Show"));
    }
}
