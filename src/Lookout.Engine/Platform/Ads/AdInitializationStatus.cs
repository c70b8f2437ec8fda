namespace Lookout.Engine.Platform.Ads;

/// <summary>What <see cref="AdNetwork.Initialize"/> hands its completion callback: every adapter by name.</summary>
public sealed class AdInitializationStatus
{
    /// <summary>The status of the given adapters, kept as handed in.</summary>
    public AdInitializationStatus(IReadOnlyList<AdapterStatus> adapters) => Adapters = adapters;

    /// <summary>The mediation adapters, in the network's order.</summary>
    public IReadOnlyList<AdapterStatus> Adapters { get; }
}
