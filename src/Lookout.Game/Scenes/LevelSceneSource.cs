using Lookout.Engine.Core;
using Lookout.Game.Level;

namespace Lookout.Game.Scenes;

/// <summary>
/// Where one world's level scenes read their level files: the build's own <see cref="LevelLibrary.Default"/>
/// unless a test or a tool hands it another folder before the level scene loads.
/// </summary>
public sealed class LevelSceneSource : WorldSystem
{
    public LevelSceneSource(World world) : base(world) { }

    /// <summary>The library the next level scene is read from.</summary>
    public LevelLibrary Library { get; set; } = LevelLibrary.Default;

    /// <summary>The level the latest level scene was built from; null before the first one.</summary>
    public LevelDefinition? Current { get; internal set; }
}
