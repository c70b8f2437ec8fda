using Lookout.Engine.Core;

namespace Lookout.Game.Scenes;

public static class LevelSceneWorldExtensions
{
    /// <summary>The world's source of level files, made on first use.</summary>
    public static LevelSceneSource LevelSource(this World world) => world.GetSystem(static w => new LevelSceneSource(w));
}
