namespace Lookout.Engine.Core;

/// <summary>How a world is set up: its random seed, its data directory and whether its log echoes to the console.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>
    /// When true, <see cref="World.ReseedRandomFromClock"/> reseeds the shared generator from the wall clock; when
    /// false (the default, and whenever a seed was asked for) such requests keep the seeded sequence, so a run replays.
    /// </summary>
    public bool AllowClockReseed { get; init; }

    /// <summary>Folder for persistent files (saves, log.txt); null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    public bool EchoLogToConsole { get; init; }

    /// <summary>Screen size in pixels that UI and cameras read; hosts update it on resize.</summary>
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
}
