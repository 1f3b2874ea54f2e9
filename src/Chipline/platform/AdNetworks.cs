using System.Runtime.CompilerServices;
using Chipline.Engine;

namespace Chipline;

/// <summary>
/// The SDKs of the two ad networks. A network's SDK lives as long as the application, not as long
/// as a scene, so each new main scene's controllers talk to the same two.
/// </summary>
public sealed class AdNetworks(IFirstAdsSdk first, ISecondAdsSdk second)
{
    private static readonly ConditionalWeakTable<GameHost, AdNetworks> OfHost = new();

    public IFirstAdsSdk First { get; } = first;
    public ISecondAdsSdk Second { get; } = second;

    /// <summary>The networks of this run of the game: the simulated ones, made when the first main scene asks.</summary>
    public static AdNetworks Of(GameHost host, AdSettings settings) =>
        OfHost.GetValue(host, h => new AdNetworks(new SimulatedFirstAdsSdk(h, settings.First), new SimulatedSecondAdsSdk(h, settings.Second)));
}
