namespace Lookout.Engine.Rendering;

/// <summary>
/// The rendering quality levels the desktop program knows, lowest first, with the current one, the target frame
/// rate and the vertical synchronisation count. Content steps the level; the host reads these every frame and
/// applies any change (the 3D view's render scale, blob shadows, the frame cap and vsync).
/// </summary>
public sealed class QualitySettings
{
    /// <summary>The levels, lowest first.</summary>
    public static readonly QualityLevel[] Levels =
    [
        new("Low", RenderScale: 0.5f, BlobShadows: false),
        new("Medium", RenderScale: 0.75f, BlobShadows: true),
        new("High", RenderScale: 1f, BlobShadows: true),
    ];

    /// <summary>Index into <see cref="Levels"/>; starts at the highest.</summary>
    public int Level { get; private set; } = Levels.Length - 1;

    /// <summary>The level in use: <see cref="Levels"/> at <see cref="Level"/>.</summary>
    public QualityLevel Current => Levels[Level];

    /// <summary>Frames a second the host aims at; 0 lets it run as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>0 no vertical synchronisation, 1 every screen refresh, 2 every second refresh.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>Raised each time the level changes, with the old and the new index.</summary>
    public event Action<int, int>? LevelChanged;

    /// <summary>One level up; nothing at the highest.</summary>
    public void IncreaseLevel() => SetLevel(Level + 1);

    /// <summary>One level down; nothing at the lowest.</summary>
    public void DecreaseLevel() => SetLevel(Level - 1);

    /// <summary>Goes to a level, brought into range.</summary>
    public void SetLevel(int level)
    {
        level = Math.Clamp(level, 0, Levels.Length - 1);
        if (level == Level) return;
        int old = Level;
        Level = level;
        LevelChanged?.Invoke(old, level);
    }
}

/// <summary>What one quality level draws: the 3D view's resolution as a share of the window's, and blob shadows.</summary>
public sealed record QualityLevel(string Name, float RenderScale, bool BlobShadows);
