namespace Lookout.Engine.Platform.Ads;

/// <summary>What <see cref="AdNetwork.Initialize"/> hands its completion callback: every adapter by name.</summary>
public sealed class AdInitializationStatus
{
    public AdInitializationStatus(IReadOnlyList<AdapterStatus> adapters) => Adapters = adapters;

    /// <summary>The mediation adapters, in the network's order.</summary>
    public IReadOnlyList<AdapterStatus> Adapters { get; }
}
