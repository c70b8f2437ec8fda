using Lookout.Engine.Core;

namespace Lookout.Game.Scenes;

/// <summary>The build's scene table: 0 the loader, 1 the first level, 2 the bonus stage, 3 the second level, 4 to 8 further levels.</summary>
public static class GameScenes
{
    public const int Loader = 0;
    public const int FirstLevel = 1;
    public const int BonusStage = 2;
    public const int SecondLevel = 3;
    public const int LastLevel = 8;

    /// <summary>Registers every scene of the game with a world.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(Loader, "Loader", w => new GameObject(w, "Loader"));
        for (int i = FirstLevel; i <= LastLevel; i++)
        {
            int index = i;
            world.Scenes.Register(index, $"Level{index}", w => new GameObject(w, $"Level{index}"));
        }
    }
}
