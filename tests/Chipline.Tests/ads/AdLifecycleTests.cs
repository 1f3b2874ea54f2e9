/*
 * Follows the ad controllers through start-up, a game, scene changes and focus changes, using the
 * simulated networks of AdGame. Evidence comes from the calls the networks recorded, the game log,
 * and a debug file per network whose lines start with the game clock. Since those stamps are
 * compared with the clock or with log lines, the number of frames run before each check matters.
 * Several tests replace the main scene to see that the old one's controllers no longer interfere.
 */
using System.Globalization;
using Chipline.Scenes;

namespace Chipline.Tests;

public class AdLifecycleTests
{
    [Fact]
    public void Start_up_initialises_both_networks_and_starts_each_debug_file_with_one_line()
    {
        using var ads = new AdGame(secondAdsPercentage: 0);

        // No frame has been run since loading, so the clock still reads 0.
        Assert.Equal(["0 Northwind initialisation requested"], AdGame.Lines(ads.FirstDebugFile));
        Assert.Equal(["0 Harbor initialisation requested"], AdGame.Lines(ads.SecondDebugFile));
        Assert.Contains("Northwind requests initialisation.", ads.Log);
        Assert.Equal(["Initialize 4417090"], ads.First.Calls);
        Assert.Equal(["SetiOSAppPauseOnBackground True", "SetRequestConfiguration Unspecified [SIMULATOR]", "Initialize"], ads.Second.Calls);

        ads.Backend.Seconds(1);
        Assert.Contains("Northwind initialisation succeeded.", ads.Log);
        Assert.Contains("Initialization complete.", ads.Log);
        var complete = AdGame.Lines(ads.FirstDebugFile)[1];
        Assert.EndsWith(" Northwind initialisation complete", complete);
        // The stamp is a 32-bit float's own text form, and falls when the half-second wait ended.
        var stamp = complete[..complete.IndexOf(' ')];
        var seconds = float.Parse(stamp, CultureInfo.InvariantCulture);
        Assert.Equal(stamp, seconds.ToString(CultureInfo.InvariantCulture));
        // The upper bound leaves three frames of 1/60 s after the half second.
        Assert.InRange(seconds, 0.5f, 0.55f);
    }

    [Fact]
    public void Loads_and_shows_are_noted_with_the_time_they_were_asked_for()
    {
        using var ads = new AdGame(secondAdsPercentage: 0);
        ads.StartGame();
        // Single also fails the test if the load was requested twice. The stamp cut from this line
        // must then head the log line, which ties both to the same moment.
        var loaded = AdGame.Lines(ads.FirstDebugFile).Single(l => l.Contains("load requested"));
        Assert.Contains(loaded[..loaded.IndexOf(' ')] + " Loading Northwind ad: Interstitial_Android", ads.Log);

        ads.Click("Test Button");
        ads.PlayHumanMove();
        Assert.True(ads.Backend.Until(() => ads.Main.messageTMP.Text == AdGame.ClosingMessage, 5000));
        // Until stops in the frame that shows the closing message, and the show is requested in
        // that same frame. Running more frames first would move the clock past the noted stamp.
        Assert.Equal(ads.Stamp + " Northwind ad show requested: Interstitial_Android", AdGame.Lines(ads.FirstDebugFile)[^1]);
        Assert.Contains(ads.Stamp + " Showing Northwind ad: Interstitial_Android", ads.Log);
    }

    [Fact]
    public void A_new_main_scene_starts_both_debug_files_afresh()
    {
        using var ads = new AdGame(secondAdsPercentage: 100);
        ads.PlayToEnd();
        // Makes sure the file has grown beyond its first line, or the restart below would prove
        // nothing.
        Assert.True(AdGame.Lines(ads.SecondDebugFile).Length > 1);

        ads.CloseAdvert();
        ads.Click("Menu How to Play");
        ads.Backend.Frames(1);
        // Going back loads a new main scene. The files are read without running further frames, so
        // the new initialisation has not yet noted its completion.
        ads.Click("Back");

        Assert.Equal([ads.Stamp + " Northwind initialisation requested"], AdGame.Lines(ads.FirstDebugFile));
        Assert.Equal([ads.Stamp + " Harbor initialisation requested"], AdGame.Lines(ads.SecondDebugFile));
    }

    [Fact]
    public void A_callback_of_the_ended_scene_adds_nothing_to_the_new_scene_s_debug_file()
    {
        // The one-second delay leaves time to replace the scene while the load is still
        // unanswered.
        using var ads = new AdGame(secondAdsPercentage: 0, first: AdGame.OnGameThread with { FailLoad = true, LoadDelaySeconds = 1 });
        ads.Game.FinishOpening();
        ads.Click("Accept");
        // The load's answer falls due 60 frames after the accept; the scene is replaced in that same frame.
        ads.Backend.Frames(59);
        Assert.DoesNotContain(ads.Log, l => l.StartsWith("Error loading"));
        ads.Game.Host.LoadScene(MainScene.Name);
        ads.Backend.Frames(1);
        // The old scene's answer does arrive and reaches the log, so the check on the file below
        // is not passing merely because the callback was lost.
        Assert.Contains(ads.Log, l => l.StartsWith("Error loading"));

        ads.Backend.Frames(2);
        // The text after the stamp is compared. Two frames are far less than the half second
        // initialisation takes, so the new scene can have added no second line of its own.
        Assert.Equal(["Northwind initialisation requested"], AdGame.Lines(ads.FirstDebugFile).Select(l => l[(l.IndexOf(' ') + 1)..]));
    }

    [Fact]
    public void In_the_edition_without_ads_no_ad_network_is_touched()
    {
        // With a share of 100 the second network would be due an advert at the end, so its absence
        // comes from the edition and not from the draw.
        using var ads = new AdGame(secondAdsPercentage: 100, freeVersion: false);
        ads.PlayToEnd();
        ads.LeaveAndReturn();

        Assert.Empty(ads.First.Calls);
        Assert.Empty(ads.Second.Calls);
        Assert.Equal("", ads.Main.adSource);
        Assert.Equal("", ads.Main.ad.path2);
        Assert.Equal("", ads.Main.secondAds.path2);
        Assert.Null(ads.Main.secondAds.interstitialAd);
        // The folder also holds the test configuration file, so only names ending like the debug
        // files are searched for.
        Assert.Empty(Directory.GetFiles(ads.Game.DataFolder, "*adsdebug.txt"));
        Assert.Empty(ads.Adverts);
        Assert.DoesNotContain(ads.Log, l => l.Contains("Northwind") || l.Contains("Interstitial") || l.Contains("App State"));
    }

    [Fact]
    public void Focus_changes_reach_only_the_controller_of_the_main_scene_on_screen()
    {
        using var ads = new AdGame(secondAdsPercentage: 100);
        ads.Game.FinishOpening();
        ads.Click("Menu How to Play");
        ads.Backend.Frames(1);

        // Remembers the log's length, so that lines from before the focus change are not counted.
        var mark = ads.Log.Count;
        ads.LeaveAndReturn();
        Assert.DoesNotContain(ads.LogSince(mark), l => l.StartsWith("App State"));

        ads.Click("Back");
        ads.Backend.Frames(1);
        mark = ads.Log.Count;
        ads.LeaveAndReturn();
        // Exactly one pair is expected: a controller left over from the first main scene would log
        // the changes a second time.
        Assert.Equal(["App State is Background", "App State is Foreground"], ads.LogSince(mark).Where(l => l.StartsWith("App State")));
    }
}
