namespace Lookout.Engine.Core;

/// <summary>How a world is set up: its random seed, its data directory and whether its log echoes to the console.</summary>
public sealed class WorldOptions
{
    /// <summary>The shared generator's seed; 1 unless set, so runs replay by default.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>
    /// When true, <see cref="World.ReseedRandomFromClock"/> reseeds the shared generator from the wall clock; when
    /// false (the default, and whenever a seed was asked for) such requests keep the seeded sequence, so a run replays.
    /// </summary>
    public bool AllowClockReseed { get; init; }

    /// <summary>Folder for persistent files (saves, log.txt); null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Whether log lines are also written to the console.</summary>
    public bool EchoLogToConsole { get; init; }

    /// <summary>Screen size in pixels that UI and cameras read; hosts update it on resize.</summary>
    public int ScreenWidth { get; init; } = 540;
    /// <summary>Screen height in pixels a world starts with (960, a portrait phone's proportions).</summary>
    public int ScreenHeight { get; init; } = 960;
}
