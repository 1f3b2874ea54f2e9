/*
 * Follows an app-open advert from loading, through the decision made when the app returns to the
 * foreground, to closing or expiry. WithAppOpenAd brings a game to the point where an advert is
 * loaded and gives the controller a manual clock, so a test can let hours pass without running
 * frames. LeaveAndReturn then triggers the decision, and its outcome is read from the adverts on
 * screen, the controller's state and the log.
 */
using Chipline.Platforms;
using Chipline.Scenes;

namespace Chipline.Tests;

public class AppOpenAdTests
{
    private static readonly DateTimeOffset Noon = new(2025, 3, 14, 12, 0, 0, TimeSpan.Zero);

    /// <summary>A game in the edition with ads whose second network has an app-open advert loaded.</summary>
    private static (AdGame Ads, ManualClock Clock) WithAppOpenAd(AdSimulation? second = null)
    {
        // Not disposed here: the game passes to the caller, which has to bind it to a using
        // variable of its own.
        var ads = new AdGame(secondAdsPercentage: 100, second: second);
        var clock = new ManualClock(Noon);
        // Set before the load is requested, so that the moment of loading and the later age check
        // are read from the same clock.
        ads.Main.secondAds.Clock = clock;
        ads.Backend.Seconds(1);
        ads.Main.secondAds.RequestAndLoadAppOpenAd();
        ads.Backend.Seconds(2.5);
        return (ads, clock);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(4 * 3600 - 1, true)]
    [InlineData(4 * 3600, false)]
    [InlineData(5 * 3600, false)]
    public void A_loaded_app_open_advert_is_shown_on_return_until_four_hours_have_passed(int secondsLater, bool shown)
    {
        var (ads, clock) = WithAppOpenAd();
        using var _ = ads;
        Assert.Contains("App Open ad loaded. Please background the app and return.", ads.Log);
        var loaded = ads.Main.secondAds.appOpenAd;

        // The limit itself counts as expired: loaded at 12:00:00, the advert is shown after 14399
        // seconds (15:59:59) but no longer after 14400 (16:00:00).
        clock.Advance(TimeSpan.FromSeconds(secondsLater));
        ads.LeaveAndReturn();

        Assert.Equal(shown ? 1 : 0, ads.Adverts.Length);
        Assert.Equal(shown, ads.Main.secondAds.isShowingAppOpenAd);
        // An expired advert is neither shown nor thrown away.
        Assert.Same(loaded, ads.Main.secondAds.appOpenAd);
    }

    [Fact]
    public void In_test_mode_the_app_open_button_loads_the_advert_that_a_return_shows()
    {
        using var ads = new AdGame(secondAdsPercentage: 100);
        ads.Game.FinishOpening();
        ads.Click("Test App Open Ad");
        ads.Backend.Seconds(2.5);
        ads.LeaveAndReturn();
        Assert.True(ads.Main.secondAds.isShowingAppOpenAd);
        Assert.Single(ads.Adverts);
    }

    [Fact]
    public void Returning_with_no_app_open_advert_loaded_shows_nothing()
    {
        using var ads = new AdGame(secondAdsPercentage: 100);
        ads.Backend.Seconds(1);
        ads.LeaveAndReturn();

        Assert.Contains("App State is Foreground", ads.Log);
        Assert.False(ads.Main.secondAds.IsAppOpenAdAvailable);
        Assert.Empty(ads.Adverts);
    }

    [Fact]
    public void An_app_open_advert_is_shown_once_and_not_again_while_it_is_on_screen_or_after()
    {
        var (ads, _) = WithAppOpenAd();
        using var __ = ads;
        ads.LeaveAndReturn();
        // The controller keeps its reference in appOpenAd until the advert is closed, so a
        // non-null reference does not mean that an advert can be shown; IsAppOpenAdAvailable is
        // already false here.
        Assert.False(ads.Main.secondAds.IsAppOpenAdAvailable);
        ads.LeaveAndReturn();
        Assert.Single(ads.Adverts);
        Assert.Single(ads.Log, l => l == "App Open ad opened.");

        ads.CloseAdvert();
        Assert.Contains("App Open ad dismissed.", ads.Log);
        Assert.False(ads.Main.secondAds.isShowingAppOpenAd);
        Assert.Null(ads.Main.secondAds.appOpenAd);

        // Closing cleared the reference and nothing has requested another load, so this return
        // finds no advert.
        ads.LeaveAndReturn();
        Assert.Empty(ads.Adverts);
        Assert.Equal(
            ["App Open ad opened.", "App Open ad recorded an impression.", "App Open ad received a paid event. (currency: USD, value: 1250", "App Open ad dismissed."],
            ads.Log.Where(l => l.StartsWith("App Open ad") && !l.StartsWith("App Open ad loaded")));
    }

    [Fact]
    public void A_tap_on_an_advert_over_the_board_does_not_play_the_card_beneath_it()
    {
        var (ads, _) = WithAppOpenAd();
        using var __ = ads;
        ads.StartGame();
        var main = ads.Main;
        var (slot, cell) = ads.FreeMove();
        // Slots count from 0 but the buttons are named from 1: slot 2 is "Hand Button3".
        ads.Click("Hand Button" + (slot + 1));
        Assert.Equal(MainScript.PhaseSelected, main.selectionPhase);

        ads.LeaveAndReturn();
        Assert.Single(ads.Adverts);
        ads.Backend.Tap(main.card[cell].Position);
        // The tap must neither place a counter nor drop the selection, or the move could not be
        // finished after the advert.
        Assert.Equal(0, main.boardOccupancy[cell]);
        Assert.Equal(MainScript.PhaseSelected, main.selectionPhase);

        ads.CloseAdvert();
        // The same tap now plays the card that is still selected and leaves the human's code, -1.
        // This shows that the advert stopped the first tap, not an illegal move.
        ads.Backend.Tap(main.card[cell].Position);
        Assert.Equal(-1, main.boardOccupancy[cell]);
    }
}
