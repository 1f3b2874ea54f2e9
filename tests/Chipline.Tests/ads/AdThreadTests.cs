/*
 * Runs the advert flow with simulated networks that answer on worker threads, and checks that the
 * window still changes only on the game thread. Each test waits in two ways: WaitForCallbacks lets
 * the workers finish, then Backend.Frames or Backend.Seconds advances the game so that work handed
 * over by them can run. Asserting after only one of the two would look at a half-finished state.
 */
using Chipline.Platforms;

namespace Chipline.Tests;

public class AdThreadTests
{
    private static readonly AdSimulation OnWorker = new() { CallbacksOnWorkerThread = true };

    [Fact]
    public void Callbacks_on_a_worker_thread_reach_the_log_and_hooks_while_the_window_changes_only_on_the_game_thread()
    {
        using var ads = new AdGame(secondAdsPercentage: 100, first: OnWorker, second: OnWorker);
        var gameThread = Environment.CurrentManagedThreadId;
        var hookThreads = new List<int>();
        // Both handlers run off the game thread and add to one list, hence the lock; the list is
        // read only after WaitForCallbacks.
        ads.Main.secondAds.OnAdLoadedEvent += () => { lock (hookThreads) hookThreads.Add(Environment.CurrentManagedThreadId); };
        ads.Main.secondAds.OnAdClosedEvent += () => { lock (hookThreads) hookThreads.Add(Environment.CurrentManagedThreadId); };

        ads.PlayToEnd();
        ads.CloseAdvert();
        ads.Second.WaitForCallbacks();
        ads.First.WaitForCallbacks();
        // Work handed to the game thread waits for a frame, so the note file and the window are up
        // to date only after this one.
        ads.Backend.Frames(1);

        Assert.Equal(2, hookThreads.Count);
        Assert.All(hookThreads, thread => Assert.NotEqual(gameThread, thread));
        Assert.Contains("Interstitial ad closed.", ads.Log);
        // The first network's answer came on the worker; its note reached the file on the game thread.
        Assert.Contains(AdGame.Lines(ads.FirstDebugFile), l => l.EndsWith(" Northwind initialisation complete"));
        Assert.Empty(ads.Adverts);
        ads.AssertPlayable();
    }

    [Fact]
    public void An_app_open_advert_is_shown_from_the_game_thread_after_a_notification_on_a_worker()
    {
        using var ads = new AdGame(secondAdsPercentage: 100, second: OnWorker);
        ads.Backend.Seconds(1);
        ads.Main.secondAds.RequestAndLoadAppOpenAd();
        ads.Backend.Seconds(2.5);
        ads.Second.WaitForCallbacks();
        Assert.NotNull(ads.Main.secondAds.appOpenAd);

        ads.Game.Host.SetForeground(false);
        ads.Game.Host.SetForeground(true);
        ads.Second.WaitForCallbacks();
        // The worker has already reported the return, but no frame has run since, so nothing may
        // be on screen yet.
        Assert.Empty(ads.Adverts);
        // The executor's action runs at the next frame, and the advert it shows appears at the one after.
        ads.Backend.Frames(2);

        Assert.Single(ads.Adverts);
        Assert.Equal(["App State is Background", "App State is Foreground"], ads.Log.Where(l => l.StartsWith("App State")));
        ads.CloseAdvert();
        ads.Second.WaitForCallbacks();
        Assert.Null(ads.Main.secondAds.appOpenAd);
        Assert.False(ads.Main.secondAds.isShowingAppOpenAd);
    }
}
