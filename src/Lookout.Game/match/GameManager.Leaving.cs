using System.Collections;
using Lookout.Engine.Platform.Services;
using Lookout.Engine.Routines;
using Lookout.Game.Ads;
using Lookout.Game.App;
using Lookout.Game.Scenes;
using Lookout.Game.UI;

namespace Lookout.Game.Match;

public sealed partial class GameManager
{
    private const float LeaveDelaySeconds = 0.1f;   // lets the button's sound start before the scene goes

    private const int VibrationMilliseconds = 100;
    private const int VibrationAmplitude = 12;       // of 255

    /// <summary>
    /// Leaves the level for the loader scene, which saves and picks the next level. Ignored outside a running
    /// match, so a request during the countdown or a revive's grace does nothing.
    /// </summary>
    public void EndGame()
    {
        if (!isReady || !fleeReady) return;
        sceneLoaded = false;
        isReady = false;
        fleeReady = false;
        StartRoutine(IELoadScene());
    }

    private IEnumerator IELoadScene()
    {
        yield return new WaitForSeconds(LeaveDelaySeconds);
        var load = World.Scenes.LoadAsync(GameScenes.Loader);
        load.AllowSceneActivation = false;
        while (load.Progress < 0.9f) yield return null;
        load.AllowSceneActivation = true;
    }

    /// <summary>Shows or hides the shop panel; on hiding, the side choice comes back.</summary>
    public void EnableShop(bool bo)
    {
        _shopPanel.SetActive(bo);
        if (!bo) UIManager.instance!.EnableInGamePanel();
    }

    /// <summary>One short pulse for a catch or a power, unless the player switched vibration off.</summary>
    public void GameVibrate()
    {
        if (AppManager.instance!.MainPlayerData.noVibration) return;
        World.Vibration().Vibrate(VibrationMilliseconds, VibrationAmplitude);
    }

    /// <summary>Between matches: once the reward, key and consent panels are closed, the interstitial check runs.</summary>
    private IEnumerator IENeedInterstitialAds()
    {
        yield return WaitForEndOfFrame.Instance;
        while (AppManager.instance == null) yield return null;
        while (UIManager.instance == null) yield return null;
        while (UIManager.instance.isRewardEnable) yield return null;
        while (AdManager.instance == null) yield return null;
        var ads = AdManager.instance;
        ads._nbGame++;
        World.Log.Info("NB DE GAME " + ads._nbGame);
        ads.CheckIntersitial();
    }
}
