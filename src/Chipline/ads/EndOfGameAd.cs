using Chipline.Engine;

namespace Chipline.Ads;

/// <summary>
/// In the edition with adverts, which network serves the game in progress (<see cref="adSource"/>)
/// and its interstitial at the game's end; in the edition without, nothing.
/// </summary>
public sealed class EndOfGameAd(bool freeVersion, IRandom random, AdsManagerScript firstNetwork, SecondAdsController secondNetwork)
{
    // The two values of adSource.
    public const string FirstAdNetwork = "first";
    public const string SecondAdNetwork = "second";

    public bool isFreeVersion => freeVersion;
    public AdsManagerScript ad => firstNetwork;
    public SecondAdsController secondAds => secondNetwork;

    /// <summary>The second network's share of the games, in percent; test mode may set it.</summary>
    public int secondAdsPercentage { get; set; }

    public string adSource { get; private set; } = "";

    /// <summary>The ad networks start with the scene.</summary>
    public void Initialise()
    {
        if (!isFreeVersion) return;
        ad.InitialiseAds();
        secondAds.InitializeAd();
    }

    /// <summary>Picks the network that serves this game's advert and starts loading it.</summary>
    public void ChooseAdNetwork()
    {
        if (!isFreeVersion) return;
        var r = random.Range(0, 100);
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
    public void ShowEndOfGameAd()
    {
        if (!isFreeVersion) return;
        if (adSource == FirstAdNetwork) ad.ShowAd();
        else secondAds.ShowInterstitialAd();
    }
}
