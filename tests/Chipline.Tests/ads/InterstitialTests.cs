/*
 * Follows interstitial adverts from the choice of network at the start of a game to the closing of
 * the advert at its end. A share of 0 or 100 sends the games to one known network, which takes
 * chance out of the tests. Starting a game requests a load, and ending it shows the advert if that
 * load has finished. Results are read from the calls recorded by the simulated networks, the log,
 * the debug files and the adverts on screen.
 */
using Chipline.Scenes;

namespace Chipline.Tests;

public class InterstitialTests
{
    [Theory]
    [InlineData(0, MainScript.FirstAdNetwork)]
    [InlineData(100, MainScript.SecondAdNetwork)]
    public void Every_game_takes_its_advert_from_the_network_its_share_picks(int secondAdsPercentage, string network)
    {
        using var ads = new AdGame(secondAdsPercentage);
        for (var game = 0; game < 3; game++)
        {
            ads.StartGame();
            Assert.Equal(network, ads.Main.adSource);
        }

        // The two networks record loads under different names; the trailing space keeps "Load "
        // from matching "LoadAd ".
        var firstLoads = ads.First.Calls.Count(c => c.StartsWith("Load "));
        var secondLoads = ads.Second.Calls.Count(c => c.StartsWith("LoadAd "));
        // Three games must give three loads on the chosen network and none on the other, so both
        // counts are compared at once.
        Assert.Equal(network == MainScript.FirstAdNetwork ? (3, 0) : (0, 3), (firstLoads, secondLoads));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_load_destroys_the_first_interstitial_before_it_makes_the_next(bool firstHadLoaded)
    {
        // A delay of 1 second lets the first load finish within StartGame, while 30 seconds leaves
        // it pending when the second game starts. The IsLoaded check below confirms that the
        // intended case was reached.
        using var ads = new AdGame(secondAdsPercentage: 100, second: AdGame.OnGameThread with { LoadDelaySeconds = firstHadLoaded ? 1 : 30 });
        ads.StartGame();
        var first = ads.Main.secondAds.interstitialAd!;
        Assert.Equal(firstHadLoaded, first.IsLoaded());
        ads.StartGame();
        // Longer than the 30 second delay, so the second load has answered, and the first would
        // have too had it not been destroyed.
        ads.Backend.Seconds(31);

        // The filter leaves out the first letter to catch both "CreateInterstitialAd" and
        // "interstitial #1". The order matters: the old advert is destroyed before the new one is
        // created.
        Assert.Equal(
            ["CreateInterstitialAd harbor-test/interstitial-0001 #1", "LoadAd interstitial #1", "Destroy interstitial #1",
             "CreateInterstitialAd harbor-test/interstitial-0001 #2", "LoadAd interstitial #2"],
            ads.Second.Calls.Where(c => c.Contains("nterstitial")));
        Assert.False(first.IsLoaded());
        Assert.NotSame(first, ads.Main.secondAds.interstitialAd);
        Assert.True(ads.Main.secondAds.interstitialAd!.IsLoaded());
        // The destroyed one never answers: one load, one report.
        Assert.Equal(firstHadLoaded ? 2 : 1, ads.Log.Count(l => l == "Interstitial ad loaded."));
    }

    [Fact]
    public void A_game_that_ends_before_its_interstitial_has_loaded_shows_no_advert()
    {
        // The delay outlasts the whole game, so the load is still pending when the advert is due.
        using var ads = new AdGame(secondAdsPercentage: 100, second: AdGame.OnGameThread with { LoadDelaySeconds = 60 });
        ads.PlayToEnd();
        ads.Backend.Frames(3);

        Assert.Contains("Interstitial ad is not ready yet.", ads.Log);
        // Only the last note is compared, and by its ending, because each line starts with a
        // prefix of its own.
        Assert.EndsWith(" Harbor interstitial not ready yet", AdGame.Lines(ads.SecondDebugFile)[^1]);
        Assert.DoesNotContain("Show interstitial #1", ads.Second.Calls);
        Assert.Empty(ads.Adverts);
        ads.AssertPlayable();
    }

    [Fact]
    public void The_second_network_s_interstitial_reports_each_step_to_the_log_and_the_hooks()
    {
        using var ads = new AdGame(secondAdsPercentage: 100);
        var hooks = new List<string>();
        var controller = ads.Main.secondAds;
        controller.OnAdLoadedEvent += () => hooks.Add("loaded");
        controller.OnAdOpeningEvent += () => hooks.Add("opening");
        controller.OnAdClosedEvent += () => hooks.Add("closed");
        // Taken after construction, so that lines logged during start-up stay out of the
        // comparison.
        var mark = ads.Log.Count;

        ads.PlayToEnd();
        ads.CloseAdvert();

        Assert.Equal(
            ["Requesting Interstitial ad.", "Interstitial ad loaded.", "Interstitial ad opening.", "Interstitial ad recorded an impression.",
             "Interstitial ad received a paid event. (currency: USD, value: 1250", "Interstitial ad closed."],
            ads.LogSince(mark).Where(l => l.StartsWith("Interstitial") || l.StartsWith("Requesting")));
        Assert.Equal(["loaded", "opening", "closed"], hooks);
        // Cuts each note after its first space, which drops the prefix and leaves the text to
        // compare.
        Assert.Equal(
            ["Harbor initialisation requested", "Harbor interstitial load requested", "Harbor interstitial show requested"],
            AdGame.Lines(ads.SecondDebugFile).Select(l => l[(l.IndexOf(' ') + 1)..]));
    }

    [Theory]
    [InlineData(0, "Northwind")]
    [InlineData(100, "Harbor")]
    public void The_advert_at_the_end_covers_the_game_until_closed_and_the_game_goes_on_as_without_ads(int secondAdsPercentage, string network)
    {
        using var ads = new AdGame(secondAdsPercentage);
        ads.PlayToEnd();
        ads.Backend.Frames(1);

        var advert = Assert.Single(ads.Adverts);
        // Contains compares whole strings here, so one label must read exactly the network's name.
        Assert.Contains(network, Texts(advert));
        // Menu buttons under the advert cannot be reached.
        ads.Click("Menu New Game");
        // A scale of zero means that the settings panel stayed closed, so the click did not get
        // through.
        Assert.Equal(System.Numerics.Vector3.Zero, ads.Main.settingsPanel.LocalScale);

        ads.CloseAdvert();
        Assert.Empty(ads.Adverts);
        Assert.Equal("", ads.Main.selectionPhase);
        Assert.False(ads.Main.completedTransition);
        Assert.Equal(AdGame.ClosingMessage, ads.Main.messageTMP.Text);
        ads.AssertPlayable();
    }

    [Fact]
    public void Two_whole_games_in_a_row_each_end_with_their_own_advert()
    {
        using var ads = new AdGame(secondAdsPercentage: 100);
        ads.Game.FinishOpening();
        // The fixed seed makes both games play out the same way on every run.
        var play = new SelfPlay(ads.Game, seed: 7);
        for (var game = 1; game <= 2; game++)
        {
            play.PlayGame(sequencesToWin: 1);
            ads.CloseAdvert();
            Assert.Equal(game, ads.Log.Count(l => l == "Interstitial ad closed."));
        }
        // The numbers tell the instances apart: the second game showed its own advert, not the
        // first one again.
        Assert.Equal(["Show interstitial #1", "Show interstitial #2"], ads.Second.Calls.Where(c => c.StartsWith("Show")));
    }

    /// <summary>
    /// Walks the tree depth first, giving a label's text before the texts below it. The text of the
    /// node passed in is not included.
    /// </summary>
    private static IEnumerable<string> Texts(Engine.UiNode node) =>
        node.Children.SelectMany(child => (child is Engine.UiLabel label ? [label.Text] : Array.Empty<string>()).Concat(Texts(child)));
}
