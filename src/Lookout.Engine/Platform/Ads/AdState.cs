namespace Lookout.Engine.Platform.Ads;

/// <summary>Where an ad object stands, as the mediation test suite lists it.</summary>
public enum AdState
{
    /// <summary>Made, never asked to load.</summary>
    Idle,
    Loading,
    Loaded,
    FailedToLoad,
    Showing,

    /// <summary>Shown and closed; an ad object plays once, so a new one must be made and loaded.</summary>
    Used,
    Destroyed,
}
