namespace Chipline.Platforms;

/// <summary>
/// The advertising settings of the edition with ads: who the two networks are, what we are called
/// there, which ad units we show, and how the simulated networks behave.
/// </summary>
public sealed record AdSettings
{
    public FirstAdNetworkSettings First { get; init; } = new();
    public SecondAdNetworkSettings Second { get; init; } = new();
}

/// <summary>The network that serves interstitial placements to a registered game.</summary>
public sealed record FirstAdNetworkSettings
{
    /// <summary>The network's name: in the log, in its debug file's name and on its adverts.</summary>
    public string Name { get; init; } = "Northwind";

    /// <summary>This game's identifier at the network.</summary>
    public string GameId { get; init; } = "4417090";

    /// <summary>Asks the network for test adverts, which earn nothing and may be clicked freely.</summary>
    public bool TestMode { get; init; } = true;

    /// <summary>The network's default interstitial placement for our platform.</summary>
    public string InterstitialAdUnit { get; init; } = "Interstitial_Android";

    public AdSimulation Simulation { get; init; } = new();
}

/// <summary>The network that serves interstitial and app-open adverts to requests carrying keywords.</summary>
public sealed record SecondAdNetworkSettings
{
    public string Name { get; init; } = "Harbor";

    public string InterstitialAdUnit { get; init; } = "harbor-test/interstitial-0001";

    public string AppOpenAdUnit { get; init; } = "harbor-test/app-open-0001";

    /// <summary>The one keyword every request carries, so the network picks adverts that suit a card game.</summary>
    public string Keyword { get; init; } = "card games";

    public AdSimulation Simulation { get; init; } = new();
}

/// <summary>
/// How a simulated network behaves: its delays, measured on the game's clock, the failures it is
/// told to have, and the thread its callbacks arrive on. The first network has no app-open adverts
/// and no inspector, so it never fails to present or to open one.
/// </summary>
public sealed record AdSimulation
{
    public double InitialiseDelaySeconds { get; init; } = 0.5;
    public double LoadDelaySeconds { get; init; } = 2.0;

    public bool FailInitialise { get; init; }
    public bool FailLoad { get; init; }
    public bool FailShow { get; init; }
    public bool FailPresent { get; init; }
    public bool FailInspector { get; init; }

    /// <summary>
    /// Raises the callbacks on a worker thread, as a real network may. Off, they are raised on the
    /// game thread at the frame they fall due, which tests use to follow a flow step by step.
    /// </summary>
    public bool CallbacksOnWorkerThread { get; init; } = true;
}
