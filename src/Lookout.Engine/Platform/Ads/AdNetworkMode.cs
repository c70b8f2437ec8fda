namespace Lookout.Engine.Platform.Ads;

/// <summary>How the local ad network fills requests.</summary>
public enum AdNetworkMode
{
    /// <summary>An ad loads about a second after it is asked for; rewarded ads count down 5 s.</summary>
    Normal,

    /// <summary>Nothing ever loads: every request fails with no fill, so offers that wait for an ad stay closed.</summary>
    Never,

    /// <summary>An ad loads on the next frame and counts down half a second, for tests and scripted runs.</summary>
    Instant,
}
