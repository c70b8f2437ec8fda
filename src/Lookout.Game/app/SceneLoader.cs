using Lookout.Engine.Core;
using Lookout.Game.Audio;
using Lookout.Game.Progression;
using Lookout.Game.Scenes;
using Lookout.Game.UI;

namespace Lookout.Game.App;

/// <summary>
/// The loader scene's component. Every match ends by loading the loader scene, so its first frame is where the
/// progress is committed to disk and the next level scene is chosen from the stage, the retry flag and the
/// reward bar. It expects the application and UI managers to exist by then.
/// </summary>
public sealed class SceneLoader : Component
{
    /// <summary>The win celebration's sound slot, still ringing from the match that just ended.</summary>
    private const int WinCelebrationSlot = 14;

    protected override void Start()
    {
        var app = AppManager.instance!;
        app.SaveData();
        UIManager.instance!.SetLoading(true);
        World.Log.Info($"Stage {app.MainPlayerData.currentLevel}");
        SoundManager.instance?.StopAudioSource(WinCelebrationSlot);
        SetUpScene();
    }

    /// <summary>Loads the next level scene: the bonus stage when due, the first two levels in order, then random levels.</summary>
    public void SetUpScene()
    {
        var app = AppManager.instance!;
        int? next = FixedNext(app);
        // The flag hides the stage counter; it must not outlive the bonus stage it was set for.
        app.isBonusStage = next == GameScenes.BonusStage;
        World.Scenes.Load(next ?? GetSceneIndex());
        if (next is GameScenes.FirstLevel or GameScenes.SecondLevel) World.Log.Info("PREMIER LVL");
    }

    /// <summary>The scene the loader goes to when it is not drawn at random, else null.</summary>
    private static int? FixedNext(AppManager app)
    {
        if (RewardManager.instance != null && RewardManager.instance.IsBonusLevel()) return GameScenes.BonusStage;
        int level = app.MainPlayerData.currentLevel;
        if (level <= 1) return GameScenes.FirstLevel;
        if (level == 2 && !app.retry) return GameScenes.SecondLevel;
        return null;
    }

    /// <summary>
    /// Starts reading the level the loader will go to on its first frame, on the thread pool, when the record says
    /// which one it is (a random draw is left to its frame): called once the world is made and before it runs.
    /// </summary>
    public static void PrepareNext(World world)
    {
        if (AppManager.instance is { } app && FixedNext(app) is int next) LevelScene.Prepare(world, next);
    }

    /// <summary>A random level scene, never the last one: a draw of 4 to 7 that repeats the last scene becomes 8.</summary>
    private int GetSceneIndex()
    {
        var app = AppManager.instance!;
        int index = Random.Range(GameScenes.FirstRandomLevel, GameScenes.LastLevel);
        if (index == app.sceneIndex) index = GameScenes.LastLevel;
        app.sceneIndex = index;
        return index;
    }
}
