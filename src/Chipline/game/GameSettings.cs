using Chipline.Platforms;

namespace Chipline.Game;

/// <summary>
/// What the game is started with beyond the scene's own values: the edition, the store pages the
/// review prompts open, and the advertising settings of the edition with ads.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The edition with ads.</summary>
    public bool FreeVersion { get; init; }

    /// <summary>Writes the trace lines of the game to the log.</summary>
    public bool Debug { get; init; }

    /// <summary>The share of games, in percent, whose advert comes from the second network, unless the test file says otherwise.</summary>
    public int SecondAdsPercentage { get; init; } = 50;

    /// <summary>The store's address; a details page is this followed by "/store/apps/details?id=" and an identifier.</summary>
    public string StoreAddress { get; init; } = "https://store.example.com";

    /// <summary>This game's identifier at the store.</summary>
    public string StoreId { get; init; } = "com.chipline.game";

    /// <summary>The identifier of the other game of ours that the intro scene advertises.</summary>
    public string AdvertisedStoreId { get; init; } = "com.chipline.quellmoor";

    /// <summary>The two ad networks of the edition with ads and how their simulations behave.</summary>
    public AdSettings Ads { get; init; } = new();

    public string StorePage(string id) => StoreAddress.TrimEnd('/') + "/store/apps/details?id=" + Uri.EscapeDataString(id);
}
