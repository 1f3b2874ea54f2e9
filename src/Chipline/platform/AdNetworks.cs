using Chipline.Engine;

namespace Chipline.Platforms;

/// <summary>
/// The SDKs of the two ad networks. A network's SDK lives as long as the application, not as long
/// as a scene, so each new main scene's controllers talk to the same two.
/// </summary>
public sealed class AdNetworks(IFirstAdsSdk first, ISecondAdsSdk second)
{
    public IFirstAdsSdk First { get; } = first;
    public ISecondAdsSdk Second { get; } = second;

    /// <summary>The simulated networks, drawing their adverts over the host's scenes.</summary>
    public static AdNetworks Simulated(GameHost host, AdSettings settings) =>
        new(new SimulatedFirstAdsSdk(host, settings.First), new SimulatedSecondAdsSdk(host, settings.Second));
}
