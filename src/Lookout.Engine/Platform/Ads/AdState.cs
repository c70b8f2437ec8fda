namespace Lookout.Engine.Platform.Ads;

/// <summary>Where an ad object stands, as the mediation test suite lists it.</summary>
public enum AdState
{
    /// <summary>Made, never asked to load.</summary>
    Idle,
    /// <summary>Asked to load; the result comes on a later frame.</summary>
    Loading,
    /// <summary>Loaded and ready to show.</summary>
    Loaded,
    /// <summary>The latest load failed (<see cref="AdUnit.LoadError"/> says why); it may be loaded again.</summary>
    FailedToLoad,
    /// <summary>Its sponsor card is up.</summary>
    Showing,

    /// <summary>Shown and closed; an ad object plays once, so a new one must be made and loaded.</summary>
    Used,
    /// <summary>Released by <see cref="AdUnit.Destroy"/>: it no longer loads, shows or raises events.</summary>
    Destroyed,
}
