namespace Chipline;

public sealed partial class MainScript
{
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
}
