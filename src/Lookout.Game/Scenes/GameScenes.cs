using Lookout.Engine.Core;

namespace Lookout.Game.Scenes;

/// <summary>The build's scene table: 0 the loader, 1 the first level, 2 the bonus stage, 3 the second level, 4 to 8 further levels.</summary>
public static class GameScenes
{
    public const int Loader = 0;
    public const int FirstLevel = 1;
    public const int BonusStage = 2;
    public const int SecondLevel = 3;
    /// <summary>Levels 4 to 7 are drawn at random; 8 is reached only when a draw repeats the last one.</summary>
    public const int FirstRandomLevel = 4;
    public const int LastLevel = 8;

    /// <summary>Registers every scene of the game with a world.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(Loader, "Loader", LoaderScene.Build);
        for (int i = FirstLevel; i <= LastLevel; i++)
        {
            int index = i;
            world.Scenes.Register(index, NameOf(index), w => LevelScene.Build(w, index));
        }
    }

    /// <summary>The scene's name as the log shows it.</summary>
    public static string NameOf(int index) => index switch
    {
        Loader => "Loader",
        FirstLevel => "Level1",
        BonusStage => "BonusStage",
        SecondLevel => "Level2",
        _ => $"Level{index - 1}",
    };
}
