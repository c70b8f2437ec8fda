using Lookout.Engine.Core;
using Lookout.Engine.Testing;
using Lookout.Game.Level;
using Lookout.Game.Match;
using Lookout.Game.Tests.App;

namespace Lookout.Game.Tests.Fixtures;

/// <summary>
/// The real game on a save at a given stage, with a real level scene up: the loader's own choice, or any level
/// scene loaded over it. The constructor returns on that level's first frame, menu up, no match started.
/// </summary>
internal sealed class ArenaFixture : IDisposable
{
    private ArenaFixture(GameRun run, int? scene)
    {
        Run = run;
        Assert.True(Host.RunUntil(() => GameManager.instance is { sceneLoaded: true }, 30), "the loader never brought a level up");
        if (scene is int index && World.Scenes.ActiveIndex != index)
        {
            World.Scenes.Load(index);
            Assert.True(Host.RunUntil(() => GameManager.instance is { sceneLoaded: true }, 30), $"scene {index} never came up");
        }
    }

    /// <summary>Starts the game at <paramref name="stage"/> and brings scene <paramref name="scene"/> up (the loader's choice when null).</summary>
    public static ArenaFixture Start(int? scene = null, int stage = 1, int seed = 1, int gold = 0)
    {
        var save = SaveJson.With(("currentLevel", $"{stage}"), ("gold", $"{gold}"), ("noPrivacy", "true"));
        return new ArenaFixture(GameRun.WithSave(save, seed), scene);
    }

    /// <summary>Starts the game on the new game's save with some keys given other raw JSON values, and brings scene <paramref name="scene"/> up.</summary>
    public static ArenaFixture StartWith(int? scene, int seed, params (string key, string raw)[] save) =>
        new(GameRun.WithSave(SaveJson.With([("noPrivacy", "true"), .. save]), seed), scene);

    public GameRun Run { get; }
    public World World => Run.World;
    public HeadlessHost Host => Run.Host;
    public GameManager Game => GameManager.instance!;

    /// <summary>The level file of the scene that is up.</summary>
    public LevelDefinition Level => LevelLibrary.Default.Load(World.Scenes.ActiveIndex);

    public void Dispose() => Run.Dispose();
}
