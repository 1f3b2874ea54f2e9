namespace Chipline;

public sealed partial class MainScript
{
    // The two values of adSource: which network serves the game in progress.
    public const string FirstAdNetwork = "first";
    public const string SecondAdNetwork = "second";

    /// <summary>Picks the network that serves this game's advert and starts loading it.</summary>
    private void ChooseAdNetwork()
    {
        var r = Platform.Random.Range(0, 100);
        if (r < secondAdsPercentage)
        {
            adSource = SecondAdNetwork;
            secondAds.RequestAndLoadInterstitialAd();
        }
        else
        {
            adSource = FirstAdNetwork;
            ad.LoadAd();
        }
    }

    /// <summary>Shows the chosen network's interstitial at the end of a game.</summary>
    private void ShowEndOfGameAd()
    {
        if (adSource == FirstAdNetwork) ad.ShowAd();
        else secondAds.ShowInterstitialAd();
    }
}
