using System.Collections;
using Lookout.Engine.Animation;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Navigation;
using Lookout.Engine.Routines;
using Lookout.Game.Analytics;
using Lookout.Game.App;
using Lookout.Game.Audio;
using Lookout.Game.Control;
using Lookout.Game.Level;
using Lookout.Game.UI;

namespace Lookout.Game.Match;

public sealed partial class GameManager
{
    private const float LooseDelaySeconds = 1.5f;   // the loss effect plays before the end view
    private const float WinDelaySeconds = 2f;       // the celebration plays before the end view
    private const float ReviveGraceSeconds = 3f;    // no capture right after a revive

    private const int LossEffectPool = 4;
    private const int WinCelebrationPool = 3;

    private const int LoseSound = 6;
    private const int WinSound = 7;
    private const int CelebrationSound = 14;

    /// <summary>The end screen shows the player facing the end camera.</summary>
    private static readonly System.Numerics.Quaternion EndScreenRotation = MathUtil.Euler(0f, -180f, 0f);

    /// <summary>
    /// The clock has reached zero (called every frame while it is at or below zero): a bonus stage is always the
    /// hunter's win, a hunting player loses, a hiding player wins. Nothing once the match is lost.
    /// </summary>
    public void EndTimer()
    {
        if (_loose) return;
        if (_IsBonusStage)
        {
            WinHunter();
        }
        else if (_isHunting)
        {
            _loosePosition = currentPlayer!.Transform.Position;
            Loose();
            World.Log.Info("GAME OVER HUNTER");
        }
        else
        {
            World.Log.Info("Win hider");
            WinHider();
        }
    }

    /// <summary>The player has lost; ignored outside a running match (the countdown, a revive's grace).</summary>
    public void Loose()
    {
        if (!isReady || !fleeReady) return;
        _loose = true;
        _LastUIWorld[0].SetActive(false);
        _LastUIWorld[1].SetActive(false);
        _joystick.SetActive(false);
        SoundManager.instance!.PlayAudioSource(LoseSound);
        SetOthersActive(false);
        StartRoutine(IELooseDelay());
    }

    private IEnumerator IELooseDelay()
    {
        var player = currentPlayer!;
        PlayerAnimator().SetBool("LooseDanse", true);
        ShowEffect(LossEffectPool, player);
        yield return new WaitForSeconds(LooseDelaySeconds);

        MoveToEndScreen(player);
        var app = AppManager.instance!;
        app.retry = true;
        UIManager.instance!.isRetry = true;
        app.nbFail++;
        AnalyticsManager.instance?.LooseAnalytics();
        UIManager.instance.EnableGameOverPanel();
    }

    /// <summary>The revive has been paid for: the match resumes from where the player fell, after a short grace.</summary>
    public void Retry()
    {
        isReady = false;
        _retry = true;
        _loose = false;
        var animator = PlayerAnimator();
        animator.SetBool("LooseDanse", false);
        animator.SetTrigger("retry");
        CameraManager.instance!.ReinitCam();
        SetOthersActive(true);

        var player = currentPlayer!;
        player.Transform.Position = _loosePosition;
        // Enabled after the move, so the agent starts from the spot where the player fell.
        var agent = player.GetComponent<NavAgent>();
        if (agent != null) agent.Enabled = true;
        UIManager.instance!.RetryPanel();
        _joystick.SetActive(true);
        StartRoutine(IEIsReady());
    }

    private IEnumerator IEIsReady()
    {
        yield return new WaitForSeconds(ReviveGraceSeconds);
        isReady = true;
    }

    /// <summary>The match is won with the hunter's result screen (every hider caught, or a bonus stage's clock).</summary>
    public void WinHunter()
    {
        SetupGlobalWin();
        UIManager.instance!.isRetry = false;
        UIManager.instance.WinHunter();
    }

    /// <summary>The match is won with the hider's result screen (the clock ran out on a hiding player).</summary>
    public void WinHider()
    {
        SetupGlobalWin();
        UIManager.instance!.isRetry = false;
        UIManager.instance.WinHider();
    }

    private void SetupGlobalWin()
    {
        _joystick.SetActive(false);
        _uiInGame.SetActive(false);
        var app = AppManager.instance!;
        app.retry = false;
        SoundManager.instance!.PlayAudioSource(WinSound);
        _win = true;
        // Sent before the rise below: it reports the stage just won.
        AnalyticsManager.instance?.WinAnalyTics();
        app.nbFail = 0;
        // Counters kept for years stop at the top instead of wrapping to a negative stage or bar.
        var data = app.MainPlayerData;
        data.currentLevel = Saturating.Add(data.currentLevel, 1);
        data.rewardWinGames = Saturating.Add(data.rewardWinGames, 1);
        SetOthersActive(false);
        StartRoutine(IEEndGame());
    }

    private IEnumerator IEEndGame()
    {
        var player = currentPlayer!;
        ShowEffect(WinCelebrationPool, player);
        PlayerAnimator().SetBool("WinDanse", true);
        SoundManager.instance!.PlayAudioSource(CelebrationSound);
        yield return new WaitForSeconds(WinDelaySeconds);
        MoveToEndScreen(player);
    }

    /// <summary>Only logs; kept for the screens that may bind it.</summary>
    public void GameOver() => World.Log.Info("Game OVER");

    /// <summary>The menu music returns and the end view shows the player standing at <see cref="_initPos"/>.</summary>
    private void MoveToEndScreen(GameObject player)
    {
        SoundManager.instance!.StopInGameSound();
        CameraManager.instance!.EndGameCam();
        var agent = player.GetComponent<NavAgent>();
        if (agent != null) agent.Enabled = false;
        player.Transform.Position = _initPos;
        player.Transform.Rotation = EndScreenRotation;
    }

    /// <summary>Every hunter and hider in play other than the player goes (a result) or comes back (a revive).</summary>
    private void SetOthersActive(bool active)
    {
        foreach (var hunter in _hunters)
            if (hunter != currentPlayer) hunter.SetActive(active);
        foreach (var hider in _hiders)
            if (hider != currentPlayer) hider.SetActive(active);
    }

    /// <summary>The animation controller of the player's skin, the first child of the character.</summary>
    private Animator PlayerAnimator() => currentPlayer!.Transform.GetChild(0).GameObject.GetComponent<Animator>()!;

    private static void ShowEffect(int pool, GameObject at)
    {
        var effect = PoolingManager.instance!.GetObjectToPool(pool);
        effect.Transform.Position = at.Transform.Position;
        effect.SetActive(true);
    }
}
