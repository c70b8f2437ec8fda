namespace Lookout.Engine.Platform.Analytics;

/// <summary>What <see cref="LocalAnalytics.CustomEvent"/> reports; its name is what callers log.</summary>
public enum AnalyticsResult
{
    /// <summary>The event was written.</summary>
    OK,

    /// <summary>The world has no data folder, so nothing was kept.</summary>
    NoStorage,

    /// <summary>The file could not be written.</summary>
    WriteFailed,
}
