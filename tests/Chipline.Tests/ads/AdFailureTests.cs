/*
 * Makes the simulated ad networks fail at chosen steps and checks that the failure is reported, no
 * advert stays on screen and, in most cases, a new game can still be played. Each game test builds
 * an AdGame whose percentage steers the end-of-game advert to one network: 0 for the first, 100
 * for the second. The tests then play or run frames until the failure has surfaced, and read the
 * log, the debug file and the adverts on the canvas. The last test instead checks how failure
 * names become simulation settings.
 */
using Chipline.Platforms;

namespace Chipline.Tests;

public class AdFailureTests
{
    /// <summary>
    /// The step that Failing turns into a simulation flag. It is public because public test methods
    /// take it as a parameter.
    /// </summary>
    public enum Failure { Initialise, Load, Show }

    [Theory]
    [InlineData(Failure.Initialise, "Northwind initialisation failed: InternalError - Northwind could not be reached (simulated failure).",
        "Northwind initialisation failed: InternalErrorNorthwind could not be reached (simulated failure).")]
    [InlineData(Failure.Load, "Error loading Northwind ad unit Interstitial_Android - NoFill - No advert is available (simulated failure).",
        "Northwind error loading ad unit: Interstitial_AndroidNoFillNo advert is available (simulated failure).")]
    [InlineData(Failure.Show, "Error showing Northwind ad unit Interstitial_Android: InternalError - The advert could not be played (simulated failure).",
        "Northwind error showing ad unit: Interstitial_AndroidInternalErrorThe advert could not be played (simulated failure).")]
    public void A_failure_of_the_first_network_is_logged_and_noted_and_the_game_goes_on(Failure failure, string logLine, string debugNote)
    {
        using var ads = new AdGame(secondAdsPercentage: 0, first: Failing(failure));
        ads.PlayToEnd();
        ads.Backend.Frames(3);

        Assert.Contains(logLine, ads.Log);
        // Debug file lines begin with a time stamp, so only the end is compared. The note runs its
        // fields together without separators, unlike the log line.
        Assert.Contains(AdGame.Lines(ads.FirstDebugFile), l => l.EndsWith(" " + debugNote));
        Assert.Empty(ads.Adverts);
        ads.AssertPlayable();
    }

    [Theory]
    [InlineData(Failure.Initialise, "Interstitial ad failed to load with error: Harbor is not initialised.")]
    [InlineData(Failure.Load, "Interstitial ad failed to load with error: No advert is available (simulated failure).")]
    [InlineData(Failure.Show, "Interstitial ad failed to show.")]
    public void A_failure_of_the_second_network_s_interstitial_is_logged_and_the_game_goes_on(Failure failure, string logLine)
    {
        // A failed initialisation comes to light here as a failed load, since the interstitial is
        // requested from a network that is not ready.
        using var ads = new AdGame(secondAdsPercentage: 100, second: Failing(failure));
        ads.PlayToEnd();
        ads.Backend.Frames(3);

        Assert.Contains(logLine, ads.Log);
        // A load that failed leaves nothing to show at the end.
        Assert.Equal(failure != Failure.Show, ads.Log.Contains("Interstitial ad is not ready yet."));
        Assert.Empty(ads.Adverts);
        ads.AssertPlayable();
    }

    [Fact]
    public void An_app_open_advert_that_fails_to_load_is_not_shown()
    {
        using var ads = new AdGame(secondAdsPercentage: 100, second: AdGame.OnGameThread with { FailLoad = true });
        // Lets initialisation finish before the advert is requested, so that the failure under
        // test is the load's own.
        ads.Backend.Seconds(1);
        ads.Main.secondAds.RequestAndLoadAppOpenAd();
        ads.Backend.Seconds(2.5);
        // Regaining the focus is what brings up a loaded app open advert, so this would show one
        // if the load had left any.
        ads.LeaveAndReturn();

        Assert.Contains("App Open ad failed to load with error: NoFill: No advert is available (simulated failure).", ads.Log);
        Assert.Null(ads.Main.secondAds.appOpenAd);
        Assert.Empty(ads.Adverts);
    }

    [Fact]
    public void An_app_open_advert_that_fails_to_present_is_let_go_and_the_game_goes_on()
    {
        using var ads = new AdGame(secondAdsPercentage: 100, second: AdGame.OnGameThread with { FailPresent = true });
        ads.Backend.Seconds(1);
        ads.Main.secondAds.RequestAndLoadAppOpenAd();
        ads.Backend.Seconds(2.5);
        // Keeps hold of the advert before the failure, because the controller's field is null
        // afterwards and could no longer show that the advert was destroyed.
        var loaded = (SimulatedFullScreenAd)ads.Main.secondAds.appOpenAd!;
        ads.LeaveAndReturn();

        Assert.Contains("App Open ad failed to present with error: The advert could not be presented (simulated failure).", ads.Log);
        Assert.False(ads.Main.secondAds.isShowingAppOpenAd);
        Assert.Null(ads.Main.secondAds.appOpenAd);
        Assert.True(loaded.IsDestroyed);
        Assert.Empty(ads.Adverts);
        ads.AssertPlayable();
    }

    [Theory]
    [InlineData(false, "Ad Inspector opened successfully.", 1)]
    [InlineData(true, "ad Inspector failed to open with error: InternalError: The inspector could not be opened (simulated failure).", 0)]
    public void The_inspector_reports_whether_it_opened(bool fail, string logLine, int shown)
    {
        using var ads = new AdGame(secondAdsPercentage: 100, second: AdGame.OnGameThread with { FailInspector = fail });
        ads.Main.secondAds.OpenAdInspector();
        ads.Backend.Frames(2);

        // Leaving out the first letter matches both "Inspector" and "inspector". Comparing the
        // whole sequence also rules out a second report.
        Assert.Equal(["Open ad Inspector.", logLine], ads.Log.Where(l => l.Contains("nspector")));
        Assert.Equal(shown, ads.Adverts.Length);
    }

    [Fact]
    public void The_command_line_s_failure_names_switch_on_exactly_their_failures()
    {
        // A name is the network and the step, joined by a colon. Two names for the same network
        // must add up rather than replace each other.
        var settings = SimulatedAdFailures.Apply(new AdSettings(), ["first:show", "second:present", "second:initialise"]);

        // Compares the whole simulation, so a flag switched on by mistake fails the test too.
        Assert.Equal(new AdSimulation { FailShow = true }, settings.First.Simulation);
        Assert.Equal(new AdSimulation { FailPresent = true, FailInitialise = true }, settings.Second.Simulation);
        Assert.Equal(new AdSettings().First.Name, settings.First.Name);
        var unknown = Assert.Throws<ArgumentException>(() => SimulatedAdFailures.Apply(new AdSettings(), ["third:load"]));
        Assert.Contains("\"third:load\"", unknown.Message);
    }

    /// <summary>
    /// Each arm copies the shared game-thread simulation and sets one flag, leaving the shared one
    /// unchanged. Show is the default arm.
    /// </summary>
    private static AdSimulation Failing(Failure failure) => failure switch
    {
        Failure.Initialise => AdGame.OnGameThread with { FailInitialise = true },
        Failure.Load => AdGame.OnGameThread with { FailLoad = true },
        _ => AdGame.OnGameThread with { FailShow = true },
    };
}
