using Lookout.Engine.Core;
using Lookout.Engine.Platform.Files;
using Lookout.Engine.Testing;
using Lookout.Game;
using Lookout.Game.App;
using Lookout.Game.Bot;
using Lookout.Game.Match;

namespace Lookout.Bench;

/// <summary>
/// The real game started headless on a fresh data folder, with the bot in the player's seat, brought to the moment
/// a match on a chosen level scene is under way. Optionally a scene is rebuilt by another builder first (the
/// stress arena).
/// </summary>
internal sealed class MatchRun : IDisposable
{
    private readonly string _dir;

    private readonly int _scene;

    // The stage every match is played at, or null to let wins move it on as in a run.
    private readonly int? _stage;

    public MatchRun(int scene, BotSide side, int seed, Action<World>? sceneBuilder = null, int? stage = null, BotSkill skill = BotSkill.Player,
        Difficulty difficulty = Difficulty.Normal)
    {
        _scene = scene;
        _stage = stage;
        _dir = DataDirectory.CreateTemporary("lookout-bench");
        World = GameStartup.CreateWorld(new WorldOptions { Seed = seed, DataDirectory = _dir });
        if (sceneBuilder != null) World.Scenes.Register(scene, $"Scene{scene}", sceneBuilder);
        Host = new HeadlessHost(World);
        World.Difficulty().RunOverride = difficulty;
        World.PlayerBot().Side = side;
        // The figures compare the bot's play, so it keeps the powers it starts with.
        World.PlayerBot().Shops = false;
        World.PlayerBot().Skill = skill;
        World.MatchRecorder();
        if (!Host.RunUntil(() => GameManager.instance is { sceneLoaded: true }, 600)) throw new InvalidOperationException("no level came up");
        OnScene();
    }

    /// <summary>
    /// After a match: the bot leaves its result screen, the loader brings the next level up, and the scene is loaded
    /// over it before the bot picks a side; runs until the bot has a new match on it under way.
    /// </summary>
    public void Again()
    {
        var finished = GameManager.instance;
        if (!Host.RunUntil(() => GameManager.instance != finished && GameManager.instance is { sceneLoaded: true }, 3000))
            throw new InvalidOperationException("the bot never left the result screen");
        OnScene();
    }

    private void OnScene()
    {
        if (_stage is int stage) AppManager.instance!.MainPlayerData.currentLevel = stage;
        if (World.Scenes.ActiveIndex != _scene)
        {
            World.Scenes.Load(_scene);
            if (!Host.RunUntil(() => GameManager.instance is { sceneLoaded: true }, 600)) throw new InvalidOperationException($"scene {_scene} never came up");
        }
        if (!Host.RunUntil(() => GameManager.instance is { isReady: true }, 3000)) throw new InvalidOperationException("the bot never started a match");
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public GameManager Game => GameManager.instance!;

    /// <summary>True once the match has a result.</summary>
    public bool Over => Game._win || Game._loose;

    /// <summary>Runs frames until the match has a result; returns the frames run.</summary>
    public int RunToResult(int maxFrames = 20000)
    {
        int frames = 0;
        while (!Over && frames < maxFrames) { Host.Step(); frames++; }
        return frames;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
