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
        int level = app.MainPlayerData.currentLevel;
        if (RewardManager.instance != null && RewardManager.instance.IsBonusLevel())
        {
            app.isBonusStage = true;
            World.Scenes.Load(GameScenes.BonusStage);
            return;
        }
        // The flag hides the stage counter; it must not outlive the bonus stage it was set for.
        app.isBonusStage = false;
        if (level <= 1)
        {
            World.Scenes.Load(GameScenes.FirstLevel);
            World.Log.Info("PREMIER LVL");
        }
        else if (level == 2 && !app.retry)
        {
            World.Scenes.Load(GameScenes.SecondLevel);
            World.Log.Info("PREMIER LVL");
        }
        else
        {
            World.Scenes.Load(GetSceneIndex());
        }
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
