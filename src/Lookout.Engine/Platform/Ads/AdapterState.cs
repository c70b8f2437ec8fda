namespace Lookout.Engine.Platform.Ads;

/// <summary>Whether a mediation adapter finished starting.</summary>
public enum AdapterState
{
    /// <summary>Still starting; no ad comes from it yet.</summary>
    NotReady,
    /// <summary>Started; it fills requests.</summary>
    Ready,
}
